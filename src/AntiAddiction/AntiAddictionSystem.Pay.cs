using AntiAddiction.Enums;
using AntiAddiction.Settings;
using AntiAddiction.Store;
using Engine.Diagnostics;

namespace AntiAddiction;

public sealed partial class AntiAddictionSystem
{
    private static readonly PayLimitType[] CheckOrder =
    {
        PayLimitType.Once, PayLimitType.Day, PayLimitType.Week, PayLimitType.Month, PayLimitType.Year, PayLimitType.Permanent,
    };

    /// <summary>
    /// Whether a payment of <paramref name="amount"/> fen may go ahead. Before initialisation every payment passes;
    /// guests and unregistered players are refused without a window; adults pass; a minor's payment above a limit
    /// opens that limit's warning and is refused. A negative amount is refused.
    /// </summary>
    public bool CheckPayAvailable(int amount)
    {
        if (amount < 0)
        {
            Log.Error("支付金额不能为负数：" + amount);
            return false;
        }
        if (!_hasInit) return true;
        if (IsGuest) return false;
        if (IsAdult) return true;
        if (!IsRegistered) return false;
        foreach (var type in CheckOrder)
        {
            int limit = CurrentLimitPayAmount(type);
            if (limit < 0) continue;
            long total = type == PayLimitType.Once ? 0 : PayAmount(type);
            if (amount + total <= limit) continue;
            Windows.AddictionWarningWindow.Open(WarningFor(type));
            return false;
        }
        return true;
    }

    private static int WarningFor(PayLimitType type) => type switch
    {
        PayLimitType.Once => (int)WarningType.limitPayOnce,
        PayLimitType.Day => (int)WarningType.limitPayDay,
        PayLimitType.Week => (int)WarningType.limitPayWeek,
        PayLimitType.Month => (int)WarningType.limitPayMonth,
        PayLimitType.Year => (int)WarningType.limitPayYear,
        _ => (int)WarningType.limitPayPermanent,
    };

    /// <summary>For anyone not adult: adds the payment to the five totals, flushes and logs them. Adults: nothing.</summary>
    public void RecordPayAmount(int amount)
    {
        if (IsAdult) return;
        if (amount < 0)
        {
            Log.Error("支付金额不能为负数：" + amount);
            return;
        }
        AddPayAmount(amount);
        AntiSaveDB.SaveNow();
        Log.Info("当日充值金额：" + AntiSaveDB.PayAmount_Day);
        Log.Info("当周充值金额：" + AntiSaveDB.PayAmount_Week);
        Log.Info("当月充值金额：" + AntiSaveDB.PayAmount_Month);
        Log.Info("当年充值金额：" + AntiSaveDB.PayAmount_Year);
        Log.Info("永久充值金额：" + AntiSaveDB.PayAmount_Permanent);
    }

    /// <summary>Adds to the day, week, month, year and lifetime totals (no flush); totals stop at the largest integer.</summary>
    public void AddPayAmount(int amount)
    {
        AntiSaveDB.PayAmount_Day = SaturatingAdd(AntiSaveDB.PayAmount_Day, amount);
        AntiSaveDB.PayAmount_Week = SaturatingAdd(AntiSaveDB.PayAmount_Week, amount);
        AntiSaveDB.PayAmount_Month = SaturatingAdd(AntiSaveDB.PayAmount_Month, amount);
        AntiSaveDB.PayAmount_Year = SaturatingAdd(AntiSaveDB.PayAmount_Year, amount);
        AntiSaveDB.PayAmount_Permanent = SaturatingAdd(AntiSaveDB.PayAmount_Permanent, amount);
    }

    private static int SaturatingAdd(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);

    /// <summary>The recorded total of a kind with a running total; −1 for <see cref="PayLimitType.None"/> and <see cref="PayLimitType.Once"/>.</summary>
    public int PayAmount(PayLimitType type) => type switch
    {
        PayLimitType.Day => AntiSaveDB.PayAmount_Day,
        PayLimitType.Week => AntiSaveDB.PayAmount_Week,
        PayLimitType.Month => AntiSaveDB.PayAmount_Month,
        PayLimitType.Year => AntiSaveDB.PayAmount_Year,
        PayLimitType.Permanent => AntiSaveDB.PayAmount_Permanent,
        _ => -1,
    };

    /// <summary>The age band of the current age.</summary>
    public AntiPayRange? GetLimitPaySetting() => GetLimitPaySetting(CurrentAge);

    /// <summary>The first band of the downloaded pay table with minAge ≤ <paramref name="age"/> &lt; maxAge, or null.</summary>
    public AntiPayRange? GetLimitPaySetting(int age)
    {
        var bands = settingData?.generalSettingData?.paySetting?.limitSettings;
        if (bands is null) return null;
        foreach (var band in bands)
            if (band is not null && band.Contains(age)) return band;
        return null;
    }

    /// <summary>The limit of <paramref name="type"/> for <paramref name="age"/> in fen; −1 (no limit) without a band or entry.</summary>
    public int GetLimitPayAmount(int age, PayLimitType type)
    {
        var band = GetLimitPaySetting(age);
        if (band?.payDatas is null) return -1;
        var data = band.payDatas.GetData(AntiSetting.GetPayLimitType(type));
        return data?.limitValue ?? -1;
    }

    /// <summary>−1 for adults; else the limit for the current age.</summary>
    public int CurrentLimitPayAmount(PayLimitType type) => IsAdult ? -1 : GetLimitPayAmount(CurrentAge, type);

    /// <summary>−1 without a limit; else what is left of it (a kind without a running total counts 0 paid).</summary>
    public int RemainPayAmount(PayLimitType type)
    {
        int limit = CurrentLimitPayAmount(type);
        if (limit < 0) return -1;
        int total = type == PayLimitType.Once ? 0 : Math.Max(0, PayAmount(type));
        return Math.Max(0, limit - total);
    }

    /// <summary>
    /// At a new local year, month or day resets those totals and stores the date; the week total returns to 0 when
    /// the Monday-to-Sunday week differs from that of the last check. Adults: nothing. Flushes.
    /// </summary>
    public void CheckPayDate()
    {
        if (IsAdult) return;
        var today = AntiClock.Now;
        var previous = StoredPayDate();
        if (today.Year != AntiSaveDB.PayYear)
        {
            AntiSaveDB.PayYear = today.Year;
            AntiSaveDB.PayAmount_Year = 0;
            NewPayMonth(today);
        }
        else if (today.Month != AntiSaveDB.PayMonth) NewPayMonth(today);
        else if (today.Day != AntiSaveDB.PayDay)
        {
            AntiSaveDB.PayDay = today.Day;
            AntiSaveDB.PayAmount_Day = 0;
        }
        if (previous is null || WeekStart(previous.Value) != WeekStart(today)) AntiSaveDB.PayAmount_Week = 0;
        AntiSaveDB.PayWeek = (int)today.DayOfWeek;
        AntiSaveDB.SaveNow();
    }

    private static void NewPayMonth(DateTime today)
    {
        AntiSaveDB.PayMonth = today.Month;
        AntiSaveDB.PayAmount_Month = 0;
        AntiSaveDB.PayDay = today.Day;
        AntiSaveDB.PayAmount_Day = 0;
    }

    private static DateTime? StoredPayDate()
    {
        int year = AntiSaveDB.PayYear, month = AntiSaveDB.PayMonth, day = AntiSaveDB.PayDay;
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        return new DateTime(year, month, day);
    }

    /// <summary>The Monday that starts the week of <paramref name="date"/>.</summary>
    internal static DateTime WeekStart(DateTime date) => date.Date.AddDays(-(((int)date.DayOfWeek + 6) % 7));
}
