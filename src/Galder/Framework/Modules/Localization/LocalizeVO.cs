namespace Galder.Framework.Modules.Localization;

/// <summary>One row of a text table: a text id and the text shown for it.</summary>
public class LocalizeVO
{
    /// <summary>True for a decoded row; false for the empty row handed out for a missing key.</summary>
    public bool inited;

    /// <summary>The text id, the row key.</summary>
    public string id = string.Empty;

    /// <summary>The text as written in the table.</summary>
    public string text = string.Empty;

    /// <summary>The text after rich-tag conversion; filled only by editing tools.</summary>
    public string richText = string.Empty;

    /// <summary>Fills <see cref="richText"/> with the text after rich-tag conversion, for editor previews; returns it.</summary>
    public string RichTagPreview()
    {
        richText = Galder.Framework.Core.Visitor.RichTag.CovertText(text) ?? string.Empty;
        return richText;
    }
}
