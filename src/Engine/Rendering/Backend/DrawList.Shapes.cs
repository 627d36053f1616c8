using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Backend;

public sealed partial class DrawList
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// Appends a quad with four arbitrary corners (bottom-left, bottom-right, top-right, top-left in texture terms)
    /// and their texture coordinates.
    /// </summary>
    public void AppendQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color32 color)
    {
        Reserve(4, 6, out var v, out var i, out int b);
        v[0] = new DrawVertex(p0, uv0, color);
        v[1] = new DrawVertex(p1, uv1, color);
        v[2] = new DrawVertex(p2, uv2, color);
        v[3] = new DrawVertex(p3, uv3, color);
        i[0] = b; i[1] = b + 1; i[2] = b + 2;
        i[3] = b; i[4] = b + 2; i[5] = b + 3;
    }

    /// <summary>Appends a quad with four arbitrary corners mapped onto <paramref name="uv"/>; a negative uv width or
    /// height flips the picture.</summary>
    public void AppendQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Rect uv, Color32 color)
    {
        float u0 = uv.X, v0 = uv.Y, u1 = uv.X + uv.Width, v1 = uv.Y + uv.Height;
        AppendQuad(p0, p1, p2, p3, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), color);
    }

    /// <summary>Appends an axis-aligned rectangle showing the whole texture.</summary>
    public void AppendRect(Rect rect, Color32 color) => AppendRect(rect, FullUv, color);

    /// <summary>Appends an axis-aligned rectangle showing <paramref name="uv"/> of the texture.</summary>
    public void AppendRect(Rect rect, Rect uv, Color32 color)
    {
        float x0 = rect.X, y0 = rect.Y, x1 = rect.X + rect.Width, y1 = rect.Y + rect.Height;
        AppendQuad(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), uv, color);
    }

    /// <summary>
    /// Appends a nine-slice rectangle: the corners keep their size, the edges stretch one way, the middle both.
    /// Borders are (left, bottom, right, top): <paramref name="border"/> in target pixels, <paramref name="uvBorder"/>
    /// in texture coordinates. Borders wider than the rectangle shrink to fit.
    /// </summary>
    public void AppendNineSlice(Rect rect, Rect uv, Vector4 border, Vector4 uvBorder, Color32 color)
    {
        float w = MathF.Abs(rect.Width), h = MathF.Abs(rect.Height);
        float sx = border.X + border.Z > w && border.X + border.Z > 0f ? w / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > h && border.Y + border.W > 0f ? h / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[4] { rect.X, rect.X + border.X * sx, rect.X + rect.Width - border.Z * sx, rect.X + rect.Width };
        Span<float> ys = stackalloc float[4] { rect.Y, rect.Y + border.Y * sy, rect.Y + rect.Height - border.W * sy, rect.Y + rect.Height };
        Span<float> us = stackalloc float[4] { uv.X, uv.X + uvBorder.X, uv.X + uv.Width - uvBorder.Z, uv.X + uv.Width };
        Span<float> vs = stackalloc float[4] { uv.Y, uv.Y + uvBorder.Y, uv.Y + uv.Height - uvBorder.W, uv.Y + uv.Height };
        Reserve(16, 54, out var v, out var idx, out int b);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                v[row * 4 + col] = new DrawVertex(new Vector2(xs[col], ys[row]), new Vector2(us[col], vs[row]), color);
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

    /// <summary>Appends a straight line segment of the given width.</summary>
    public void AppendLine(Vector2 from, Vector2 to, float width, Color32 color)
    {
        Span<Vector2> points = stackalloc Vector2[2] { from, to };
        AppendLineCore(points, default, width, default, color, false);
    }

    /// <summary>Appends a polyline of one width and colour as a quad strip with mitred joins.</summary>
    public void AppendLine(ReadOnlySpan<Vector2> points, float width, Color32 color, bool loop = false) =>
        AppendLineCore(points, default, width, default, color, loop);

    /// <summary>
    /// Appends a polyline with a width and colour per point (an empty span uses <paramref name="width"/> or
    /// <paramref name="color"/> throughout). Texture u runs 0..1 along the line, v 0..1 across it.
    /// </summary>
    public void AppendLine(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color32> colors, float width, Color32 color, bool loop = false) =>
        AppendLineCore(points, widths, width, colors, color, loop);

    /// <summary>Appends a mesh with one colour; indices refer to <paramref name="positions"/>.</summary>
    public void AppendMesh(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color32 color)
    {
        if (uvs.Length != 0 && uvs.Length != positions.Length)
            throw new ArgumentException("Give one texture coordinate per position, or none.", nameof(uvs));
        ValidateIndices(indices, positions.Length);
        Reserve(positions.Length, indices.Length, out var v, out var idx, out int b);
        for (int i = 0; i < positions.Length; i++)
            v[i] = new DrawVertex(positions[i], uvs.Length == 0 ? Vector2.Zero : uvs[i], color);
        for (int i = 0; i < indices.Length; i++) idx[i] = b + indices[i];
    }

    /// <summary>Appends a mesh of ready vertices; indices refer to <paramref name="vertices"/>.</summary>
    public void AppendMesh(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        ValidateIndices(indices, vertices.Length);
        Reserve(vertices.Length, indices.Length, out var v, out var idx, out int b);
        vertices.CopyTo(v);
        for (int i = 0; i < indices.Length; i++) idx[i] = b + indices[i];
    }

    /// <summary>
    /// Appends a named offscreen target drawn into <paramref name="destination"/> through a grid of
    /// <paramref name="columns"/> by <paramref name="rows"/> cells, warped like a tube screen by the effect's
    /// distortion strength. The effect (normally old screen) applies to the whole mesh.
    /// </summary>
    public void AppendTarget(string target, Rect destination, Color32 color, in DrawEffect effect, int columns = 16, int rows = 12)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        columns = Math.Clamp(columns, 1, 256);
        rows = Math.Clamp(rows, 1, 256);
        var saved = _state;
        var s = _state;
        s.Texture = null;
        s.SourceTarget = target;
        s.Effect = effect;
        State = s;
        float k = effect.Kind == DrawEffectKind.OldScreen ? Math.Clamp(effect.DistortionStrength, 0f, 0.45f) : 0f;
        int vcount = (columns + 1) * (rows + 1);
        Reserve(vcount, columns * rows * 6, out var v, out var idx, out int b);
        var center = destination.Center;
        var half = destination.Size * 0.5f;
        for (int r = 0; r <= rows; r++)
        {
            for (int c = 0; c <= columns; c++)
            {
                var uv = new Vector2((float)c / columns, (float)r / rows);
                var p = uv * 2f - Vector2.One;
                // Pulls the corners in more than the edge middles, so the edges bow outwards.
                p *= (1f - k * p.LengthSquared()) / (1f - k);
                v[r * (columns + 1) + c] = new DrawVertex(center + p * half, uv, color);
            }
        }
        int n = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int bl = b + r * (columns + 1) + c;
                int tl = bl + columns + 1;
                idx[n++] = bl; idx[n++] = bl + 1; idx[n++] = tl + 1;
                idx[n++] = bl; idx[n++] = tl + 1; idx[n++] = tl;
            }
        }
        State = saved;
    }

    private static void ValidateIndices(ReadOnlySpan<int> indices, int vertexCount)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)vertexCount)
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], "Index outside the vertices.");
    }

    private void AppendLineCore(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, float width, ReadOnlySpan<Color32> colors, Color32 color, bool loop)
    {
        int n = points.Length;
        if (n < 2) return;
        if (loop && n < 3) loop = false;
        if (widths.Length != 0 && widths.Length != n) throw new ArgumentException("Give one width per point, or none.", nameof(widths));
        if (colors.Length != 0 && colors.Length != n) throw new ArgumentException("Give one colour per point, or none.", nameof(colors));
        // A loop repeats the first point at the end so the strip closes with a proper join.
        int count = loop ? n + 1 : n;
        float total = 0f;
        for (int i = 1; i < count; i++) total += Vector2.Distance(points[(i - 1) % n], points[i % n]);
        Reserve(count * 2, (count - 1) * 6, out var v, out var idx, out int b);
        float along = 0f;
        for (int i = 0; i < count; i++)
        {
            int pi = i % n;
            var p = points[pi];
            if (i > 0) along += Vector2.Distance(points[(i - 1) % n], p);
            var normal = JoinNormal(points, i, n, loop, out float miter);
            float half = 0.5f * (widths.Length == 0 ? width : widths[pi]) * miter;
            var c = colors.Length == 0 ? color : colors[pi];
            float u = total > 0f ? along / total : 0f;
            v[i * 2] = new DrawVertex(p - normal * half, new Vector2(u, 0f), c);
            v[i * 2 + 1] = new DrawVertex(p + normal * half, new Vector2(u, 1f), c);
        }
        for (int i = 0, k = 0; i < count - 1; i++)
        {
            int a = b + i * 2;
            idx[k++] = a; idx[k++] = a + 2; idx[k++] = a + 3;
            idx[k++] = a; idx[k++] = a + 3; idx[k++] = a + 1;
        }
    }

    /// <summary>The unit normal at point i (left of the direction of travel) and the miter length factor.</summary>
    private static Vector2 JoinNormal(ReadOnlySpan<Vector2> points, int i, int n, bool loop, out float miter)
    {
        miter = 1f;
        bool first = i == 0, last = loop ? i == n : i == n - 1;
        Vector2 dirIn = default, dirOut = default;
        if (!first || loop) dirIn = Direction(points[((i - 1) % n + n) % n], points[i % n]);
        if (!last || loop) dirOut = Direction(points[i % n], points[(i + 1) % n]);
        if (dirIn == Vector2.Zero) return Perp(dirOut);
        if (dirOut == Vector2.Zero) return Perp(dirIn);
        var tangent = dirIn + dirOut;
        if (tangent.LengthSquared() < 1e-8f) return Perp(dirIn);
        tangent = Vector2.Normalize(tangent);
        var normal = Perp(tangent);
        float d = Vector2.Dot(normal, Perp(dirIn));
        // Sharp corners would send the miter far away; cap it.
        miter = d > 0.25f ? 1f / d : 4f;
        return normal;
    }

    private static Vector2 Direction(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.Zero;
    }

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);
}
