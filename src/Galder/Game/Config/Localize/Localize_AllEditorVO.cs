using Galder.Framework.Modules.Localization;

namespace Galder.Game.Config.Localize;

/// <summary>A row of the translators' sheet: a text id, its Chinese text and one item per language with a text table.</summary>
public sealed class Localize_AllEditorVO
{
    public string id = string.Empty;
    public string localize_CN = string.Empty;
    public bool NeedTranslate = true;
    public List<Localize_AllEditorItem> localize_AllEditorItems = new();

    public Localize_AllEditorItem? ItemOf(LanguageId languageId)
    {
        foreach (var item in localize_AllEditorItems)
            if (item.languageId == languageId) return item;
        return null;
    }

    /// <summary>The text in a language: the Chinese column for Chinese, else the language's target; empty without an item.</summary>
    public string GetLanguageText(LanguageId languageId) =>
        languageId == LanguageId.Chinese ? localize_CN : ItemOf(languageId)?.localize_Target ?? string.Empty;

    public string GetLanguageTextUpperFirst(LanguageId languageId) => ItemOf(languageId)?.localize_TargetUpperFirst ?? string.Empty;

    /// <summary>The text shipped: the override when set, else the upper-first text when set, else the target.</summary>
    public string CheckText(LanguageId languageId)
    {
        var item = ItemOf(languageId);
        if (item is null) return string.Empty;
        if (!string.IsNullOrEmpty(item.localize_Target_Override)) return item.localize_Target_Override;
        if (!string.IsNullOrEmpty(item.localize_TargetUpperFirst)) return item.localize_TargetUpperFirst;
        return item.localize_Target;
    }

    public void SetLanguageText(LanguageId languageId, string text)
    {
        if (ItemOf(languageId) is { } item) item.localize_Target = text ?? string.Empty;
    }

    public void SetLanguageTextUpperFirst(LanguageId languageId, string text)
    {
        if (ItemOf(languageId) is { } item) item.localize_TargetUpperFirst = text ?? string.Empty;
    }

    public void SetLanguageTextOverride(LanguageId languageId, string text)
    {
        if (ItemOf(languageId) is { } item) item.localize_Target_Override = text ?? string.Empty;
    }

    public void SetIsNewChange(LanguageId languageId, bool changed)
    {
        if (ItemOf(languageId) is { } item) item.isNewChange = changed;
    }
}
