/*
 * Builds the settings objects that would otherwise come from a download, so that tests can state a
 * rule in one line. Quota and Curfew make a single rule, EveryDay wraps a rule into a table for
 * one holiday mode, and Band describes pay limits for an age range. General combines a table and
 * bands with the texts the windows show.
 */
using AntiAddiction.Settings;

namespace AntiAddiction.Tests;

/// <summary>Small builders of downloaded settings for the tests.</summary>
internal static class Rules
{
    public static AntiTimeLimitSetting Quota(int seconds) => new() { isLimitAccumulative = true, limitAccumulativeValue = seconds };

    /// <summary>
    /// A quota of 0 leaves the daily limit switched off, so the result is a pure curfew. The hours
    /// are taken as given: a start after the end is not swapped, and the time rule tests depend on
    /// that.
    /// </summary>
    public static AntiTimeLimitSetting Curfew(int startHour, int endHour, int quotaSeconds = 0) => new()
    {
        isLimitAccumulative = quotaSeconds > 0,
        limitAccumulativeValue = quotaSeconds,
        isLimitTimePeriod = true,
        startTime = new AntiDate_HMS { hour = startHour },
        endTime = new AntiDate_HMS { hour = endHour },
    };

    /// <summary>One every-day item for holiday mode <paramref name="mode"/>.</summary>
    public static AntiTimeLimitData EveryDay(AntiTimeLimitSetting rule, int mode = 0) => new()
    {
        settings = { new SingleTimeLimitData { limitMode = { mode }, limitCondition = 0, dayLimitData = new AntiTimeLimitData_DayData { setting = rule } } },
    };

    /// <summary>
    /// The limits keep their order, and a type given twice yields two entries.
    /// </summary>
    public static AntiPayRange Band(int minAge, int maxAge, params (int Type, int Value)[] limits)
    {
        var band = new AntiPayRange { minAge = minAge, maxAge = maxAge };
        foreach (var (type, value) in limits) band.payDatas.datas.Add(new AntiPayData { payLimitType = type, limitValue = value });
        return band;
    }

    /// <summary>
    /// Without a table the settings hold no rule for any day, which is different from a rule
    /// without limits. The texts differ from each other, so a test can tell from a window's text
    /// which setting it shows; the numbered placeholders are filled in by the module.
    /// </summary>
    public static AntiGeneralSettingData General(AntiTimeLimitData? time = null, params AntiPayRange[] bands)
    {
        var general = new AntiGeneralSettingData
        {
            timeLimitSetting = time ?? new AntiTimeLimitData(),
            warningText = "未实名：{0}；{1}",
            timeLimitText = "每日限玩",
            payText = "限制充值",
            noPayText = "无充值",
            timeEndText = "今日时长已用完{0}",
            noDataText = "今日无规则",
            limitHourText = "当前为禁玩时段",
            registerSuccessText_UnderAge = "未成年：{0}",
            registerSuccessText = "认证成功",
            playTimeText = "已玩{0}分钟/共{1}分钟",
            registerTips = "请实名",
            privacyTips = "隐私条款",
        };
        general.paySetting.limitSettings.AddRange(bands);
        return general;
    }
}
