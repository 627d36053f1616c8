namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Rounding of snapped tween values.</summary>
internal static class Snap
{
    /// <summary>The nearest whole number, in double precision, halves to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static float Round(float value) => (float)Math.Round((double)value, MidpointRounding.ToEven);
}
