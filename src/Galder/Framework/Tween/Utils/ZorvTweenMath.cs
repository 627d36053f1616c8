namespace Galder.Framework.Tween.Utils;

/// <summary>
/// The arithmetic of the tween engine: the easing curves picked by <see cref="EaseMethod"/>, angle interpolation,
/// the punch curve and interpolation of each value kind by a factor. All arithmetic is single precision unless a
/// member says otherwise; inputs are not clamped unless a member says so. Main thread only.
/// </summary>
public static partial class ZorvTweenMath
{
    private const float Pi = 3.1415927f;
    private const float HalfPi = 1.5707964f;
    private const float TwoPi = 6.2831855f;

    // The functions hold no state, so one delegate per method serves every caller without allocating.
    private static readonly EasingFunction[] Functions =
    [
        easeInQuad, easeOutQuad, easeInOutQuad,
        easeInCubic, easeOutCubic, easeInOutCubic,
        easeInQuart, easeOutQuart, easeInOutQuart,
        easeInQuint, easeOutQuint, easeInOutQuint,
        easeInSine, easeOutSine, easeInOutSine,
        easeInExpo, easeOutExpo, easeInOutExpo,
        easeInCirc, easeOutCirc, easeInOutCirc,
        linear, spring,
        easeInBounce, easeOutBounce, easeInOutBounce,
        easeInBack, easeOutBack, easeInOutBack,
        easeInElastic, easeOutElastic, easeInOutElastic,
    ];

    /// <summary>The easing function of <paramref name="method"/>; null for a value outside the 32 methods.</summary>
    public static EasingFunction? GetEasingFunction(EaseMethod method)
    {
        var index = (int)method;
        return index >= 0 && index < Functions.Length ? Functions[index] : null;
    }

    /// <summary>Straight interpolation with <paramref name="value"/> clamped to [0, 1].</summary>
    public static float linear(float start, float end, float value) => (end - start) * Math.Clamp(value, 0f, 1f) + start;

    /// <summary>Interpolates an angle in degrees the short way round, crossing 0/360 when that is shorter.</summary>
    public static float clerp(float start, float end, float value)
    {
        const float max = 360f;
        const float half = 180f;
        var diff = end - start;
        if (diff < -half) return start + (max - start + end) * value;
        if (diff > half) return start - (max - end + start) * value;
        return start + diff * value;
    }

    /// <summary>An overshooting curve that settles on <paramref name="end"/>; <paramref name="value"/> is clamped to [0, 1].</summary>
    public static float spring(float start, float end, float value)
    {
        var c = Math.Clamp(value, 0f, 1f);
        var k = (MathF.Sin(c * Pi * (0.2f + 2.5f * c * c * c)) * MathF.Pow(1f - c, 2.2f) + c) * (1f + 1.2f * (1f - c));
        return start + (end - start) * k;
    }

    /// <summary>A decaying oscillation of <paramref name="amplitude"/>: 0 at both ends of the progress.</summary>
    public static float punch(float amplitude, float value)
    {
        if (value == 0f || value == 1f) return 0f;
        const float period = 0.3f;
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * TwoPi / period);
    }
}
