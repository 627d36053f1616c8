namespace Galder.Framework.Attributes;

/// <summary>Marks a text field with a popup of fixed choices or of choices supplied by a member.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class PopupStringAttribute : Attribute
{
    /// <summary>A popup without fixed choices.</summary>
    public PopupStringAttribute() { }

    /// <summary>Choices from the member <paramref name="dataField"/>, or the fixed <paramref name="stringDatas"/>.</summary>
    public PopupStringAttribute(string dataField, params string[]? stringDatas)
    {
        this.dataField = dataField ?? string.Empty;
        if (stringDatas is not null) this.stringDatas.AddRange(stringDatas);
    }

    /// <summary>The fixed choices.</summary>
    public readonly List<string> stringDatas = new();

    /// <summary>The member supplying choices; "" when there is none.</summary>
    public readonly string dataField = string.Empty;

    /// <summary>The fixed choices.</summary>
    public List<string> StringDatas => stringDatas;
}
