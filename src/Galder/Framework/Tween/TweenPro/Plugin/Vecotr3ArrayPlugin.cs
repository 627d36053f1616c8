using System.Numerics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>
/// Walks waypoints given as offsets from the start value, in equal time segments: n offsets make n segments, the
/// first from the start value to the first waypoint.
/// </summary>
public sealed class Vecotr3ArrayPlugin : TweenPlugin<Vector3, Vector3[], Vector3, Vector3ArrayOption>
{
    /// <summary>Applies the point of the segment the factor falls in (the start value when there are no waypoints).</summary>
    public override void EvaluateAndApply(TweenerCore<Vector3, Vector3[], Vector3, Vector3ArrayOption> tweener, float factor)
    {
        var offsets = tweener.endValue;
        var start = tweener.startValue;
        if (offsets is null || offsets.Length == 0)
        {
            tweener.setter?.Invoke(start);
            return;
        }
        int n = offsets.Length;
        float segment = 1f / n;
        int i = (int)(factor / segment);
        var previous = Offset(offsets, i - 1);
        var current = Offset(offsets, i);
        float local = factor < 1f ? (factor - segment * i) / segment : 1f;
        var options = tweener.plugOptions;
        tweener.setter?.Invoke(VectorLerp.Lerp(start + previous, start + current, local, options.axisConstraint, options.snapping));
    }

    private static Vector3 Offset(Vector3[] offsets, int index) => index < 0 ? Vector3.Zero : offsets[Math.Min(index, offsets.Length - 1)];
}
