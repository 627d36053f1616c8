using Engine.Mathematics;

namespace Galder.Framework.Tween.Utils;

public static partial class ZorvTweenMath
{
    /// <summary>An easing curve drawn by an engine animation curve instead of a formula.</summary>
    public sealed class EaseAnimationCurve
    {
        /// <summary>Wraps <paramref name="curve"/>.</summary>
        public EaseAnimationCurve(AnimationCurve curve)
        {
            ArgumentNullException.ThrowIfNull(curve);
            Curve = curve;
        }

        /// <summary>The wrapped curve.</summary>
        public AnimationCurve Curve { get; }

        /// <summary>The curve's value at <paramref name="value"/>; <paramref name="start"/> and <paramref name="end"/> are ignored.</summary>
        public float Evaluate(float start, float end, float value) => Curve.Evaluate(value);
    }
}
