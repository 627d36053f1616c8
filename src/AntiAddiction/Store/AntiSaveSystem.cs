namespace AntiAddiction.Store;

/// <summary>The process-wide current back end of the module's store.</summary>
public static class AntiSaveSystem
{
    private static AntiBaseSaveFile? _saveFile;

    /// <summary>The current back end; a preference-backed file with no account is made on first use.</summary>
    public static AntiBaseSaveFile SaveFile => _saveFile ??= new AntiSaveFileForPlayerPrefs("");

    /// <summary>Installs a back end; null makes the default again on next use. Nothing is copied between back ends.</summary>
    public static void SetCustomSaveFile(AntiBaseSaveFile? saveFile) => _saveFile = saveFile;

    public static void SetString(string key, string value) => SaveFile.SetString(key, value);

    public static string GetString(string key, string defaultValue = "") => SaveFile.GetString(key, defaultValue);

    public static void SetFloat(string key, float value) => SaveFile.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => SaveFile.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => SaveFile.SetInt(key, value);

    public static int GetInt(string key, int defaultValue = 0) => SaveFile.GetInt(key, defaultValue);

    /// <summary>Flushes the current back end.</summary>
    public static void Save() => SaveFile.Save();

    internal static void ResetForTests() => _saveFile = null;
}
