namespace Galder.Framework.Utils;

/// <summary>
/// Small numeric conversions for UI and layout work: index and angle wrapping, hexadecimal and colour packing,
/// texture and pixel rectangles, frame-rate independent smoothing, point distances, DPI adjustment, overlay
/// positioning between cameras and box pivots. Stateless; "rounded" always means to nearest, halves to even.
/// </summary>
public static partial class ZorvMath
{
    /// <summary><c>from·(1 − factor) + to·factor</c>; the factor is not clamped.</summary>
    public static float Lerp(float from, float to, float factor) => from * (1f - factor) + to * factor;

    /// <summary>0 for a negative value, the value when below <paramref name="max"/>, otherwise max − 1.</summary>
    public static int ClampIndex(int value, int max) => value < 0 ? 0 : value < max ? value : max - 1;

    /// <summary>The value wrapped into [0, max) as a positive remainder; 0 when <paramref name="max"/> is 0 or less.</summary>
    public static int RepeatIndex(int value, int max)
    {
        if (max <= 0) return 0;
        var r = value % max;
        return r < 0 ? r + max : r;
    }

    /// <summary>The angle in degrees brought into [−180, 180] by whole turns.</summary>
    public static float WrapAngle(float angle)
    {
        if (!float.IsFinite(angle)) return angle;
        // Far out, whole turns no longer change a float; take the exact remainder first so the loops end.
        if (MathF.Abs(angle) > 36000f) angle %= 360f;
        while (angle > 180f) angle -= 360f;
        while (angle < -180f) angle += 360f;
        return angle;
    }

    /// <summary>The fractional part towards minus infinity: <c>value − floor(value)</c>.</summary>
    public static float Wrap01(float value) => value - MathF.Floor(value);

    /// <summary>
    /// Moves <paramref name="from"/> towards <paramref name="to"/> (degrees, the short way round) by at most
    /// <paramref name="maxAngle"/>.
    /// </summary>
    public static float RotateTowards(float from, float to, float maxAngle)
    {
        var diff = WrapAngle(to - from);
        if (MathF.Abs(diff) > maxAngle) diff = diff >= 0f ? maxAngle : -maxAngle;
        return from + diff;
    }

    private static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);
}
