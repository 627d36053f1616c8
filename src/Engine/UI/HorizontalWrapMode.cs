namespace Engine.UI;

/// <summary>What text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break to stay inside the width.</summary>
    Wrap,

    /// <summary>Lines run past the edge.</summary>
    Overflow,
}
