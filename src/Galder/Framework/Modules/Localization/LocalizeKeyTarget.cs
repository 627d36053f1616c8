namespace Galder.Framework.Modules.Localization;

/// <summary>A target showing the text of one text id; with an empty <see cref="key"/> it neither listens nor refreshes.</summary>
public abstract class LocalizeKeyTarget : LocalizeTarget
{
    /// <summary>The text id.</summary>
    public string key = string.Empty;

    /// <summary>Shows the primary and secondary texts of the key (either may be null).</summary>
    protected abstract void OnDoLocalizeHandle(string? primaryText, string? secondaryText);

    /// <inheritdoc />
    protected override void OnAddListenerHandle()
    {
        if (!string.IsNullOrEmpty(key)) base.OnAddListenerHandle();
    }

    /// <inheritdoc />
    protected override void OnLocalizeUpdateHandle()
    {
        if (string.IsNullOrEmpty(key)) return;
        OnDoLocalizeHandle(GetLocalizeText(key), LocalizationManager.Instance.GetSecondaryLocalization(key));
    }
}
