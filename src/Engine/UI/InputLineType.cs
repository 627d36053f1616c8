namespace Engine.UI;

/// <summary>What return does in an input field.</summary>
public enum InputLineType
{
    /// <summary>Return submits; the text holds one line.</summary>
    SingleLine,

    /// <summary>Text may wrap, return submits.</summary>
    MultiLineSubmit,

    /// <summary>Return starts a new line.</summary>
    MultiLineNewline,
}
