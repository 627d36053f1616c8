/*
 * Sets up a player of a chosen age with a table of pay bands, then checks what may be paid, what
 * gets booked and when totals return to zero. CheckPayAvailable decides and may open a warning
 * window, RecordPayAmount books, and CheckPayDate clears expired periods. The running totals live
 * in AntiSaveDB, which tests fill directly to start from a given spending state. Throughout, -1
 * means that no limit or no value applies, while 0 is a real amount.
 */
using AntiAddiction.Enums;
using AntiAddiction.Settings;
using AntiAddiction.Store;
using AntiAddiction.UI;
using AntiAddiction.Windows;

namespace AntiAddiction.Tests;

/// <summary>Pay bands, limits, totals and pay periods.</summary>
[Collection(AntiCollection.Name)]
public sealed class PayTests : AntiFixture
{
    /// <summary>
    /// The numbering used for limit kinds in the band tables. It is the same numbering that
    /// GetPayLimitType must return for the enum values.
    /// </summary>
    private const int Once = 0, Day = 1, Week = 2, Month = 3, Year = 4, Lifetime = 5;

    /// <summary>
    /// Installs the bands and registers a player whose birthday was 30 days ago, which keeps the
    /// age clear of a birthday edge. Without bands, no limits are supplied.
    /// </summary>
    private void MinorWithBands(int age, params AntiPayRange[] bands)
    {
        InitWith(Rules.General(null, bands));
        Register(BirthdayForAge(age));
    }

    /// <summary>
    /// None and a number outside the tested names both map to -1, so an unknown kind never points
    /// at a table entry.
    /// </summary>
    [Theory]
    [InlineData(PayLimitType.None, -1)]
    [InlineData(PayLimitType.Once, 0)]
    [InlineData(PayLimitType.Month, 3)]
    [InlineData(PayLimitType.Day, 1)]
    [InlineData(PayLimitType.Week, 2)]
    [InlineData(PayLimitType.Year, 4)]
    [InlineData(PayLimitType.Permanent, 5)]
    [InlineData((PayLimitType)7, -1)]
    public void Pay_kinds_map_to_the_table_numbering(PayLimitType type, int index) => Assert.Equal(index, AntiSetting.GetPayLimitType(type));

    [Theory]
    [InlineData(WarningType.limitPayOnce, 0)]
    [InlineData(WarningType.limitPayPermanent, 5)]
    [InlineData(WarningType.limitTime, -1)]
    [InlineData(WarningType.noData, -1)]
    public void Pay_warnings_map_to_the_table_numbering(WarningType type, int index) => Assert.Equal(index, AntiSetting.GetPayLimitType(type));

    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(17, 2)]
    [InlineData(18, -1)]
    public void Bands_include_the_minimum_and_exclude_the_maximum(int age, int band)
    {
        var bands = new[] { Rules.Band(0, 8), Rules.Band(8, 16), Rules.Band(16, 18) };
        InitWith(Rules.General(null, bands));
        // Neighbouring bands share an edge, and the upper band owns it: 8 falls in the second and
        // 16 in the third. At 18 no band matches and the result is null, shown here as -1.
        var found = Anti.GetLimitPaySetting(age);
        Assert.Equal(band, found is null ? -1 : Array.IndexOf(bands, found));
    }

    [Fact]
    public void A_table_starting_at_eight_gives_a_seven_year_old_no_limit()
    {
        MinorWithBands(7, Rules.Band(8, 16, (Once, 100)));
        // Age 7 lies below the only band, so the once limit of 100 does not apply and even a
        // million passes.
        Assert.Equal(-1, Anti.CurrentLimitPayAmount(PayLimitType.Once));
        Assert.True(Anti.CheckPayAvailable(1_000_000));
    }

    /// <summary>
    /// The day limit is 5000. With 2000 spent, 3000 reaches exactly 5000 and passes, while 3001
    /// makes 5001 and fails. Adding a once limit of 1000 refuses the same 3000 for its size alone,
    /// though the day sum still fits.
    /// </summary>
    [Theory]
    [InlineData(3000, 0, 2000, true, -1)]
    [InlineData(3001, 0, 2000, false, (int)WarningType.limitPayDay)]
    [InlineData(3000, 1000, 2000, false, (int)WarningType.limitPayOnce)]
    [InlineData(1000, 1000, 2000, true, -1)]
    [InlineData(1, 0, 5000, false, (int)WarningType.limitPayDay)]
    public void Limits_are_tested_in_order_and_a_sum_equal_to_the_limit_passes(int amount, int onceLimit, int dayTotal, bool allowed, int warning)
    {
        var limits = new List<(int, int)> { (Day, 5000) };
        // A once limit of 0 in a row means the table gets no such entry, not a limit of zero.
        if (onceLimit > 0) limits.Add((Once, onceLimit));
        MinorWithBands(12, Rules.Band(8, 16, limits.ToArray()));
        AntiSaveDB.PayAmount_Day = dayTotal;
        Assert.Equal(allowed, Anti.CheckPayAvailable(amount));
        if (warning < 0) Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
        else Assert.Equal(warning, Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME).CurrentProperty.warningType);
    }

    [Theory]
    [InlineData(Week, WarningType.limitPayWeek)]
    [InlineData(Month, WarningType.limitPayMonth)]
    [InlineData(Year, WarningType.limitPayYear)]
    [InlineData(Lifetime, WarningType.limitPayPermanent)]
    public void Each_running_total_has_its_warning(int kind, WarningType warning)
    {
        MinorWithBands(12, Rules.Band(8, 16, (kind, 1000)));
        // All four totals start at 600, but just one kind has a limit per row, so the warning can
        // come from that kind alone. 600 + 400 meets the limit of 1000 and passes; 401 exceeds it.
        AntiSaveDB.PayAmount_Week = AntiSaveDB.PayAmount_Month = AntiSaveDB.PayAmount_Year = AntiSaveDB.PayAmount_Permanent = 600;
        Assert.True(Anti.CheckPayAvailable(400));
        Assert.False(Anti.CheckPayAvailable(401));
        Assert.Equal((int)warning, Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME).CurrentProperty.warningType);
    }

    [Fact]
    public void Remaining_amounts()
    {
        MinorWithBands(12, Rules.Band(8, 16, (Once, 1000), (Day, 5000)));
        // Spending is already 1000 over the day limit. The remainder is held at 0 instead of going
        // negative, because -1 is the answer for a kind without a limit, such as Month here. Once
        // has no running total, so its full limit remains and its PayAmount is -1.
        AntiSaveDB.PayAmount_Day = 6000;
        Assert.Equal(1000, Anti.RemainPayAmount(PayLimitType.Once));
        Assert.Equal(0, Anti.RemainPayAmount(PayLimitType.Day));
        Assert.Equal(-1, Anti.RemainPayAmount(PayLimitType.Month));
        Assert.Equal(-1, Anti.PayAmount(PayLimitType.Once));
    }

    [Fact]
    public void Adults_pay_freely_and_record_nothing()
    {
        // The band covers age 30 and allows a single payment of 1, so the large payment passes
        // only because adults are exempt from the table.
        MinorWithBands(30, Rules.Band(0, 100, (Once, 1)));
        Assert.True(Anti.CheckPayAvailable(100_000));
        Anti.RecordPayAmount(100_000);
        Assert.Equal(0, AntiSaveDB.PayAmount_Permanent);
        Assert.Equal(-1, Anti.CurrentLimitPayAmount(PayLimitType.Once));
    }

    [Fact]
    public void Guests_and_unregistered_players_are_refused_without_a_window()
    {
        InitWith(Rules.General());
        // No one is registered yet at this first check; the guest flag is set for the second. Both
        // are refused by the return value alone, with no window listed as shown.
        Assert.False(Anti.CheckPayAvailable(100));
        AntiSaveDB.IsGuest = true;
        Assert.False(Anti.CheckPayAvailable(100));
        Assert.Empty(AntiGUIControl.showWindowList);
    }

    [Fact]
    public void Before_initialisation_every_payment_passes()
    {
        // A blank project name makes InitSystem record an error and leave HasInit false. Payments
        // then pass although nobody is registered, the reverse of the outcome once the system is
        // initialised.
        Setting.projectName = "";
        Anti.InitSystem("");
        Assert.Contains("请填写项目名称AntiSetting.projectName(需要先在公司后台注册)", Errors);
        Assert.False(Anti.HasInit);
        Assert.True(Anti.CheckPayAvailable(100));
        Assert.False(AntiAddictionSystem.IsBusy);
    }

    [Fact]
    public void Recording_adds_to_all_five_totals_and_flushes()
    {
        MinorWithBands(12);
        // A starting value of 100 tells adding from overwriting: the day total must become 350,
        // while the others go from 0 to 250.
        AntiSaveDB.PayAmount_Day = 100;
        Anti.RecordPayAmount(250);
        Assert.Equal(350, AntiSaveDB.PayAmount_Day);
        Assert.Equal(250, AntiSaveDB.PayAmount_Week);
        Assert.Equal(250, AntiSaveDB.PayAmount_Month);
        Assert.Equal(250, AntiSaveDB.PayAmount_Year);
        Assert.Equal(250, AntiSaveDB.PayAmount_Permanent);
        // A clean flag here means the new totals were saved within the call, so the caller need
        // not save them itself.
        Assert.False(Engine.Platform.Preferences.IsDirty);
        Assert.Contains(LogCapture.Entries, e => e.Message == "当日充值金额：350");
    }

    [Fact]
    public void Negative_amounts_are_refused_and_never_lower_the_totals()
    {
        MinorWithBands(12, Rules.Band(8, 16, (Day, 5000)));
        AntiSaveDB.PayAmount_Day = 4000;
        // Taken at face value, 4000 - 3000 would fit the limit of 5000, so the sign has to be
        // tested separately. Recording ignores the amount as well.
        Assert.False(Anti.CheckPayAvailable(-3000));
        Anti.RecordPayAmount(-3000);
        Assert.Equal(4000, AntiSaveDB.PayAmount_Day);
    }

    [Fact]
    public void Huge_totals_do_not_wrap_round()
    {
        MinorWithBands(12, Rules.Band(8, 16, (Lifetime, int.MaxValue - 10)));
        // In 32-bit arithmetic this total plus int.MaxValue wraps to -22, which would slip under
        // the limit. The check must refuse it, and recording must stop at int.MaxValue.
        AntiSaveDB.PayAmount_Permanent = int.MaxValue - 20;
        Assert.False(Anti.CheckPayAvailable(int.MaxValue));
        Anti.RecordPayAmount(int.MaxValue);
        Assert.Equal(int.MaxValue, AntiSaveDB.PayAmount_Permanent);
    }

    // Stored pay date (y, m, d) → today; which totals return to 0 (D day, W week, M month, Y year).
    [Theory]
    [InlineData(2024, 5, 15, "2024-05-15", "")]      // same day (Wednesday)
    [InlineData(2024, 5, 14, "2024-05-15", "D")]     // Tuesday → Wednesday of the same week
    [InlineData(2024, 5, 12, "2024-05-13", "DW")]    // Sunday → Monday: a new week
    [InlineData(2024, 5, 13, "2024-05-19", "D")]     // Monday → Sunday of that week
    [InlineData(2024, 5, 15, "2024-05-22", "DW")]    // the same weekday a week later
    [InlineData(2024, 4, 30, "2024-05-01", "DM")]    // Tuesday → Wednesday, new month
    [InlineData(2023, 12, 31, "2024-01-01", "DWMY")] // Sunday → Monday, new year
    [InlineData(0, 0, 0, "2024-05-15", "DWMY")]      // never checked
    public void Pay_periods_reset_their_totals(int year, int month, int day, string today, string reset)
    {
        // The clock is moved before registering, because BirthdayForAge counts back from Now.
        Now = DateTime.Parse(today, global::System.Globalization.CultureInfo.InvariantCulture).AddHours(12);
        Register(BirthdayForAge(12));
        AntiSaveDB.PayYear = year;
        AntiSaveDB.PayMonth = month;
        AntiSaveDB.PayDay = day;
        // 7 is just a non-zero marker: a total that reads 0 afterwards was reset, and one that
        // still reads 7 was kept.
        AntiSaveDB.PayAmount_Day = AntiSaveDB.PayAmount_Week = AntiSaveDB.PayAmount_Month = AntiSaveDB.PayAmount_Year = AntiSaveDB.PayAmount_Permanent = 7;
        // Compares the stored date with today. Weeks run from Monday to Sunday, so 12 to 13 May
        // 2024 clears day and week, while 13 to 19 May clears the day only. The lifetime total
        // survives each case.
        Anti.CheckPayDate();
        Assert.Equal(reset.Contains('D') ? 0 : 7, AntiSaveDB.PayAmount_Day);
        Assert.Equal(reset.Contains('W') ? 0 : 7, AntiSaveDB.PayAmount_Week);
        Assert.Equal(reset.Contains('M') ? 0 : 7, AntiSaveDB.PayAmount_Month);
        Assert.Equal(reset.Contains('Y') ? 0 : 7, AntiSaveDB.PayAmount_Year);
        Assert.Equal(7, AntiSaveDB.PayAmount_Permanent);
        // The check also stores today's date, so the next one measures from here. PayWeek holds
        // the DayOfWeek number, where Sunday is 0.
        Assert.Equal(Now.Year, AntiSaveDB.PayYear);
        Assert.Equal(Now.Month, AntiSaveDB.PayMonth);
        Assert.Equal(Now.Day, AntiSaveDB.PayDay);
        Assert.Equal((int)Now.DayOfWeek, AntiSaveDB.PayWeek);
    }
}
