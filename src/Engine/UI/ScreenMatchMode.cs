namespace Engine.UI;

/// <summary>How the screen is compared with the reference resolution when the aspect ratios differ.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1), logarithmically.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller factor: the whole reference area stays visible.</summary>
    Expand,

    /// <summary>The larger factor: the reference area covers the screen.</summary>
    Shrink,
}
