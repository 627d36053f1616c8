/*
 * Checks how GameCenter applies its settings, pauses and resumes time, and passes on engine
 * signals such as low memory. Most tests build it through one helper that also records the events
 * it posts, then drive it and compare time scale, flags and recorded names. Settings must be
 * changed before the helper runs, because construction applies them.
 */
using Engine.Platform;
using Engine.Timing;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.GameModule;

namespace Galder.Tests.Framework.Modules.GameModule;

[Collection(GalderCollection.Name)]
public sealed class GameCenterTests : FrameworkFixture
{
    /// <summary>
    /// Holds event names in the order they were posted; xUnit creates a new instance per test, so
    /// it starts empty.
    /// </summary>
    private readonly List<string> _heard = new();

    private GameCenter Center()
    {
        var center = GameCenter.Create();
        foreach (var name in new[] { EventName.GAME_PAUSE, EventName.GAME_RESUME, EventName.LOW_MEMORY })
            center.AddListener(name, () => _heard.Add(name));
        return center;
    }

    /// <summary>
    /// The two flags take opposite values in both cases, so swapping them would be noticed. The
    /// engine state and the center's own properties must agree.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Construction_applies_the_run_in_background_and_never_sleep_settings(bool runInBackground, bool neverSleep)
    {
        Settings.gameSetting.runInBackground = runInBackground;
        Settings.gameSetting.neverSleep = neverSleep;

        var center = Center();

        Assert.Equal((runInBackground, neverSleep), (Application.RunInBackground, Application.NeverSleep));
        Assert.Equal((runInBackground, neverSleep), (center.RunInBackground, center.NeverSleep));
        center.NeverSleep = !neverSleep;
        Assert.Equal(!neverSleep, center.NeverSleep);
    }

    [Fact]
    public void Pausing_twice_then_resuming_restores_the_scale_and_posts_each_event_once()
    {
        var center = Center();
        Time.TimeScale = 0.5f;

        center.PauseGame();
        // The second pause must not save the current scale of 0 over the saved 0.5, or resuming
        // would leave time stopped.
        center.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(center.IsGamePause);

        center.ResumeGame();
        center.ResumeGame();

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(center.IsGamePause);
        // Two pauses and two resumes yield one event each, so listeners see only real changes of
        // state.
        Assert.Equal(new[] { EventName.GAME_PAUSE, EventName.GAME_RESUME }, _heard);
    }

    [Fact]
    public void Resuming_while_running_does_nothing()
    {
        var center = Center();
        // A scale other than 1 shows that a resume without a pause neither resets the speed nor
        // restores some saved value.
        Time.TimeScale = 2f;

        center.ResumeGame();

        Assert.Equal(2f, Time.TimeScale);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// A speed set during a pause takes effect immediately but leaves the pause flag on. Resuming
    /// then discards it and returns to the 0.25 saved when the pause began.
    /// </summary>
    [Theory]
    [InlineData("reset", 1f)]
    [InlineData("speed", 3f)]
    public void Changing_the_speed_while_paused_acts_at_once_and_resume_still_restores_the_saved_scale(string change, float during)
    {
        var center = Center();
        Time.TimeScale = 0.25f;
        center.PauseGame();

        if (change == "reset") center.ResetGameSpeed();
        else center.GameSpeed = 3f;

        Assert.Equal(during, Time.TimeScale);
        Assert.Equal(during, center.GameSpeed);
        Assert.True(center.IsGamePause);
        center.ResumeGame();
        Assert.Equal(0.25f, Time.TimeScale);
    }

    [Fact]
    public void Low_memory_posts_its_event_between_the_two_log_lines()
    {
        var center = Center();
        // This listener writes to the log itself, so its place between the two messages proves
        // that the event is posted after cleaning is announced and before it is reported done.
        center.AddListener(EventName.LOW_MEMORY, () => Engine.Diagnostics.Log.Info("listener"));

        Application.RaiseLowMemory();

        Assert.Equal(new[] { EventName.LOW_MEMORY }, _heard);
        Assert.Equal(new[] { "内存不足，正在清理内存...", "listener", "清理内存完毕." }, LogCapture.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// UIBack returns false when there is nothing to close, and it must not request a quit by
    /// itself; only Quit does.
    /// </summary>
    [Fact]
    public void Back_with_no_window_or_view_answers_false_and_quit_asks_the_engine()
    {
        var center = Center();

        Assert.False(center.UIBack());
        Assert.False(Application.IsQuitRequested);
        center.Quit();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void Construction_without_settings_keeps_the_engine_defaults_after_the_one_logged_error()
    {
        // Must come before the center is created, as construction reads the settings. Their
        // absence is logged once and does not stop the center from being built.
        RemoveSettings();

        var center = Center();

        Assert.False(center.IsGamePause);
        Assert.Equal(new[] { Visitor.MissingSettingsError }, ErrorList);
    }
}
