/*
 * Covers the time rules from choosing today's rule to the figures derived from it.
 * GetTimeLimitData picks a rule from a table by date and holiday mode, and CheckTimeLimit applies
 * the choice and opens a warning where one is due. The curfew and quota tests mostly skip that
 * choice by assigning timeLimitData themselves, then move the clock through Now or set the played
 * seconds. Age and guest status matter throughout, so a test registers a player before it reads
 * the results.
 */
using AntiAddiction.Settings;
using AntiAddiction.Store;
using AntiAddiction.Windows;

namespace AntiAddiction.Tests;

/// <summary>Choosing today's rule, the curfew and the daily quota.</summary>
[Collection(AntiCollection.Name)]
public sealed class TimeRuleTests : AntiFixture
{
    /// <summary>
    /// Kept as shared instances because the tests identify a rule by reference. They must not be
    /// changed by a test, since all tables built here contain the same two objects.
    /// </summary>
    private static readonly AntiTimeLimitSetting RuleA = Rules.Quota(5400);
    private static readonly AntiTimeLimitSetting RuleB = Rules.Quota(3600);

    /// <summary>[A: mode 1, every day; B: mode 0, by weekday, Monday to Friday].</summary>
    private static AntiTimeLimitData Table() => new()
    {
        settings =
        {
            new SingleTimeLimitData { limitMode = { 1 }, limitCondition = 0, dayLimitData = new AntiTimeLimitData_DayData { setting = RuleA } },
            new SingleTimeLimitData
            {
                limitMode = { 0 },
                limitCondition = 1,
                weekLimitData = new AntiTimeLimitData_WeekDatas
                {
                    weekDataList = { new AntiTimeLimitData_WeekData { week = { 1, 2, 3, 4, 5 }, setting = RuleB } },
                },
            },
        },
    };

    /// <summary>
    /// An item must list the mode and also have a rule for the date. On Saturday in mode 0, item B
    /// lists the mode but its weekdays stop at 5, so nothing is found. Item A applies on any date,
    /// but only in mode 1.
    /// </summary>
    [Theory]
    [InlineData("2024-05-18", 0, null)] // Saturday, school day mode: no item covers it
    [InlineData("2024-05-20", 0, "B")]  // Monday
    [InlineData("2024-05-18", 1, "A")]
    [InlineData("2024-05-20", 1, "A")]
    [InlineData("2024-05-20", 2, null)] // a mode no item lists
    public void The_first_item_listing_the_mode_with_a_rule_for_today_wins(string date, int mode, string? expected)
    {
        Now = DateTime.Parse(date, global::System.Globalization.CultureInfo.InvariantCulture).AddHours(10);
        var rule = Anti.GetTimeLimitData(Table(), mode);
        // Compares references: the very rule object from the table is expected, not an equal one.
        // For the rows without a letter the result must be null.
        Assert.Same(expected switch { "A" => RuleA, "B" => RuleB, _ => null }, rule);
    }

    [Fact]
    public void No_rule_for_a_registered_minor_opens_warning_10_which_quits()
    {
        // A Saturday, for which the table has no mode 0 rule. A minor without a rule is thus shut
        // out, not left to play without limits.
        Now = new DateTime(2024, 5, 18, 10, 0, 0);
        InitWith(Rules.General(Table()));
        Register(BirthdayForAge(12));
        Anti.CheckTimeLimit(0);
        Assert.Null(Anti.timeLimitData);
        Assert.True(IsShown(AddictionWarningWindow.WINDOW_NAME));
        Assert.Equal("今日无规则", TextOf(Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME).contentText));
        Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME).ClickClose();
        Assert.True(Engine.Platform.Application.IsQuitRequested);
    }

    /// <summary>
    /// The comparison goes down to the second: 22:00:00 is still allowed and 22:00:01 is not, while
    /// 07:59:59 is one second too early.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0, false)]
    [InlineData(22, 0, 0, false)]
    [InlineData(22, 0, 1, true)]
    [InlineData(7, 59, 59, true)]
    [InlineData(23, 30, 0, true)]
    public void Curfew_allows_the_period_with_both_ends_included(int hour, int minute, int second, bool limited)
    {
        Now = new DateTime(2024, 5, 15, hour, minute, second);
        Register(BirthdayForAge(12));
        Anti.timeLimitData = Rules.Curfew(8, 22);
        Assert.Equal(limited, Anti.IsInLimitTime);
    }

    [Fact]
    public void A_start_after_the_end_limits_every_moment_but_never_a_guest()
    {
        // The period does not wrap past midnight. No moment is both at or after 20:00 and at or
        // before 08:00, so all hours are limited, including 8 and 20 themselves.
        Anti.timeLimitData = Rules.Curfew(20, 8);
        Register(BirthdayForAge(12));
        foreach (var hour in new[] { 0, 8, 12, 20, 23 })
        {
            Now = new DateTime(2024, 5, 15, hour, 0, 0);
            Assert.True(Anti.IsInLimitTime);
        }
        // Guest status is looked at before the clock matters: at 23:00 the same rule no longer
        // limits the player.
        AntiSaveDB.IsGuest = true;
        Assert.False(Anti.IsInLimitTime);
    }

    [Fact]
    public void Curfew_warning_opens_for_a_minor_and_quits_on_close()
    {
        Now = new DateTime(2024, 5, 15, 23, 0, 0);
        InitWith(Rules.General(Rules.EveryDay(Rules.Curfew(8, 22))));
        Register(BirthdayForAge(12));
        // Goes the whole way this time: mode 0 selects the rule from the loaded table, and at
        // 23:00 that rule lies outside its 8 to 22 period.
        Anti.CheckTimeLimit(0);
        var warning = Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME);
        Assert.Equal((int)Enums.WarningType.limitTime, warning.CurrentProperty.warningType);
        Assert.Equal("当前为禁玩时段", TextOf(warning.contentText));
        Assert.True(Anti.CheckTimeLimitQuantum()); // true also while the window already shows
        warning.ClickClose();
        Assert.True(Engine.Platform.Application.IsQuitRequested);
    }

    [Fact]
    public void An_adult_sees_no_curfew_and_has_no_quota()
    {
        Now = new DateTime(2024, 5, 15, 23, 0, 0);
        // The rule has both a curfew and a quota, and the time is inside the curfew, so only the
        // age of 30 can explain that neither applies. AllowPlaySeconds is 0 here because there is
        // no quota, not because it is used up.
        InitWith(Rules.General(Rules.EveryDay(Rules.Curfew(8, 22, 3600))));
        Register(BirthdayForAge(30));
        Anti.CheckTimeLimit(0);
        Assert.False(Anti.CheckTimeLimitQuantum());
        Assert.Equal(0, Anti.AllowPlaySeconds);
        Assert.Empty(AntiAddiction.UI.AntiGUIControl.showWindowList);
    }

    /// <summary>
    /// Played minutes round down, while allowed and remaining minutes round up. With 61 s of 3600
    /// played, that is 1 minute played and 3539 s left, shown as 59 minutes. A quota of 5430 s is
    /// 90.5 minutes and shows as 91. At 4000 s played, the remainder stops at 0 instead of going to
    /// -400.
    /// </summary>
    [Theory]
    [InlineData(3600, 0, 60, 0, 3600, 60)]
    [InlineData(3600, 61, 60, 1, 3539, 59)]
    [InlineData(5430, 5400, 91, 90, 30, 1)]
    [InlineData(3600, 4000, 60, 66, 0, 0)]
    public void Quota_figures(int quota, int played, int allowMinutes, int playedMinutes, int remain, int remainMinutes)
    {
        Register(BirthdayForAge(12));
        Anti.timeLimitData = Rules.Quota(quota);
        Anti.PlayedSeconds = played;
        Assert.Equal(quota, Anti.AllowPlaySeconds);
        Assert.Equal(allowMinutes, Anti.AllowPlayMinutes);
        Assert.Equal(playedMinutes, Anti.PlayedMinutes);
        Assert.Equal(remain, Anti.RemainSeconds);
        Assert.Equal(remainMinutes, Anti.RemainMinutes);
    }
}
