/*
 * Supplies stored text as a tag parameter, with null read as empty.
 */
using Engine.Content.Serialization;

namespace Galder.Framework.Modules.RichTag;

/// <summary>A fixed text parameter.</summary>
[ContentType("RichTag.StringData")]
public sealed class StringData : IRichTagParam
{
    /// <summary>The text.</summary>
    public string value = string.Empty;

    /// <inheritdoc />
    public string GetValue() => value ?? string.Empty;

    /// <summary>
    /// Without this, string conversion would give the type name.
    /// </summary>
    public override string ToString() => GetValue();
}
