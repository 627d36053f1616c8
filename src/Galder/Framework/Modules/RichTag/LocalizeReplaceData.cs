using Engine.Content.Serialization;
using Galder.Framework.Modules.Localization;

namespace Galder.Framework.Modules.RichTag;

/// <summary>
/// Stands for a localized text: an opening tag gives its parameter when it has one, else the primary-language text of
/// <see cref="localizeId"/>; a closing or self-closing tag gives that text.
/// </summary>
[ContentType("RichTag.LocalizeReplaceData")]
public sealed class LocalizeReplaceData : BaseRichReplaceData
{
    /// <summary>The text id.</summary>
    public string localizeId = string.Empty;

    /// <inheritdoc />
    protected override string? OnStartRichText(string param) =>
        string.IsNullOrEmpty(param) ? LocalizationManager.Instance.GetLocalization(localizeId) : param;

    /// <inheritdoc />
    protected override string? OnEndRichText() => LocalizationManager.Instance.GetLocalization(localizeId);
}
