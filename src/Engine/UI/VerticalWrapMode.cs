namespace Engine.UI;

/// <summary>What text does at the bottom edge of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit entirely are left out.</summary>
    Truncate,

    /// <summary>Lines run past the edge.</summary>
    Overflow,
}
