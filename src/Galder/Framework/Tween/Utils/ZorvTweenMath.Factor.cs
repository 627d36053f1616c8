using System.Numerics;
using Engine.Mathematics;

namespace Galder.Framework.Tween.Utils;

public static partial class ZorvTweenMath
{
    /// <summary>Each channel as <c>to·factor + from·(1 − factor)</c>; the factor is not clamped.</summary>
    public static Color GetValueFromFactor(Color from, Color to, float factor)
    {
        var rest = 1f - factor;
        return new Color(
            to.R * factor + from.R * rest,
            to.G * factor + from.G * rest,
            to.B * factor + from.B * rest,
            to.A * factor + from.A * rest);
    }

    /// <summary>
    /// As the plain colour form; with <paramref name="alphaOnly"/> set only alpha moves and red, green and blue
    /// stay those of <paramref name="from"/>.
    /// </summary>
    public static Color GetValueFromFactor(Color from, Color to, float factor, bool alphaOnly)
    {
        if (!alphaOnly) return GetValueFromFactor(from, to, factor);
        return new Color(from.R, from.G, from.B, to.A * factor + from.A * (1f - factor));
    }

    /// <summary><c>to·factor + from·(1 − factor)</c>; the factor is not clamped.</summary>
    public static float GetValueFromFactor(float from, float to, float factor) => to * factor + from * (1f - factor);

    /// <summary>The float interpolation truncated toward zero.</summary>
    public static int GetValueFromFactor(int from, int to, float factor) => (int)(to * factor + (1f - factor) * from);

    /// <summary>The interpolation in double precision, the factor widened first.</summary>
    public static double GetValueFromFactor(double from, double to, float factor)
    {
        double f = factor;
        double rest = 1f - factor;
        return f * to + rest * from;
    }

    /// <summary>Component by component <c>to·factor + from·(1 − factor)</c>.</summary>
    public static Vector4 GetValueFromFactor(Vector4 from, Vector4 to, float factor) => to * factor + from * (1f - factor);

    /// <summary>Component by component <c>to·factor + from·(1 − factor)</c>.</summary>
    public static Vector3 GetValueFromFactor(Vector3 from, Vector3 to, float factor) => to * factor + from * (1f - factor);

    /// <summary>Component by component <c>to·factor + from·(1 − factor)</c>.</summary>
    public static Vector2 GetValueFromFactor(Vector2 from, Vector2 to, float factor) => to * factor + from * (1f - factor);

    /// <summary>
    /// The cubic Bezier point at <paramref name="factor"/> for the control points from, from + middle1,
    /// to + middle2 and to: the middle values are handles relative to the end points. Uses <see cref="Bezier.Default"/>.
    /// </summary>
    public static Vector3 GetFromBezierFactor(Vector3 from, Vector3 middle1, Vector3 middle2, Vector3 to, float factor)
    {
        var bezier = Bezier.Default;
        bezier.p0 = from;
        bezier.p1 = middle1;
        bezier.p2 = middle2;
        bezier.p3 = to;
        return bezier.GetPointAtTime(factor);
    }
}
