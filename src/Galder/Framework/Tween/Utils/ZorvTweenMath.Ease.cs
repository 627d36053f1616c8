namespace Galder.Framework.Tween.Utils;

public static partial class ZorvTweenMath
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticShift = ElasticPeriod / 4f;

    /// <summary>Quadratic, accelerating from rest.</summary>
    public static float easeInQuad(float start, float end, float value) => (end - start) * value * value + start;

    /// <summary>Quadratic, decelerating to rest.</summary>
    public static float easeOutQuad(float start, float end, float value) => -(end - start) * value * (value - 2f) + start;

    /// <summary>Quadratic, accelerating then decelerating.</summary>
    public static float easeInOutQuad(float start, float end, float value)
    {
        var d = end - start;
        var w = value * 2f;
        if (w < 1f) return d * 0.5f * w * w + start;
        var u = w - 1f;
        return -d * 0.5f * (u * (u - 2f) - 1f) + start;
    }

    /// <summary>Cubic, accelerating from rest.</summary>
    public static float easeInCubic(float start, float end, float value) => (end - start) * value * value * value + start;

    /// <summary>Cubic, decelerating to rest.</summary>
    public static float easeOutCubic(float start, float end, float value)
    {
        var u = value - 1f;
        return (end - start) * (u * u * u + 1f) + start;
    }

    /// <summary>Cubic, accelerating then decelerating.</summary>
    public static float easeInOutCubic(float start, float end, float value)
    {
        var d = end - start;
        var w = value * 2f;
        if (w < 1f) return d * 0.5f * w * w * w + start;
        var u = w - 2f;
        return d * 0.5f * (u * u * u + 2f) + start;
    }

    /// <summary>Quartic, accelerating from rest.</summary>
    public static float easeInQuart(float start, float end, float value) =>
        (end - start) * value * value * value * value + start;

    /// <summary>Quartic, decelerating to rest.</summary>
    public static float easeOutQuart(float start, float end, float value)
    {
        var u = value - 1f;
        return -(end - start) * (u * u * u * u - 1f) + start;
    }

    /// <summary>Quartic, accelerating then decelerating.</summary>
    public static float easeInOutQuart(float start, float end, float value)
    {
        var d = end - start;
        var w = value * 2f;
        if (w < 1f) return d * 0.5f * w * w * w * w + start;
        var u = w - 2f;
        return -d * 0.5f * (u * u * u * u - 2f) + start;
    }

    /// <summary>Quintic, accelerating from rest.</summary>
    public static float easeInQuint(float start, float end, float value) =>
        (end - start) * value * value * value * value * value + start;

    /// <summary>Quintic, decelerating to rest.</summary>
    public static float easeOutQuint(float start, float end, float value)
    {
        var u = value - 1f;
        return (end - start) * (u * u * u * u * u + 1f) + start;
    }

    /// <summary>Quintic, accelerating then decelerating.</summary>
    public static float easeInOutQuint(float start, float end, float value)
    {
        var d = end - start;
        var w = value * 2f;
        if (w < 1f) return d * 0.5f * w * w * w * w * w + start;
        var u = w - 2f;
        return d * 0.5f * (u * u * u * u * u + 2f) + start;
    }

    /// <summary>Quarter cosine wave, accelerating from rest.</summary>
    public static float easeInSine(float start, float end, float value)
    {
        var d = end - start;
        return -d * MathF.Cos(value * HalfPi) + d + start;
    }

    /// <summary>Quarter sine wave, decelerating to rest.</summary>
    public static float easeOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * HalfPi) + start;

    /// <summary>Half cosine wave, accelerating then decelerating.</summary>
    public static float easeInOutSine(float start, float end, float value) =>
        -(end - start) * 0.5f * (MathF.Cos(Pi * value) - 1f) + start;

    /// <summary>Exponential, accelerating; starts 2^-10 of the way along rather than exactly at the start.</summary>
    public static float easeInExpo(float start, float end, float value) =>
        (end - start) * MathF.Pow(2f, 10f * (value - 1f)) + start;

    /// <summary>Exponential, decelerating; ends 2^-10 short of the end.</summary>
    public static float easeOutExpo(float start, float end, float value) =>
        (end - start) * (1f - MathF.Pow(2f, -10f * value)) + start;

    /// <summary>Exponential, accelerating then decelerating.</summary>
    public static float easeInOutExpo(float start, float end, float value)
    {
        var d = end - start;
        var w = value * 2f;
        var u = w - 1f;
        if (w < 1f) return d * 0.5f * MathF.Pow(2f, 10f * u) + start;
        return d * 0.5f * (2f - MathF.Pow(2f, -10f * u)) + start;
    }

    /// <summary>Circular, accelerating from rest.</summary>
    public static float easeInCirc(float start, float end, float value) =>
        -(end - start) * (MathF.Sqrt(1f - value * value) - 1f) + start;

    /// <summary>Circular, decelerating to rest.</summary>
    public static float easeOutCirc(float start, float end, float value)
    {
        var u = value - 1f;
        return (end - start) * MathF.Sqrt(1f - u * u) + start;
    }

    /// <summary>Circular, accelerating then decelerating.</summary>
    public static float easeInOutCirc(float start, float end, float value)
    {
        var d = end - start;
        var w = value * 2f;
        if (w < 1f) return -d * 0.5f * (MathF.Sqrt(1f - w * w) - 1f) + start;
        var u = w - 2f;
        return d * 0.5f * (MathF.Sqrt(1f - u * u) + 1f) + start;
    }

    /// <summary>Bounces against the start before leaving it.</summary>
    public static float easeInBounce(float start, float end, float value)
    {
        var d = end - start;
        return d - easeOutBounce(0f, d, 1f - value) + start;
    }

    /// <summary>Falls onto the end and bounces three times, each bounce lower.</summary>
    public static float easeOutBounce(float start, float end, float value)
    {
        var d = end - start;
        if (value < 1f / 2.75f) return d * (7.5625f * value * value) + start;
        if (value < 2f / 2.75f)
        {
            var u = value - 1.5f / 2.75f;
            return d * (7.5625f * u * u + 0.75f) + start;
        }

        // This threshold is compared in double precision, as the curve has always done.
        if (value < 2.5 / 2.75)
        {
            var u = value - 2.25f / 2.75f;
            return d * (7.5625f * u * u + 0.9375f) + start;
        }

        var w = value - 2.625f / 2.75f;
        return d * (7.5625f * w * w + 0.984375f) + start;
    }

    /// <summary>Bounces in during the first half and out during the second.</summary>
    public static float easeInOutBounce(float start, float end, float value)
    {
        var d = end - start;
        if (value < 0.5f) return (d - easeOutBounce(0f, d, 1f - value * 2f)) * 0.5f + start;
        return easeOutBounce(0f, d, value * 2f - 1f) * 0.5f + d * 0.5f + start;
    }

    /// <summary>Backs away from the end before moving towards it.</summary>
    public static float easeInBack(float start, float end, float value) =>
        (end - start) * value * value * ((BackOvershoot + 1f) * value - BackOvershoot) + start;

    /// <summary>Overshoots the end and comes back to it.</summary>
    public static float easeOutBack(float start, float end, float value)
    {
        var u = value - 1f;
        return (end - start) * (u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f) + start;
    }

    /// <summary>Backs away from the start, then overshoots the end and comes back.</summary>
    public static float easeInOutBack(float start, float end, float value)
    {
        var d = end - start;
        var w = value * 2f;
        if (w < 1f) return d * 0.5f * (w * w * ((BackOvershootInOut + 1f) * w - BackOvershootInOut)) + start;
        var u = w - 2f;
        return d * 0.5f * (u * u * ((BackOvershootInOut + 1f) * u + BackOvershootInOut) + 2f) + start;
    }

    /// <summary>A growing oscillation that snaps to the end.</summary>
    public static float easeInElastic(float start, float end, float value)
    {
        var d = end - start;
        if (value == 0f) return start;
        if (value == 1f) return start + d;
        var u = value - 1f;
        return -(d * MathF.Pow(2f, 10f * u) * MathF.Sin((u - ElasticShift) * TwoPi / ElasticPeriod)) + start;
    }

    /// <summary>Snaps past the end and settles on it in a fading oscillation.</summary>
    public static float easeOutElastic(float start, float end, float value)
    {
        var d = end - start;
        if (value == 0f) return start;
        if (value == 1f) return start + d;
        return d * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticShift) * TwoPi / ElasticPeriod) + d + start;
    }

    /// <summary>A growing oscillation in the first half, a fading one in the second.</summary>
    public static float easeInOutElastic(float start, float end, float value)
    {
        var d = end - start;
        if (value == 0f) return start;
        var w = value * 2f;
        if (w == 2f) return start + d;
        var u = w - 1f;
        var wave = MathF.Sin((u - ElasticShift) * TwoPi / ElasticPeriod);
        if (w < 1f) return -0.5f * (d * MathF.Pow(2f, 10f * u) * wave) + start;
        return d * MathF.Pow(2f, -10f * u) * wave * 0.5f + d + start;
    }
}
