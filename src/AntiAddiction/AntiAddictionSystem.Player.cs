using System.Globalization;
using AntiAddiction.Store;
using Engine.Platform;

namespace AntiAddiction;

public sealed partial class AntiAddictionSystem
{
    /// <summary>Registered: a guest, or a birthday is stored.</summary>
    public bool IsRegistered => AntiSaveDB.IsGuest || !string.IsNullOrEmpty(AntiSaveDB.BirthDay);

    public bool IsGuest => AntiSaveDB.IsGuest;

    /// <summary>−1 when not registered or when the stored birthday is not a date; else whole years to today.</summary>
    public int CurrentAge
    {
        get
        {
            if (!IsRegistered) return -1;
            return AntiUtil.TryParseBirthday(AntiSaveDB.BirthDay, out var birthday) ? AntiUtil.GetAge(birthday) : -1;
        }
    }

    /// <summary>Registered and 18 or over; a guest is never adult.</summary>
    public bool IsAdult => IsRegistered && CurrentAge > 17;

    /// <summary>A guest, or not adult.</summary>
    public bool IsTimeLimit => IsGuest || !IsAdult;

    /// <summary>The guests' counter for a guest, else the registered players' counter.</summary>
    public int PlayedSeconds
    {
        get => IsGuest ? AntiSaveDB.GuestPlaySeconds : AntiSaveDB.PlaySeconds;
        set
        {
            if (IsGuest) AntiSaveDB.GuestPlaySeconds = value;
            else AntiSaveDB.PlaySeconds = value;
        }
    }

    public int PlayedMinutes => PlayedSeconds / 60;

    /// <summary>The daily quota in seconds: 0 for adults and when the rule in force has none.</summary>
    public int AllowPlaySeconds
    {
        get
        {
            if (IsAdult) return 0;
            var rule = timeLimitData;
            return rule is not null && rule.isLimitAccumulative ? rule.limitAccumulativeValue : 0;
        }
    }

    public int AllowPlayMinutes => CeilMinutes(AllowPlaySeconds);

    public int RemainSeconds => Math.Max(0, AllowPlaySeconds - PlayedSeconds);

    public int RemainMinutes => CeilMinutes(RemainSeconds);

    /// <summary>The curfew test: outside the rule's allowed period [start, end] of the local day. False for a guest or without a rule.</summary>
    public bool IsInLimitTime
    {
        get
        {
            var rule = timeLimitData;
            if (IsGuest || rule is null) return false;
            var now = AntiClock.Now;
            int seconds = now.Hour * 3600 + now.Minute * 60 + now.Second;
            int start = rule.startTime?.TotalSeconds ?? 0;
            int end = rule.endTime?.TotalSeconds ?? 0;
            return seconds < start || seconds > end;
        }
    }

    /// <summary>The remaining-time label shows only for a registered minor under a rule with a daily quota.</summary>
    public bool IsCanShowTimeUI => IsRegistered && !IsAdult && timeLimitData is { isLimitAccumulative: true };

    /// <summary>The instance is initialised and one of the module's windows is open.</summary>
    public static bool IsBusy => HasInstance && _instance!._hasInit && UI.AntiGUIControl.CurrentWindowName.Length > 0;

    /// <summary>True on mobile platforms, the macOS player and Windows (player and editor).</summary>
    public static bool IsPlatformEnable => Application.Platform switch
    {
        PlatformKind.Android or PlatformKind.IOS or PlatformKind.Windows => true,
        PlatformKind.MacOS => !Application.IsEditor,
        _ => false,
    };

    /// <summary>The system language is Chinese or simplified Chinese (traditional Chinese is not included).</summary>
    public static bool IsLanguageEnable => Application.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;

    public static bool IsEnable => IsPlatformEnable && IsLanguageEnable;

    public static bool IsLandscape => Screen.Width > Screen.Height;

    /// <summary>The long screen side over the short one exceeds 1.86.</summary>
    public static bool IsFullDisplay
    {
        get
        {
            float longSide = Math.Max(Screen.Width, Screen.Height);
            float shortSide = Math.Min(Screen.Width, Screen.Height);
            return shortSide > 0f && longSide / shortSide > 1.86f;
        }
    }

    private static int CeilMinutes(int seconds) => (int)Math.Ceiling(seconds / 60.0);

    /// <summary>At a new local day: stores it as the play day and zeroes the registered players' counter (the guests' counter stays).</summary>
    public void CheckDay()
    {
        var today = AntiClock.Now;
        var stored = AntiSaveDB.PlayDay;
        if (TryParseDay(stored, out var day) && day.Date == today.Date) return;
        var text = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        Engine.Diagnostics.Log.Info("保存游玩天数：" + text);
        AntiSaveDB.PlayDay = text;
        AntiSaveDB.PlaySeconds = 0;
        AntiSaveDB.SaveNow();
    }

    private static bool TryParseDay(string? text, out DateTime day)
    {
        day = default;
        if (string.IsNullOrEmpty(text)) return false;
        return DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
    }

    /// <summary>Clears the play information, the registration and the pay totals (the pay dates stay).</summary>
    public void CleanAllInfo()
    {
        AntiSaveDB.CleanPlayInfo();
        CleanRegisterInfo();
        CleanPayInfo();
    }

    /// <summary>The birthday to the empty text; flushed.</summary>
    public void CleanRegisterInfo()
    {
        AntiSaveDB.BirthDay = "";
        AntiSaveDB.SaveNow();
    }

    /// <summary>The five pay totals to 0; flushed.</summary>
    public void CleanPayInfo()
    {
        ZeroPayTotals();
        AntiSaveDB.SaveNow();
    }

    internal static void ZeroPayTotals()
    {
        AntiSaveDB.PayAmount_Day = 0;
        AntiSaveDB.PayAmount_Week = 0;
        AntiSaveDB.PayAmount_Month = 0;
        AntiSaveDB.PayAmount_Year = 0;
        AntiSaveDB.PayAmount_Permanent = 0;
    }
}
