using Engine.Mathematics;

namespace Engine.UI;

/// <summary>The tint colours of a selectable's states, a multiplier applied to all of them, and a fade time.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color SelectedColor;
    public Color DisabledColor;
    public float ColorMultiplier;

    /// <summary>Kept for content; tints apply at once.</summary>
    public float FadeDuration;

    /// <summary>The default block, so content that sets only some colours keeps the others (and a multiplier of 1).</summary>
    public ColorBlock()
    {
        NormalColor = Color.White;
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f);
        PressedColor = new Color(0.78f, 0.78f, 0.78f);
        SelectedColor = new Color(0.96f, 0.96f, 0.96f);
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f);
        ColorMultiplier = 1f;
        FadeDuration = 0.1f;
    }

    /// <summary>White, light grey when highlighted or selected, darker grey when pressed, faded when disabled.</summary>
    public static ColorBlock Default => new();

    public readonly bool Equals(ColorBlock o) =>
        NormalColor == o.NormalColor && HighlightedColor == o.HighlightedColor && PressedColor == o.PressedColor
        && SelectedColor == o.SelectedColor && DisabledColor == o.DisabledColor && ColorMultiplier == o.ColorMultiplier && FadeDuration == o.FadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor, ColorMultiplier);
}
