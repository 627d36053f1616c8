using Engine.Content.Serialization;

namespace Galder.Framework.Modules.RichTag;

/// <summary>A tag definition whose result comes from its replacement.</summary>
[ContentType("RichTagData")]
public sealed class RichTagData : BaseRichTagData
{
    /// <summary>What the tag turns into; none leaves the tag as written.</summary>
    public BaseRichReplaceData? replaceData;

    /// <inheritdoc />
    protected override string? OnGetResult(string tag, string param) => replaceData?.GetResult(tag, param);
}
