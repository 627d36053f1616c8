using Engine.Content.Serialization;

namespace Galder.Framework.Modules.RichTag;

/// <summary>Emits fixed strings: <see cref="openingTags"/> for an opening tag, <see cref="closingTags"/> for a closing one.</summary>
[ContentType("RichTag.StringReplaceData")]
public sealed class StringReplaceData : BaseRichReplaceData
{
    /// <summary>The text for an opening tag; its parameter is ignored.</summary>
    public string openingTags = string.Empty;

    /// <summary>The text for a closing tag; empty leaves the closing tag as written.</summary>
    public string closingTags = string.Empty;

    /// <inheritdoc />
    public override bool CanReplaceValue => false;

    /// <inheritdoc />
    public override bool CanReplaceParams => false;

    /// <inheritdoc />
    protected override string? OnStartRichText(string param) => openingTags;

    /// <inheritdoc />
    protected override string? OnEndRichText() => string.IsNullOrEmpty(closingTags) ? string.Empty : closingTags;
}
