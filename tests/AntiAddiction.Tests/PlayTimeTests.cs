/*
 * Steps a simulated host frame by frame, or calls the day and quota checks directly, and reads the
 * resulting play-time counters back from AntiSaveDB. The tests that need a quota begin with
 * MinorUnderQuota, which loads settings, registers a player and puts the rule in place by hand.
 * After that they either let frames pass until a booking is due, or preset the counter and call
 * CheckTimeEnd. Because bookings depend on accumulated frame time, the frame length set in the
 * constructor underlies each frame count below.
 */
using AntiAddiction.Store;
using AntiAddiction.Windows;
using Engine.Platform;
using Engine.Timing;

namespace AntiAddiction.Tests;

/// <summary>Play-time bookings, new play days and the quota end.</summary>
[Collection(AntiCollection.Name)]
public sealed class PlayTimeTests : AntiFixture
{
    /// <summary>
    /// A quarter second is exact in binary, so 60 frames add 15.0 s and 61 add 15.25 s without
    /// rounding noise. The tests around the fifteen-second limit rely on this.
    /// </summary>
    public PlayTimeTests() : base() => Host.FrameDelta = 0.25f;

    /// <summary>
    /// The rule goes both into the loaded settings and straight into timeLimitData, so a test can
    /// step frames at once without a rule check having chosen it. A null birthday means a
    /// twelve-year-old; the adult test passes its own.
    /// </summary>
    private void MinorUnderQuota(int quota, string? birthday = null)
    {
        InitWith(Rules.General(Rules.EveryDay(Rules.Quota(quota))));
        Register(birthday ?? BirthdayForAge(12));
        AntiSaveDB.PlayDay = "2024-05-15";
        Anti.timeLimitData = Rules.Quota(quota);
    }

    [Fact]
    public void Bookings_come_only_after_more_than_fifteen_seconds_and_drop_the_fraction()
    {
        MinorUnderQuota(3600);
        int raised = 0;
        AntiAddictionSystem.OnPlayTimeChanged += () => raised++;
        Host.Step(); // the clock starts at the first frame
        float start = Anti.lastTime;
        Assert.Equal(Time.TotalTime, start);
        Host.StepFrames(60); // exactly 15.0 s since the start
        Assert.Equal(15f, Time.TotalTime - start, 3);
        Assert.Equal(0, AntiSaveDB.PlaySeconds);
        // The first frame beyond 15 s triggers the booking, and 15.25 s is stored as 15 whole
        // seconds.
        Host.Step();         // 15.25 s
        Assert.Equal(15, AntiSaveDB.PlaySeconds);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Paused_time_is_not_counted()
    {
        MinorUnderQuota(3600);
        Host.Step();
        Time.TimeScale = 0f;
        // These 200 frames would be 50 s at normal scale, enough for several bookings if paused
        // time counted.
        Host.StepFrames(200);
        Assert.Equal(0, AntiSaveDB.PlaySeconds);
        Time.TimeScale = 1f;
        Host.StepFrames(61);
        Assert.Equal(15, AntiSaveDB.PlaySeconds);
    }

    [Fact]
    public void The_booking_that_uses_up_the_quota_opens_warning_1_and_stops_booking()
    {
        MinorUnderQuota(3600);
        AntiSaveDB.PlaySeconds = 3595;
        int raised = 0;
        AntiAddictionSystem.OnPlayTimeChanged += () => raised++;
        // Lifted above the one-second frame further down, so that frame can count in full: 15.0 s
        // + 1 s = 16 s.
        Time.MaximumDeltaTime = 2f;
        Host.Step();
        Host.StepFrames(60); // 15.0 s: nothing yet
        Assert.Equal(3595, AntiSaveDB.PlaySeconds);
        Host.Step(1f);       // 16 s
        // The booking is stored whole even though it passes the quota: 3595 + 16 = 3611.
        // RemainSeconds is held at 0 instead of showing 3600 - 3611 = -11.
        Assert.Equal(3611, AntiSaveDB.PlaySeconds);
        Assert.Equal(1, raised);
        Assert.Equal(0, Anti.RemainSeconds);
        Assert.True(Anti.isTimeEnd);
        var warning = Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME);
        Assert.Equal("今日时长已用完0", TextOf(warning.contentText));
        // Another 25 s pass, which would be enough for a booking if the time-end flag did not stop
        // it.
        Host.StepFrames(100);
        Assert.Equal(3611, AntiSaveDB.PlaySeconds);
        warning.ClickClose();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void Quota_end_sets_the_stop_only_when_its_window_really_opened()
    {
        MinorUnderQuota(60);
        AntiSaveDB.PlaySeconds = 100;
        // Occupies the warning window with a different warning, so the quota check below cannot
        // show its own.
        AddictionWarningWindow.Open((int)Enums.WarningType.limitPayDay);
        Anti.CheckTimeEnd();
        Assert.False(Anti.isTimeEnd);
        Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME).ClickClose();
        // The flag stayed false after the blocked attempt, so the same check can succeed once the
        // window is free. Had it been set too early, the player would have missed the warning.
        Anti.CheckTimeEnd();
        Assert.True(Anti.isTimeEnd);
    }

    [Fact]
    public void The_registration_window_holds_back_the_quota_warning()
    {
        MinorUnderQuota(60);
        // The player is 40 s over the quota of 60, so only the open registration window can hold
        // the warning back.
        AntiSaveDB.PlaySeconds = 100;
        AddictionRegisterWindow.Open();
        Anti.CheckTimeEnd();
        Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
        Assert.False(Anti.isTimeEnd);
    }

    /// <summary>
    /// The rows cover the same day number in another month, the same day and month in another year,
    /// an empty value and an unreadable one. These reset the counter; only an identical full date
    /// keeps the 1234 seconds.
    /// </summary>
    [Theory]
    [InlineData("2024-01-05", "2024-02-05", 0)]
    [InlineData("2023-05-15", "2024-05-15", 0)]
    [InlineData("", "2024-05-15", 0)]
    [InlineData("garbage", "2024-05-15", 0)]
    [InlineData("2024-05-15", "2024-05-15", 1234)]
    public void A_new_play_day_resets_the_registered_counter(string stored, string today, int expected)
    {
        Now = DateTime.Parse(today, global::System.Globalization.CultureInfo.InvariantCulture).AddHours(9);
        Register(BirthdayForAge(12));
        AntiSaveDB.PlayDay = stored;
        AntiSaveDB.PlaySeconds = 1234;
        Anti.CheckDay();
        Assert.Equal(expected, AntiSaveDB.PlaySeconds);
        Assert.Equal(today, AntiSaveDB.PlayDay);
    }

    [Fact]
    public void A_guest_keeps_the_guest_counter_across_days()
    {
        AntiSaveDB.IsGuest = true;
        AntiSaveDB.PlayDay = "2024-05-14";
        AntiSaveDB.GuestPlaySeconds = 500;
        Anti.CheckDay();
        // For a guest, PlayedSeconds reads and writes GuestPlaySeconds. The day check leaves the
        // 500 alone, and the later write of 520 does not touch the registered counter.
        Assert.Equal(500, Anti.PlayedSeconds);
        Anti.PlayedSeconds = 520;
        Assert.Equal(520, AntiSaveDB.GuestPlaySeconds);
        Assert.Equal(0, AntiSaveDB.PlaySeconds);
    }

    [Fact]
    public void Adults_and_unregistered_players_book_nothing()
    {
        MinorUnderQuota(3600, BirthdayForAge(30));
        // Eighty frames are 20 s, past the booking limit, so a zero counter is due to the player's
        // status and not to too little time.
        Host.StepFrames(80);
        Assert.Equal(0, AntiSaveDB.PlaySeconds);
        // Clearing the birthday turns the same player into an unregistered one, which covers the
        // second case without a new setup.
        AntiSaveDB.BirthDay = "";
        Host.StepFrames(80);
        Assert.Equal(0, AntiSaveDB.PlaySeconds);
    }
}
