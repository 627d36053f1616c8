namespace Galder.Framework.Attributes;

/// <summary>Shows a field under another label.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class LabelTextPropertyNameAttribute : Attribute
{
    /// <summary>Labels the field <paramref name="text"/>, turned into words when <paramref name="nicifyText"/> is set.</summary>
    public LabelTextPropertyNameAttribute(string text, bool nicifyText = false)
    {
        Text = text ?? string.Empty;
        NicifyText = nicifyText;
    }

    /// <summary>The label.</summary>
    public string Text { get; }

    /// <summary>Whether the label is split into words.</summary>
    public bool NicifyText { get; }
}
