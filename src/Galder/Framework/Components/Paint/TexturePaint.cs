using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Galder.Framework.Components.Paint;

/// <summary>Pixel routines for painting: a soft round-capped line and nearest-pixel rescaling.</summary>
public static class TexturePaint
{
    /// <summary>
    /// Blends <paramref name="color"/> into the pixels within <paramref name="radius"/> of the segment, fully inside
    /// and fading over the outer 1/<paramref name="hardness"/> of the radius. Pixels are not applied.
    /// </summary>
    /// <returns>True when any pixel changed.</returns>
    public static bool PaintLine(Texture2D texture, Vector2 from, Vector2 to, float radius, Color color, float hardness)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(radius > 0f) || !float.IsFinite(from.X + from.Y + to.X + to.Y)) return false;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - radius));
        var maxX = Math.Min(texture.Width - 1, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + radius));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - radius));
        var maxY = Math.Min(texture.Height - 1, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + radius));
        var pixels = texture.RawPixels;
        var width = texture.Width;
        var segment = to - from;
        var lengthSq = segment.LengthSquared();
        var soft = hardness > 0f ? radius / hardness : 0f;
        var changed = false;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x, y);
                var t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - from, segment) / lengthSq, 0f, 1f) : 0f;
                var d = Vector2.Distance(p, from + segment * t);
                if (d > radius) continue;
                var coverage = soft > 0f ? Math.Clamp((radius - d) / soft, 0f, 1f) : 1f;
                if (coverage <= 0f) continue;
                ref var px = ref pixels[y * width + x];
                var old = (Color)px;
                var blended = (Color32)Color.Lerp(old, color, coverage);
                if (blended.Equals(px)) continue;
                px = blended;
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>Resizes <paramref name="texture"/> in place to the given size, sampling the nearest source pixel.</summary>
    public static void ScalePoint(Texture2D texture, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (width <= 0 || height <= 0 || (width == texture.Width && height == texture.Height)) return;
        var source = texture.GetPixels32();
        int sw = texture.Width, sh = texture.Height;
        var result = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            var sy = Math.Min(sh - 1, (int)((y + 0.5f) * sh / height));
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Min(sw - 1, (int)((x + 0.5f) * sw / width));
                result[y * width + x] = source[sy * sw + sx];
            }
        }
        texture.Reinitialize(width, height);
        texture.SetPixels32(result);
        texture.Apply();
    }
}
