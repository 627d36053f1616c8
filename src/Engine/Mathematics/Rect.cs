/*
 * Describes a rectangle by a corner and a size that may be negative. The fields are stored as
 * given, and the edge properties sort them on each read, so Contains and Overlaps work whichever
 * way the size points. Code that needs the true lower corner must read Min, since Position returns
 * the stored corner.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>An axis-aligned rectangle given by its minimum corner and size (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect Zero => default;

    /// <summary>
    /// Swapped arguments are kept as a negative size rather than reordered.
    /// </summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Takes the smaller end because Width may be negative: X = 10 with Width = -4 gives XMin 6 and
    /// XMax 10.
    /// </summary>
    public readonly float XMin => Math.Min(X, X + Width);
    public readonly float YMin => Math.Min(Y, Y + Height);
    public readonly float XMax => Math.Max(X, X + Width);
    public readonly float YMax => Math.Max(Y, Y + Height);
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Min => new(XMin, YMin);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside, the minimum edges included and the maximum edges excluded.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>
    /// Strict comparisons mean rectangles that only share an edge or corner do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>The point at normalised coordinates (0,0 = min corner, 1,1 = max corner).</summary>
    public readonly Vector2 NormalizedToPoint(Vector2 normalized) =>
        new(X + Width * normalized.X, Y + Height * normalized.Y);

    /// <summary>
    /// Compares the stored fields, not the area covered, so X = 10, Width = -4 differs from X = 6,
    /// Width = 4.
    /// </summary>
    public readonly bool Equals(Rect other) =>
        X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0}, y:{1}, width:{2}, height:{3})", X, Y, Width, Height);
}
