namespace Galder.Framework.Attributes;

/// <summary>One entry of an inspector dropdown: the text shown and the value the field takes when it is chosen.</summary>
public readonly record struct ValueDropdownItem(string Text, string Value)
{
    /// <summary>The entry shown first in id dropdowns: "None" for the empty value.</summary>
    public static ValueDropdownItem None => new("None", string.Empty);

    /// <inheritdoc />
    public override string ToString() => Text;
}
