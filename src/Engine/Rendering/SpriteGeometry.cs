using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>Appends sprites to a draw list through a local-to-screen matrix: simple, nine-slice and tiled.</summary>
internal static class SpriteGeometry
{
    /// <summary>The most tiles drawn along one axis; more would only cost time.</summary>
    public const int MaxTilesPerAxis = 128;

    /// <summary>The local rectangle (world units, relative to the pivot) a sprite covers.</summary>
    public static Rect LocalRect(Sprite sprite, SpriteDrawMode mode, Vector2 size)
    {
        if (mode == SpriteDrawMode.Simple) return sprite.LocalBounds;
        return new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The world box of a local rectangle placed by <paramref name="localToWorld"/>.</summary>
    public static Bounds WorldBounds(Rect r, in Matrix4x4 localToWorld)
    {
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), localToWorld);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), localToWorld);
        var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), localToWorld);
        var d = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), localToWorld);
        return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
    }

    public static void AppendSimple(DrawList list, in Matrix4x4 m, Rect r, Rect uv, Color32 color)
    {
        list.AppendQuad(
            Project(r.XMin, r.YMin, m), Project(r.XMax, r.YMin, m), Project(r.XMax, r.YMax, m), Project(r.XMin, r.YMax, m),
            uv, color);
    }

    /// <summary>Nine-slice: the border (pixels of the sprite, shown at the sprite's own scale) keeps its size.</summary>
    public static void AppendSliced(DrawList list, in Matrix4x4 m, Rect r, Sprite sprite, Color32 color)
    {
        var border = sprite.Border / sprite.PixelsPerUnit;
        float w = r.Width, h = r.Height;
        // Borders wider than the area shrink to fit, as a nine-slice cannot overlap itself.
        float sx = border.X + border.Z > w && border.X + border.Z > 0f ? w / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > h && border.Y + border.W > 0f ? h / (border.Y + border.W) : 1f;
        var uv = sprite.UvRect;
        var tex = sprite.Texture;
        Span<float> xs = stackalloc float[4] { r.X, r.X + border.X * sx, r.X + w - border.Z * sx, r.X + w };
        Span<float> ys = stackalloc float[4] { r.Y, r.Y + border.Y * sy, r.Y + h - border.W * sy, r.Y + h };
        Span<float> us = stackalloc float[4] { uv.X, uv.X + sprite.Border.X / tex.Width, uv.X + uv.Width - sprite.Border.Z / tex.Width, uv.X + uv.Width };
        Span<float> vs = stackalloc float[4] { uv.Y, uv.Y + sprite.Border.Y / tex.Height, uv.Y + uv.Height - sprite.Border.W / tex.Height, uv.Y + uv.Height };
        list.Reserve(16, 54, out var v, out var idx, out int b);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                v[row * 4 + col] = new DrawVertex(Project(xs[col], ys[row], m), new Vector2(us[col], vs[row]), color);
        int k = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                int bl = b + row * 4 + col;
                idx[k++] = bl; idx[k++] = bl + 1; idx[k++] = bl + 5;
                idx[k++] = bl; idx[k++] = bl + 5; idx[k++] = bl + 4;
            }
        }
    }

    /// <summary>Tiled: the sprite at its own size repeated from the rectangle's bottom-left, cut at the far edges.</summary>
    public static void AppendTiled(DrawList list, in Matrix4x4 m, Rect r, Sprite sprite, Color32 color)
    {
        var tile = sprite.WorldSize;
        if (tile.X <= 0f || tile.Y <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        int nx = Math.Min(MaxTilesPerAxis, (int)MathF.Ceiling(r.Width / tile.X - 1e-4f));
        int ny = Math.Min(MaxTilesPerAxis, (int)MathF.Ceiling(r.Height / tile.Y - 1e-4f));
        var uv = sprite.UvRect;
        for (int j = 0; j < ny; j++)
        {
            float y0 = r.Y + j * tile.Y, y1 = MathF.Min(r.Y + r.Height, y0 + tile.Y);
            float fv = (y1 - y0) / tile.Y;
            for (int i = 0; i < nx; i++)
            {
                float x0 = r.X + i * tile.X, x1 = MathF.Min(r.X + r.Width, x0 + tile.X);
                float fu = (x1 - x0) / tile.X;
                AppendSimple(list, m, Rect.MinMax(x0, y0, x1, y1), new Rect(uv.X, uv.Y, uv.Width * fu, uv.Height * fv), color);
            }
        }
    }

    public static Vector2 Project(float x, float y, in Matrix4x4 m) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
