using System.Numerics;
using Engine.Mathematics;

namespace AntiAddiction.Tween;

/// <summary>
/// Easing functions over (start, end, value) with duration 1, and linear interpolation by factor. The eased value
/// may leave the start-end range (back, elastic, spring).
/// </summary>
public static partial class AntiTweenMath
{
    /// <summary>An easing function: (start, end, value) → eased value.</summary>
    public delegate float EasingFunction(float start, float end, float value);

    private static readonly EasingFunction[] Functions =
    {
        easeInQuad, easeOutQuad, easeInOutQuad, easeInCubic, easeOutCubic, easeInOutCubic,
        easeInQuart, easeOutQuart, easeInOutQuart, easeInQuint, easeOutQuint, easeInOutQuint,
        easeInSine, easeOutSine, easeInOutSine, easeInExpo, easeOutExpo, easeInOutExpo,
        easeInCirc, easeOutCirc, easeInOutCirc, linear, spring, easeInBounce, easeOutBounce, easeInOutBounce,
        easeInBack, easeOutBack, easeInOutBack, easeInElastic, easeOutElastic, easeInOutElastic,
    };

    /// <summary>The function of <paramref name="ease"/>; null for values outside the enumeration.</summary>
    public static EasingFunction? GetEasingFunction(AntiEaseMethod ease)
    {
        int index = (int)ease;
        return index >= 0 && index < Functions.Length ? Functions[index] : null;
    }

    public static Color GetValueFromFactor(Color from, Color to, float factor) => new(
        Lerp(from.R, to.R, factor), Lerp(from.G, to.G, factor), Lerp(from.B, to.B, factor), Lerp(from.A, to.A, factor));

    /// <summary>With <paramref name="alphaOnly"/> only the alpha moves; the other channels are those of <paramref name="from"/>.</summary>
    public static Color GetValueFromFactor(Color from, Color to, float factor, bool alphaOnly) =>
        alphaOnly ? new Color(from.R, from.G, from.B, Lerp(from.A, to.A, factor)) : GetValueFromFactor(from, to, factor);

    public static float GetValueFromFactor(float from, float to, float factor) => Lerp(from, to, factor);

    /// <summary>The float result truncated toward zero.</summary>
    public static int GetValueFromFactor(int from, int to, float factor) => (int)(from * (1f - factor) + to * factor);

    public static double GetValueFromFactor(double from, double to, float factor) => from * (1.0 - factor) + to * factor;

    public static Vector4 GetValueFromFactor(Vector4 from, Vector4 to, float factor) => from * (1f - factor) + to * factor;

    public static Vector3 GetValueFromFactor(Vector3 from, Vector3 to, float factor) => from * (1f - factor) + to * factor;

    public static Vector2 GetValueFromFactor(Vector2 from, Vector2 to, float factor) => from * (1f - factor) + to * factor;

    private static float Lerp(float from, float to, float factor) => from * (1f - factor) + to * factor;
}
