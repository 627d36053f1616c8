/*
 * Holds two colours as one value so that a single tween, Color2Tweener, can drive both with one
 * factor. Its operators work channel by channel, alpha included, which suits start + (end - start)
 * * factor: red 0.2 to 0.6 at factor 0.5 gives 0.2 + 0.4 * 0.5 = 0.4.
 */
using Engine.Mathematics;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>Two colours tweened together (a line's start and end colours).</summary>
public struct Color2 : IEquatable<Color2>
{
    /// <summary>The first colour.</summary>
    public Color ca;

    /// <summary>The second colour.</summary>
    public Color cb;

    /// <summary>Makes a pair from both colours.</summary>
    public Color2(Color ca, Color cb)
    {
        this.ca = ca;
        this.cb = cb;
    }

    public static Color2 operator +(Color2 a, Color2 b) => new(Add(a.ca, b.ca), Add(a.cb, b.cb));

    public static Color2 operator -(Color2 a, Color2 b) => new(Sub(a.ca, b.ca), Sub(a.cb, b.cb));

    public static Color2 operator *(Color2 a, float s) => new(a.ca * s, a.cb * s);

    public static bool operator ==(Color2 a, Color2 b) => a.Equals(b);

    public static bool operator !=(Color2 a, Color2 b) => !a.Equals(b);

    public readonly bool Equals(Color2 other) => ca.Equals(other.ca) && cb.Equals(other.cb);

    public override readonly bool Equals(object? obj) => obj is Color2 other && Equals(other);

    /// <summary>
    /// Built from the same two fields that Equals compares, so equal pairs hash alike; keep both in
    /// step when adding a field.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(ca, cb);

    public override readonly string ToString() => $"({ca}, {cb})";

    private static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Differences may be negative, as 0.2 - 0.6 = -0.4, and reach the constructor unclamped.
    /// </summary>
    private static Color Sub(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}
