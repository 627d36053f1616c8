using Engine.Content.Serialization;

namespace Galder.Framework.Modules.RichTag;

/// <summary>Emits a tag of the rich-text renderer: "&lt;name&gt;" or "&lt;name=param&gt;", closed by "&lt;/name&gt;".</summary>
[ContentType("RichTag.GloskReplaceData")]
public sealed class GloskReplaceData : BaseRichReplaceData
{
    /// <summary>The renderer's tag names editing tools offer.</summary>
    public static readonly string[] TagNames =
    {
        "b", "i", "s", "u", "br", "nobr", "size", "color", "style", "width", "align", "alpha", "cspace", "font", "indent",
        "line-height", "line-indent", "link", "lowercase", "uppercase", "smallcaps", "margin", "mark", "mspace", "noparse",
        "page", "pos", "space", "sprite", "sup", "sub", "voffset", "gradient",
    };

    /// <inheritdoc />
    protected override string? OnStartRichText(string param) => CombineStartTag(replaceTag, param);

    /// <inheritdoc />
    protected override string? OnEndRichText() => CombineEndTag(replaceTag);
}
