/*
 * Computes the in-between vectors for the vector and waypoint plugins. Each overload copies the
 * start vector, overwrites the components the axis selects with the result of Value, and returns
 * the copy. A component that is held still therefore keeps the start's exact value and is not
 * rounded even when snapping.
 */
using System.Numerics;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Vector interpolation with a single moving axis and snapping, shared by the vector plugins.</summary>
internal static class VectorLerp
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float f, AxisConstraint axis, bool snapping)
    {
        var r = from;
        switch (axis)
        {
            case AxisConstraint.X:
                r.X = Value(from.X, to.X, f, snapping);
                break;
            case AxisConstraint.Y:
                r.Y = Value(from.Y, to.Y, f, snapping);
                break;
            // Z and W arrive here together with None, so an axis this vector lacks moves both
            // components instead of none.
            default:
                r.X = Value(from.X, to.X, f, snapping);
                r.Y = Value(from.Y, to.Y, f, snapping);
                break;
        }
        return r;
    }

    public static Vector3 Lerp(Vector3 from, Vector3 to, float f, AxisConstraint axis, bool snapping)
    {
        // With axis X, snapping and f 0.5, going from (1.5, 2.5, 0) to (5.5, 9, 9) gives (4, 2.5,
        // 0): only X is interpolated, to 3.5, and rounded.
        var r = from;
        switch (axis)
        {
            case AxisConstraint.X:
                r.X = Value(from.X, to.X, f, snapping);
                break;
            case AxisConstraint.Y:
                r.Y = Value(from.Y, to.Y, f, snapping);
                break;
            case AxisConstraint.Z:
                r.Z = Value(from.Z, to.Z, f, snapping);
                break;
            default:
                r.X = Value(from.X, to.X, f, snapping);
                r.Y = Value(from.Y, to.Y, f, snapping);
                r.Z = Value(from.Z, to.Z, f, snapping);
                break;
        }
        return r;
    }

    public static Vector4 Lerp(Vector4 from, Vector4 to, float f, AxisConstraint axis, bool snapping)
    {
        var r = from;
        switch (axis)
        {
            case AxisConstraint.X:
                r.X = Value(from.X, to.X, f, snapping);
                break;
            case AxisConstraint.Y:
                r.Y = Value(from.Y, to.Y, f, snapping);
                break;
            case AxisConstraint.Z:
                r.Z = Value(from.Z, to.Z, f, snapping);
                break;
            case AxisConstraint.W:
                r.W = Value(from.W, to.W, f, snapping);
                break;
            // Every single axis has its own case above, so this serves None and also a combined
            // value such as X | Y (6), which moves all four components.
            default:
                r.X = Value(from.X, to.X, f, snapping);
                r.Y = Value(from.Y, to.Y, f, snapping);
                r.Z = Value(from.Z, to.Z, f, snapping);
                r.W = Value(from.W, to.W, f, snapping);
                break;
        }
        return r;
    }

    private static float Value(float from, float to, float f, bool snapping)
    {
        // Rounding comes after interpolation, so it affects the end point too: with snapping, an
        // end value of 2.4 finishes at 2.
        float v = ZorvTweenMath.GetValueFromFactor(from, to, f);
        return snapping ? Snap.Round(v) : v;
    }
}
