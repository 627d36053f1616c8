using System.Numerics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates rotations, spherically or by normalised linear interpolation.</summary>
public sealed class QuaternionPlugin : TweenPlugin<Quaternion, Quaternion, Quaternion, QuaternionOption>
{
    /// <summary>Applies the spherical interpolation when asked, else the normalised linear one (the factor is not clamped).</summary>
    public override void EvaluateAndApply(TweenerCore<Quaternion, Quaternion, Quaternion, QuaternionOption> tweener, float factor)
    {
        var value = tweener.plugOptions.quaternionSlerp
            ? Quaternion.Slerp(tweener.startValue, tweener.endValue, factor)
            : Quaternion.Lerp(tweener.startValue, tweener.endValue, factor);
        tweener.setter?.Invoke(value);
    }
}
