using Engine.Mathematics;

namespace AntiAddiction.Tween;

public static partial class AntiTweenMath
{
    /// <summary>A curve used as an easing function; start and end are ignored.</summary>
    public sealed class EaseAnimationCurve
    {
        private readonly AnimationCurve _curve;

        public EaseAnimationCurve(AnimationCurve curve) => _curve = curve ?? throw new ArgumentNullException(nameof(curve));

        /// <summary>The curve at <paramref name="value"/>.</summary>
        public float Evaluate(float start, float end, float value) => _curve.Evaluate(value);
    }
}
