using Engine.Content.Serialization;
using Galder.Framework.Modules.Localization;

namespace Galder.Framework.Modules.RichTag;

/// <summary>A parameter that stands for the primary-language text of a text id.</summary>
[ContentType("RichTag.LocalizeParam")]
public sealed class LocalizeParam : IRichTagParam
{
    /// <summary>The text id.</summary>
    public string localizeId = string.Empty;

    /// <inheritdoc />
    public string GetValue() => LocalizationManager.Instance.GetLocalization(localizeId) ?? string.Empty;

    public override string ToString() => GetValue();
}
