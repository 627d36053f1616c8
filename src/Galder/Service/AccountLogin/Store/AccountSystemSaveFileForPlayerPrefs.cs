/*
 * Backs the account windows' store with the engine's Preferences. The base class has already
 * turned each key into its prefixed form, so the overrides pass it on as it is and must not prefix
 * it again. Setting or deleting a value does not call Preferences.Save; that happens only through
 * Save.
 */
using Engine.Platform;

namespace Galder.Service.AccountLogin.Store;

/// <summary>A store file in the engine's stored preferences; a null text is stored as an empty text.</summary>
public class AccountSystemSaveFileForPlayerPrefs : AccountSystemBaseSaveFile
{
    public AccountSystemSaveFileForPlayerPrefs(string? account) : base(account)
    {
    }

    protected override void SetStringImplement(string key, string? value) => Preferences.SetString(key, value ?? string.Empty);

    /// <summary>
    /// The HasKey test lets a missing key return the caller's default unchanged, null included.
    /// </summary>
    protected override string? GetStringImplement(string key, string? defaultValue) =>
        Preferences.HasKey(key) ? Preferences.GetString(key, defaultValue ?? string.Empty) : defaultValue;

    protected override void SetFloatImplement(string key, float value) => Preferences.SetFloat(key, value);

    protected override float GetFloatImplement(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    protected override void SetIntImplement(string key, int value) => Preferences.SetInt(key, value);

    protected override int GetIntImplement(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    protected override void SaveNowImplement() => Preferences.Save();

    protected override void DeleteKeyImplement(string key) => Preferences.DeleteKey(key);
}
