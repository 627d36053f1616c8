namespace AntiAddiction.Store;

/// <summary>The keys of the module's player state, each with its type and default. Writes do not flush.</summary>
public static class AntiSaveDB
{
    public static string BirthDay { get => AntiSaveSystem.GetString("BirthDay", ""); set => AntiSaveSystem.SetString("BirthDay", value ?? ""); }

    /// <summary>True only when the stored value is 1.</summary>
    public static bool IsGuest { get => AntiSaveSystem.GetInt("IsGuest", 0) == 1; set => AntiSaveSystem.SetInt("IsGuest", value ? 1 : 0); }

    /// <summary>The last play day, "yyyy-MM-dd".</summary>
    public static string PlayDay { get => AntiSaveSystem.GetString("PlayDay", ""); set => AntiSaveSystem.SetString("PlayDay", value ?? ""); }

    public static int PlaySeconds { get => AntiSaveSystem.GetInt("PlaySeconds", 0); set => AntiSaveSystem.SetInt("PlaySeconds", value); }

    public static int GuestPlaySeconds { get => AntiSaveSystem.GetInt("GuestPlaySeconds", 0); set => AntiSaveSystem.SetInt("GuestPlaySeconds", value); }

    public static int PayAmount_Day { get => AntiSaveSystem.GetInt("PayAmount_Day", 0); set => AntiSaveSystem.SetInt("PayAmount_Day", value); }

    public static int PayAmount_Week { get => AntiSaveSystem.GetInt("PayAmount_Week", 0); set => AntiSaveSystem.SetInt("PayAmount_Week", value); }

    public static int PayAmount_Month { get => AntiSaveSystem.GetInt("PayAmount_Month", 0); set => AntiSaveSystem.SetInt("PayAmount_Month", value); }

    public static int PayAmount_Year { get => AntiSaveSystem.GetInt("PayAmount_Year", 0); set => AntiSaveSystem.SetInt("PayAmount_Year", value); }

    public static int PayAmount_Permanent { get => AntiSaveSystem.GetInt("PayAmount_Permanent", 0); set => AntiSaveSystem.SetInt("PayAmount_Permanent", value); }

    public static int PayYear { get => AntiSaveSystem.GetInt("PayYear", 0); set => AntiSaveSystem.SetInt("PayYear", value); }

    public static int PayMonth { get => AntiSaveSystem.GetInt("PayMonth", 0); set => AntiSaveSystem.SetInt("PayMonth", value); }

    public static int PayDay { get => AntiSaveSystem.GetInt("PayDay", 0); set => AntiSaveSystem.SetInt("PayDay", value); }

    /// <summary>The day of the week (0 Sunday … 6 Saturday) of the last pay-week step.</summary>
    public static int PayWeek { get => AntiSaveSystem.GetInt("PayWeek", 0); set => AntiSaveSystem.SetInt("PayWeek", value); }

    /// <summary>True only when the stored value is 1.</summary>
    public static bool HasAgreePrivacy { get => AntiSaveSystem.GetInt("HasAgreePrivacy", 0) == 1; set => AntiSaveSystem.SetInt("HasAgreePrivacy", value ? 1 : 0); }

    /// <summary>Clears the play information: play day, both play counters, guest flag and privacy consent; no flush.</summary>
    public static void CleanPlayInfo()
    {
        PlayDay = "";
        PlaySeconds = 0;
        GuestPlaySeconds = 0;
        IsGuest = false;
        HasAgreePrivacy = false;
    }

    /// <summary>Flushes the store.</summary>
    public static void SaveNow() => AntiSaveSystem.Save();

    public static string GetString(string key, string defaultValue = "") => AntiSaveSystem.GetString(key, defaultValue);

    public static void SetString(string key, string value) => AntiSaveSystem.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => AntiSaveSystem.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => AntiSaveSystem.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => AntiSaveSystem.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => AntiSaveSystem.SetFloat(key, value);
}
