using System.Numerics;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro;

/// <summary>
/// One-call tweens of one property of a camera, audio source, line renderer or transform, of free values, and group
/// control of the factory's tweens on a transform's object. Each builds a setter bound to the target, starts the
/// factory tween of the row's class type (reusing the object's component of that type) and returns it running, for
/// the caller to set ease, delay, style and callbacks on; null when the component cannot be added. Main thread only.
/// </summary>
public static partial class ShortcutExtensions
{
    // Sets the vector options a row lists; a failed factory call stays null.
    internal static ZorvTweener? Options(Vector3Tweener? tween, bool snapping, AxisConstraint axis = AxisConstraint.None)
    {
        if (tween is null) return null;
        tween.plugOptions.snapping = snapping;
        if (axis != AxisConstraint.None) tween.plugOptions.axisConstraint = axis;
        return tween;
    }

    internal static ZorvTweener? Options(Vector2Tweener? tween, bool snapping, AxisConstraint axis = AxisConstraint.None)
    {
        if (tween is null) return null;
        tween.plugOptions.snapping = snapping;
        if (axis != AxisConstraint.None) tween.plugOptions.axisConstraint = axis;
        return tween;
    }

    internal static ZorvTweener? AxisOnly(Vector3Tweener? tween, AxisConstraint axis)
    {
        if (tween is null) return null;
        tween.plugOptions.axisConstraint = axis;
        return tween;
    }

    internal static ZorvTweener? AxisOnly(Vector2Tweener? tween, AxisConstraint axis)
    {
        if (tween is null) return null;
        tween.plugOptions.axisConstraint = axis;
        return tween;
    }

    internal static ZorvTweener? AlphaOnly(ColorTweener? tween)
    {
        if (tween is null) return null;
        tween.plugOptions.alphaOnly = true;
        return tween;
    }
}
