using System.Numerics;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Scales the screen from <see cref="fromScale"/> to <see cref="toScale"/>.</summary>
public class ScaleMotion : SimpleMotion
{
    /// <summary>The local scale at the start of a forward play.</summary>
    public Vector3 fromScale = Vector3.One;

    /// <summary>The local scale at the end of a forward play.</summary>
    public Vector3 toScale = Vector3.One;

    /// <summary>Adds the scale tween.</summary>
    protected override void OnInitEffectHandle() => MotionEffects.Set(AddEffect<TweenScale>(), fromScale, toScale);
}
