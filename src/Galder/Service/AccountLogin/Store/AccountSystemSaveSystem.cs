using Engine.Core;

namespace Galder.Service.AccountLogin.Store;

/// <summary>The account windows' store: forwards to the current store file (the preferences file unless replaced).</summary>
public static class AccountSystemSaveSystem
{
    private static AccountSystemBaseSaveFile? _saveFile;

    static AccountSystemSaveSystem()
    {
        EngineState.RegisterReset(static () => _saveFile = null);
    }

    /// <summary>The current store file; a shared preferences file on first use.</summary>
    public static AccountSystemBaseSaveFile SaveFile => _saveFile ??= new AccountSystemSaveFileForPlayerPrefs(string.Empty);

    /// <summary>Makes <paramref name="file"/> the current store file.</summary>
    public static void SetCustomSaveFile(AccountSystemBaseSaveFile file) =>
        _saveFile = file ?? throw new ArgumentNullException(nameof(file));

    public static void SetString(string key, string? value) => SaveFile.SetString(key, value);

    public static string? GetString(string key, string? defaultValue) => SaveFile.GetString(key, defaultValue);

    public static void SetFloat(string key, float value) => SaveFile.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue) => SaveFile.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => SaveFile.SetInt(key, value);

    public static int GetInt(string key, int defaultValue) => SaveFile.GetInt(key, defaultValue);

    /// <summary>Removes the value under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key) => SaveFile.DeleteKey(key);

    /// <summary>Writes the current store file to its storage.</summary>
    public static void Save() => SaveFile.Save();
}
