/*
 * Fills the image's mesh in one of four layouts: a plain quad, nine slices, repeated tiles or a
 * partial fill. PopulateMesh picks the layout from the image type and sprite; Sliced and bordered
 * Tiled images share the grid from SliceCoordinates, while Filled cuts a sub-rectangle for
 * straight fills and goes through RadialSetup and Radial for angular ones. Fills and tiles cut
 * positions and texture coordinates by the same fractions, so a partial one reveals part of the
 * picture instead of squeezing it.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

public sealed partial class Image
{
    /// <summary>
    /// The limit holds per call of TileRegion, so the regions of a bordered image are counted
    /// separately.
    /// </summary>
    private const int MaxTiles = 4096;
    private const float Eps = 1e-6f;

    /// <summary>
    /// Only appends, relying on GetMesh to clear the mesh first. GetMesh calls it when the mesh is
    /// dirty or the rectangle changed, so a change to a field read here needs SetVerticesDirty to
    /// show. Sliced without a border and Tiled without a sprite fall through to the plain quad.
    /// </summary>
    protected override void PopulateMesh(UIMesh mesh, Rect rect)
    {
        var color = VertexColor;
        var uv = _sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        switch (_type)
        {
            case ImageType.Sliced when _sprite is not null && _sprite.Border != Vector4.Zero:
                Sliced(mesh, rect, color);
                break;
            case ImageType.Tiled when _sprite is not null:
                Tiled(mesh, rect, color);
                break;
            case ImageType.Filled:
                Filled(mesh, AspectRect(rect), uv, color);
                break;
            default:
                mesh.AddQuad(AspectRect(rect), uv, color);
                break;
        }
    }

    /// <summary>
    /// Shrinks one axis to the sprite's ratio and lets the pivot share out the spare room. A
    /// 200x100 sprite in a 100x100 rectangle gives h = 50, and pivot 0.5 moves it up by 25. Zero
    /// heights return early, before the divisions.
    /// </summary>
    private Rect AspectRect(Rect r)
    {
        if (!_preserveAspect || _sprite is null || _sprite.Rect.Height <= 0f || r.Height <= 0f) return r;
        float spriteRatio = _sprite.Rect.Width / _sprite.Rect.Height;
        float rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>Border widths in canvas units (left, bottom, right, top), shrunk to fit a rectangle smaller than them.</summary>
    private Vector4 AdjustedBorders(Rect r)
    {
        var b = _sprite!.Border / PixelsPerUnit;
        float w = b.X + b.Z, h = b.Y + b.W;
        // Both borders of an axis shrink by one factor, keeping their proportion: 10 and 30 in a
        // width of 20 become 5 and 15, leaving the middle column empty.
        if (w > r.Width && w > 0f) { float s = r.Width / w; b.X *= s; b.Z *= s; }
        if (h > r.Height && h > 0f) { float s = r.Height / h; b.Y *= s; b.W *= s; }
        return b;
    }

    /// <summary>
    /// Writes the four grid lines per axis, so the spans need four slots and the sprite must not be
    /// null. Texture lines use the unshrunk border in texels, so a shrunken border still shows its
    /// whole picture, only smaller.
    /// </summary>
    private void SliceCoordinates(Rect r, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        var s = _sprite!;
        var b = AdjustedBorders(r);
        var uv = s.UvRect;
        float tw = s.Texture.Width, th = s.Texture.Height;
        xs[0] = r.XMin; xs[1] = r.XMin + b.X; xs[2] = r.XMax - b.Z; xs[3] = r.XMax;
        ys[0] = r.YMin; ys[1] = r.YMin + b.Y; ys[2] = r.YMax - b.W; ys[3] = r.YMax;
        us[0] = uv.XMin; us[1] = uv.XMin + s.Border.X / tw; us[2] = uv.XMax - s.Border.Z / tw; us[3] = uv.XMax;
        vs[0] = uv.YMin; vs[1] = uv.YMin + s.Border.Y / th; vs[2] = uv.YMax - s.Border.W / th; vs[3] = uv.YMax;
    }

    private void Sliced(UIMesh mesh, Rect r, Color32 color)
    {
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4], us = stackalloc float[4], vs = stackalloc float[4];
        SliceCoordinates(r, xs, ys, us, vs);
        for (int x = 0; x < 3; x++)
        for (int y = 0; y < 3; y++)
        {
            if (x == 1 && y == 1 && !_fillCenter) continue;
            // A zero border or a fully squeezed middle gives an empty cell, which would add a quad
            // without area.
            if (xs[x + 1] - xs[x] <= Eps || ys[y + 1] - ys[y] <= Eps) continue;
            mesh.AddQuad(Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), Rect.MinMax(us[x], vs[y], us[x + 1], vs[y + 1]), color);
        }
    }

    private void Tiled(UIMesh mesh, Rect r, Color32 color)
    {
        var s = _sprite!;
        float ppu = PixelsPerUnit;
        if (s.Border == Vector4.Zero)
        {
            TileRegion(mesh, r, s.UvRect, s.Rect.Width / ppu, s.Rect.Height / ppu, color);
            return;
        }
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4], us = stackalloc float[4], vs = stackalloc float[4];
        SliceCoordinates(r, xs, ys, us, vs);
        float innerW = (s.Rect.Width - s.Border.X - s.Border.Z) / ppu;
        float innerH = (s.Rect.Height - s.Border.Y - s.Border.W) / ppu;
        for (int x = 0; x < 3; x++)
        for (int y = 0; y < 3; y++)
        {
            if (x == 1 && y == 1 && !_fillCenter) continue;
            var region = Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]);
            if (region.Width <= Eps || region.Height <= Eps) continue;
            var regionUv = Rect.MinMax(us[x], vs[y], us[x + 1], vs[y + 1]);
            // Corners stretch; edges repeat along their length; the centre repeats both ways.
            float tileW = x == 1 ? innerW : region.Width;
            float tileH = y == 1 ? innerH : region.Height;
            TileRegion(mesh, region, regionUv, tileW, tileH, color);
        }
    }

    private static void TileRegion(UIMesh mesh, Rect region, Rect uv, float tileW, float tileH, Color32 color)
    {
        // A sprite whose borders use up its whole size leaves no inner tile; one tile then spans
        // the region, which also avoids dividing by zero and a loop that never advances.
        if (tileW <= Eps) tileW = region.Width;
        if (tileH <= Eps) tileH = region.Height;
        long count = (long)MathF.Ceiling(region.Width / tileW) * (long)MathF.Ceiling(region.Height / tileH);
        if (count > MaxTiles)
        {
            // Too many tiles for one mesh: stretch instead of exhausting the vertex budget.
            mesh.AddQuad(region, uv, color);
            return;
        }
        // The last row and column are cut at the region's edge: width 250 with tiles of 100 gives
        // 100, 100 and 50, the last with fu = 0.5. Stopping Eps early avoids a sliver tile from
        // rounding.
        for (float y = region.YMin; y < region.YMax - Eps; y += tileH)
        {
            float y1 = Math.Min(y + tileH, region.YMax);
            float fv = (y1 - y) / tileH;
            for (float x = region.XMin; x < region.XMax - Eps; x += tileW)
            {
                float x1 = Math.Min(x + tileW, region.XMax);
                float fu = (x1 - x) / tileW;
                mesh.AddQuad(Rect.MinMax(x, y, x1, y1), new Rect(uv.X, uv.Y, uv.Width * fu, uv.Height * fv), color);
            }
        }
    }

    private void Filled(UIMesh mesh, Rect r, Rect uv, Color32 color)
    {
        float amount = _fillAmount;
        if (amount <= 0f) return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = _fillOrigin == (int)OriginHorizontal.Right;
                float x0 = fromRight ? 1f - amount : 0f, x1 = fromRight ? 1f : amount;
                mesh.AddQuad(Sub(r, x0, 0f, x1, 1f), Sub(uv, x0, 0f, x1, 1f), color);
                return;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = _fillOrigin == (int)OriginVertical.Top;
                float y0 = fromTop ? 1f - amount : 0f, y1 = fromTop ? 1f : amount;
                mesh.AddQuad(Sub(r, 0f, y0, 1f, y1), Sub(uv, 0f, y0, 1f, y1), color);
                return;
            }
        }
        RadialSetup(out var center, out float start, out float sweep);
        Radial(mesh, r, uv, color, center, start, sweep * amount);
    }

    /// <summary>
    /// Angles are in degrees, counter-clockwise from +x, so a clockwise fill has a negative sweep.
    /// The start lies half a sweep before the direction that points into the square: bottom-left
    /// Radial90 clockwise starts at 45 + 45 = 90 and sweeps -90, from the left edge to the bottom
    /// edge.
    /// </summary>
    private void RadialSetup(out Vector2 center, out float start, out float sweep)
    {
        float dir = _fillClockwise ? -1f : 1f;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
            {
                (center, float diagonal) = _fillOrigin switch
                {
                    (int)Origin90.TopLeft => (new Vector2(0f, 1f), -45f),
                    (int)Origin90.TopRight => (new Vector2(1f, 1f), -135f),
                    (int)Origin90.BottomRight => (new Vector2(1f, 0f), 135f),
                    _ => (new Vector2(0f, 0f), 45f),
                };
                start = diagonal - dir * 45f;
                sweep = dir * 90f;
                return;
            }
            case FillMethod.Radial180:
            {
                (center, float normal) = _fillOrigin switch
                {
                    (int)Origin180.Left => (new Vector2(0f, 0.5f), 0f),
                    (int)Origin180.Top => (new Vector2(0.5f, 1f), -90f),
                    (int)Origin180.Right => (new Vector2(1f, 0.5f), 180f),
                    _ => (new Vector2(0.5f, 0f), 90f),
                };
                start = normal - dir * 90f;
                sweep = dir * 180f;
                return;
            }
            default:
                center = new Vector2(0.5f, 0.5f);
                start = _fillOrigin switch
                {
                    (int)Origin360.Right => 0f,
                    (int)Origin360.Top => 90f,
                    (int)Origin360.Left => 180f,
                    _ => -90f,
                };
                sweep = dir * 360f;
                return;
        }
    }

    /// <summary>A fan from <paramref name="c"/> (unit-square space) over the square's boundary from <paramref name="start"/> through <paramref name="sweep"/> degrees.</summary>
    private static void Radial(UIMesh mesh, Rect r, Rect uv, Color32 color, Vector2 c, float start, float sweep)
    {
        // Six slots are enough for the start, up to four corners and the end.
        Span<float> rel = stackalloc float[6];
        int count = 0;
        rel[count++] = 0f;
        float magnitude = MathF.Abs(sweep);
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k is 1 or 2 ? 1f : 0f, k >= 2 ? 1f : 0f);
            var v = corner - c;
            // The fan's own centre can be a corner, and a zero vector has no usable angle.
            if (v.LengthSquared() < Eps) continue;
            float angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
            float d = sweep > 0f ? Wrap(angle - start) : Wrap(start - angle);
            // Corners strictly inside the sweep become fan points, otherwise a triangle would cut
            // across the square's corner. Those at either end are dropped, as they would repeat
            // the end points. Bottom-left clockwise at amount 0.75 gives 0, 45 and 67.5.
            if (d > 1e-3f && d < magnitude - 1e-3f) rel[count++] = d;
        }
        rel[count++] = magnitude;
        // Corners were found in index order; only they are sorted, since the start and end are
        // already in place.
        rel[1..(count - 1)].Sort();

        float sign = sweep >= 0f ? 1f : -1f;
        int centre = mesh.AddVertex(Map(r, c), Map(uv, c), color);
        int previous = -1;
        for (int i = 0; i < count; i++)
        {
            var p = Boundary(c, start + sign * rel[i]);
            int index = mesh.AddVertex(Map(r, p), Map(uv, p), color);
            if (previous >= 0)
            {
                // Swapping the last two vertices for a clockwise sweep keeps the same winding in
                // both directions.
                if (sign > 0f) mesh.AddTriangle(centre, previous, index);
                else mesh.AddTriangle(centre, index, previous);
            }
            previous = index;
        }
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand, so -90 must be raised to 270 to land in 0
    /// to 360.
    /// </summary>
    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>
    /// Follows the ray from c to the nearest side of the unit square. Components within Eps of zero
    /// are ignored: at 90 degrees the cosine is a tiny nonzero number, and from c.X = 0 it could
    /// give t = 0 and collapse the point onto the centre. The clamp removes rounding overshoot.
    /// </summary>
    private static Vector2 Boundary(Vector2 c, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.PositiveInfinity;
        if (d.X > Eps) t = Math.Min(t, (1f - c.X) / d.X);
        else if (d.X < -Eps) t = Math.Min(t, -c.X / d.X);
        if (d.Y > Eps) t = Math.Min(t, (1f - c.Y) / d.Y);
        else if (d.Y < -Eps) t = Math.Min(t, -c.Y / d.Y);
        var p = c + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    /// <summary>
    /// Takes a unit-square point into a rectangle; using it for both position and texture keeps the
    /// two aligned.
    /// </summary>
    private static Vector2 Map(Rect r, Vector2 n) => new(r.X + r.Width * n.X, r.Y + r.Height * n.Y);

    private static Rect Sub(Rect r, float x0, float y0, float x1, float y1) =>
        Rect.MinMax(r.X + r.Width * x0, r.Y + r.Height * y0, r.X + r.Width * x1, r.Y + r.Height * y1);
}
