/*
 * Maps a progress value, normally 0 to 1, onto the way from start to end along differently shaped
 * curves. The functions keep no state. Those listed in the Functions table are picked by
 * GetEasingFunction through the number of the ease method, so the table's order has to follow the
 * enumeration; clerp and punch are not in it and are called directly. Only linear and spring clamp
 * progress, so other callers must keep it in range themselves.
 */
namespace AntiAddiction.Tween;

public static partial class AntiTweenMath
{
    private const float Pi = MathF.PI;
    /// <summary>
    /// The elastic curves and punch complete one sine cycle per 0.3 of progress.
    /// </summary>
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period makes the sine -1 where the elastic swing is largest, so easeOutElastic
    /// leaves from end - c, which is start.
    /// </summary>
    private const float ElasticPhase = ElasticPeriod / 4f;

    public static float linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    /// <summary>Angles in degrees, the shorter way round.</summary>
    public static float clerp(float start, float end, float value)
    {
        // The result is not wrapped: 350 to 10 has change -340 and runs 350 + 20 * value, ending
        // at 370. A difference of exactly 180 takes the direct way.
        float change = end - start;
        if (change < -180f) return start + (360f - start + end) * value;
        if (change > 180f) return start - (360f - end + start) * value;
        return start + change * value;
    }

    public static float spring(float start, float end, float value)
    {
        // Clamping must come first: above 1 the base 1 - value would be negative, and a fractional
        // power of it is NaN.
        value = Math.Clamp(value, 0f, 1f);
        // Gives exactly 0 at 0 and 1 at 1, but passes the end between them: 0.5 yields about 1.05.
        value = (MathF.Sin(value * Pi * (0.2f + 2.5f * value * value * value)) * MathF.Pow(1f - value, 2.2f) + value) * (1f + 1.2f * (1f - value));
        return start + (end - start) * value;
    }

    public static float easeInQuad(float start, float end, float value) => (end - start) * value * value + start;

    public static float easeOutQuad(float start, float end, float value) => -(end - start) * value * (value - 2f) + start;

    public static float easeInOutQuad(float start, float end, float value)
    {
        float c = end - start;
        // Doubling gives each half its own 0 to 1 run. At progress 0.5 the second branch starts
        // from 0 and returns start + c / 2, where the first one ends.
        value *= 2f;
        if (value < 1f) return c / 2f * value * value + start;
        value--;
        return -c / 2f * (value * (value - 2f) - 1f) + start;
    }

    public static float easeInCubic(float start, float end, float value) => (end - start) * value * value * value + start;

    public static float easeOutCubic(float start, float end, float value)
    {
        // Shifts progress to -1..0, where the cube is negative; adding 1 makes 0.5 yield 0.875 of
        // the distance.
        value--;
        return (end - start) * (value * value * value + 1f) + start;
    }

    public static float easeInOutCubic(float start, float end, float value)
    {
        float c = end - start;
        value *= 2f;
        if (value < 1f) return c / 2f * value * value * value + start;
        value -= 2f;
        return c / 2f * (value * value * value + 2f) + start;
    }

    public static float easeInQuart(float start, float end, float value) => (end - start) * value * value * value * value + start;

    public static float easeOutQuart(float start, float end, float value)
    {
        value--;
        // An even power loses the sign of the shifted value, hence the negated distance and the -
        // 1, unlike the cubic and quintic forms.
        return -(end - start) * (value * value * value * value - 1f) + start;
    }

    public static float easeInOutQuart(float start, float end, float value)
    {
        float c = end - start;
        value *= 2f;
        if (value < 1f) return c / 2f * value * value * value * value + start;
        value -= 2f;
        return -c / 2f * (value * value * value * value - 2f) + start;
    }

    public static float easeInQuint(float start, float end, float value) => (end - start) * value * value * value * value * value + start;

    public static float easeOutQuint(float start, float end, float value)
    {
        value--;
        return (end - start) * (value * value * value * value * value + 1f) + start;
    }

    public static float easeInOutQuint(float start, float end, float value)
    {
        float c = end - start;
        value *= 2f;
        if (value < 1f) return c / 2f * value * value * value * value * value + start;
        value -= 2f;
        return c / 2f * (value * value * value * value * value + 2f) + start;
    }

    public static float easeInSine(float start, float end, float value)
    {
        float c = end - start;
        return -c * MathF.Cos(value * (Pi / 2f)) + c + start;
    }

    public static float easeOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * (Pi / 2f)) + start;

    public static float easeInOutSine(float start, float end, float value) => -(end - start) / 2f * (MathF.Cos(Pi * value) - 1f) + start;

    /// <summary>
    /// The power is 1/1024 at 0, so the curve begins about 0.1% of the distance past start; it
    /// reaches end exactly at 1.
    /// </summary>
    public static float easeInExpo(float start, float end, float value) => (end - start) * MathF.Pow(2f, 10f * (value - 1f)) + start;

    public static float easeOutExpo(float start, float end, float value) => (end - start) * (1f - MathF.Pow(2f, -10f * value)) + start;

    public static float easeInOutExpo(float start, float end, float value)
    {
        float c = end - start;
        value *= 2f;
        if (value < 1f) return c / 2f * MathF.Pow(2f, 10f * (value - 1f)) + start;
        value--;
        return c / 2f * (2f - MathF.Pow(2f, -10f * value)) + start;
    }

    /// <summary>
    /// Progress beyond 1 makes the root's argument negative and the result NaN.
    /// </summary>
    public static float easeInCirc(float start, float end, float value) => -(end - start) * (MathF.Sqrt(1f - value * value) - 1f) + start;

    public static float easeOutCirc(float start, float end, float value)
    {
        value--;
        return (end - start) * MathF.Sqrt(1f - value * value) + start;
    }

    public static float easeInOutCirc(float start, float end, float value)
    {
        float c = end - start;
        value *= 2f;
        if (value < 1f) return -c / 2f * (MathF.Sqrt(1f - value * value) - 1f) + start;
        value -= 2f;
        return c / 2f * (MathF.Sqrt(1f - value * value) + 1f) + start;
    }

    public static float easeOutBounce(float start, float end, float value)
    {
        float c = end - start;
        // 7.5625 is 2.75 squared, so this first parabola reaches the full distance at 1 / 2.75.
        // Each later arc is centred on its own low point, and its added constant (0.75, 0.9375,
        // 0.984375) makes it meet its neighbours at 1.
        if (value < 1f / 2.75f) return c * (7.5625f * value * value) + start;
        if (value < 2f / 2.75f)
        {
            value -= 1.5f / 2.75f;
            return c * (7.5625f * value * value + 0.75f) + start;
        }
        if (value < 2.5f / 2.75f)
        {
            value -= 2.25f / 2.75f;
            return c * (7.5625f * value * value + 0.9375f) + start;
        }
        value -= 2.625f / 2.75f;
        return c * (7.5625f * value * value + 0.984375f) + start;
    }

    public static float easeInBounce(float start, float end, float value)
    {
        float c = end - start;
        // Runs the out bounce backwards and subtracts it from the distance; start is passed as 0
        // and added once here.
        return c - easeOutBounce(0f, c, 1f - value) + start;
    }

    public static float easeInOutBounce(float start, float end, float value)
    {
        float c = end - start;
        if (value < 0.5f) return easeInBounce(0f, c, value * 2f) * 0.5f + start;
        return easeOutBounce(0f, c, value * 2f - 1f) * 0.5f + c * 0.5f + start;
    }

    /// <summary>
    /// Negative until progress is about 0.63, so the value first backs away from start: 0.5 gives
    /// about -0.088 of the distance. The two constants differ by 1 so that progress 1 lands on end.
    /// </summary>
    public static float easeInBack(float start, float end, float value) =>
        (end - start) * value * value * (2.70158f * value - 1.70158f) + start;

    public static float easeOutBack(float start, float end, float value)
    {
        value--;
        return (end - start) * (value * value * (2.70158f * value + 1.70158f) + 1f) + start;
    }

    public static float easeInOutBack(float start, float end, float value)
    {
        // Both halves use s with s + 1; that pairing makes them meet at c / 2.
        const float s = 1.70158f * 1.525f;
        float c = end - start;
        value *= 2f;
        if (value < 1f) return c / 2f * (value * value * ((s + 1f) * value - s)) + start;
        value -= 2f;
        return c / 2f * (value * value * ((s + 1f) * value + s) + 2f) + start;
    }

    public static float easeInElastic(float start, float end, float value)
    {
        // The formula alone would miss start by c / 2048 here, so the ends are returned directly.
        if (value == 0f) return start;
        if (value == 1f) return end;
        float c = end - start;
        value -= 1f;
        return start - c * MathF.Pow(2f, 10f * value) * MathF.Sin((value - ElasticPhase) * (2f * Pi) / ElasticPeriod);
    }

    public static float easeOutElastic(float start, float end, float value)
    {
        if (value == 0f) return start;
        if (value == 1f) return end;
        float c = end - start;
        return end + c * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticPhase) * (2f * Pi) / ElasticPeriod);
    }

    public static float easeInOutElastic(float start, float end, float value)
    {
        if (value == 0f) return start;
        float c = end - start;
        float twice = value * 2f;
        if (twice == 2f) return end;
        // Runs from -1 to 1 with 0 at the midpoint, where both branches give start + c / 2.
        float u = twice - 1f;
        if (twice < 1f) return start - c / 2f * MathF.Pow(2f, 10f * u) * MathF.Sin((u - ElasticPhase) * (2f * Pi) / ElasticPeriod);
        return end + c / 2f * MathF.Pow(2f, -10f * u) * MathF.Sin((u - ElasticPhase) * (2f * Pi) / ElasticPeriod);
    }

    /// <summary>A decaying punch: 0 at both ends.</summary>
    public static float punch(float amplitude, float value)
    {
        // The sine is not 0 at progress 1, so the end needs this explicit return. The result is an
        // offset around 0, not a position between two ends.
        if (value == 0f || value == 1f) return 0f;
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * (2f * Pi) / ElasticPeriod);
    }
}
