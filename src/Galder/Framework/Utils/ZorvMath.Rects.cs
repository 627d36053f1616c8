using System.Numerics;
using Engine.Mathematics;

namespace Galder.Framework.Utils;

public static partial class ZorvMath
{
    /// <summary>
    /// A pixel rectangle (y down from the top) as texture coordinates (y up); unchanged when
    /// <paramref name="width"/> or <paramref name="height"/> is 0.
    /// </summary>
    public static Rect ConvertToTexCoords(Rect rect, int width, int height)
    {
        if (width == 0 || height == 0) return rect;
        return Rect.MinMax(
            rect.XMin / width,
            1f - rect.YMax / height,
            rect.XMax / width,
            1f - rect.YMin / height);
    }

    /// <summary>Texture coordinates as a pixel rectangle, the reverse of <see cref="ConvertToTexCoords"/>; each edge rounded when <paramref name="round"/>.</summary>
    public static Rect ConvertToPixels(Rect rect, int width, int height, bool round)
    {
        var xMin = rect.XMin * width;
        var xMax = rect.XMax * width;
        var yMin = (1f - rect.YMax) * height;
        var yMax = (1f - rect.YMin) * height;
        if (round)
        {
            xMin = Round(xMin);
            xMax = Round(xMax);
            yMin = Round(yMin);
            yMax = Round(yMax);
        }

        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>The rectangle with each edge rounded.</summary>
    public static Rect MakePixelPerfect(Rect rect) =>
        Rect.MinMax(Round(rect.XMin), Round(rect.YMin), Round(rect.XMax), Round(rect.YMax));

    /// <summary>Texture coordinates snapped to whole pixels of a texture of the given size.</summary>
    public static Rect MakePixelPerfect(Rect rect, int width, int height)
    {
        rect = ConvertToPixels(rect, width, height, true);
        rect = MakePixelPerfect(rect);
        return ConvertToTexCoords(rect, width, height);
    }

    /// <summary>
    /// The offset that moves the rectangle [<paramref name="minRect"/>, <paramref name="maxRect"/>] inside the area
    /// [<paramref name="minArea"/>, <paramref name="maxArea"/>]. On an axis where the rectangle is larger, the area
    /// is first widened on both sides by the difference.
    /// </summary>
    public static Vector2 ConstrainRect(Vector2 minRect, Vector2 maxRect, Vector2 minArea, Vector2 maxArea)
    {
        return new Vector2(
            ConstrainAxis(minRect.X, maxRect.X, minArea.X, maxArea.X),
            ConstrainAxis(minRect.Y, maxRect.Y, minArea.Y, maxArea.Y));
    }

    private static float ConstrainAxis(float minRect, float maxRect, float minArea, float maxArea)
    {
        var content = maxRect - minRect;
        var area = maxArea - minArea;
        if (content > area)
        {
            var diff = content - area;
            minArea -= diff;
            maxArea += diff;
        }

        var offset = 0f;
        if (minRect < minArea) offset += minArea - minRect;
        if (maxRect > maxArea) offset -= maxRect - maxArea;
        return offset;
    }
}
