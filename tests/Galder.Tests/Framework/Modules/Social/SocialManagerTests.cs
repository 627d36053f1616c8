using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using Galder.Platform.Android;
using Galder.Platform.OpenPelmo;

namespace Galder.Tests.Framework.Modules.Social;

[Collection(GalderCollection.Name)]
public sealed class SocialManagerTests : FrameworkFixture
{
    /// <summary>A platform that keeps the base's storage and journals what reaches it.</summary>
    private sealed class JournalPlatform : BaseSocialPlatform
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Must be set before Init, because it is read in OnInitHandle. While false, the platform
        /// never reports ready by itself, and so nothing stored is resent to it.
        /// </summary>
        public bool ReadyAtInit;

        protected override void OnInitHandle()
        {
            if (ReadyAtInit) InitFinishCallBack();
        }

        protected override void OnShowAchProgressImplement(string achievementId, uint nCurProgress, uint nMaxProgress) =>
            Journal.Add($"show {achievementId} {nCurProgress}/{nMaxProgress}");

        protected override void OnUnlockAchievementImplement(string achievementId) => Journal.Add("unlock " + achievementId);

        protected override void OnCleanAchievementImplement(string achievementId) => Journal.Add("reset " + achievementId);
    }

    private readonly List<string> _events = new();

    public SocialManagerTests()
    {
        var config = Path.Combine(ContentFolder, "Config");
        Directory.CreateDirectory(config);
        // Ids 1, 2 and 3 have totals of 1, 5 and 10 steps; the expected step counts in the tests
        // rest on these.
        File.WriteAllText(Path.Combine(config, "achievement.csv"),
            "id,title,icon,lockDesc,unlockDesc,totalCount,type\n1,One,a,l,u,1,Normal\n2,Five,b,l,u,5,1\n3,Ten,c,l,u,10,Hide\n");
        Social.On_AchievementProgressHandle += (id, cur, max) => _events.Add($"progress {id} {cur}/{max}");
        Social.On_AchievementUnlockHandle += id => _events.Add("unlocked " + id);
        Social.On_AchievementResetHandle += () => _events.Add("reset all");
    }

    private static SocialManager Social => Visitor.Social;

    /// <summary>
    /// The default of -1 tells a value that was never stored from a stored 0.
    /// </summary>
    private static float Stored(string id) => Visitor.SaveData.Global.GetFloat("EAchieve_" + id, -1f);

    private JournalPlatform Install()
    {
        var platform = new JournalPlatform();
        Social.Init(platform, null);
        return platform;
    }

    [Fact]
    public void Counted_progress_is_shown_then_stored_as_a_percentage_and_completing_it_unlocks_once()
    {
        var platform = Install();

        Social.ReportAchievementProgress("2", 2, 5, false);
        Assert.Equal(40f, Stored("2"), 3);
        // The last argument makes the count an addition: the stored 40% of 5 is 2 steps, plus 1
        // gives 3 of 5, or 60%. With false the count replaces the stored one.
        Social.ReportAchievementProgress("2", 1, 5, true);
        Assert.Equal(60f, Stored("2"), 3);
        Social.ReportAchievementProgress("2", 5, 5, false);
        // Repeating a full count still shows progress but does not unlock again, and the explicit
        // unlock after it adds nothing to either list.
        Social.ReportAchievementProgress("2", 5, 5, false);
        Social.UnlockAchievement("2");

        Assert.Equal(100f, Stored("2"));
        Assert.True(Social.IsAchievementUnlocked("2"));
        Assert.Equal(new[] { "show 2 2/5", "show 2 3/5", "show 2 5/5", "unlock 2", "show 2 5/5" }, platform.Journal);
        Assert.Equal(new[] { "progress 2 2/5", "progress 2 3/5", "progress 2 5/5", "unlocked 2", "progress 2 5/5" }, _events);
    }

    /// <summary>
    /// 50% of 5 is 2.5 and rounds down to 2, while 70% of 5 is 3.5 and rounds up to 4: a half goes
    /// to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(50f, 5u, 2u)]
    [InlineData(70f, 5u, 4u)]
    [InlineData(40f, 5u, 2u)]
    [InlineData(0f, 10u, 0u)]
    public void Stored_percentages_turn_into_steps_with_halves_to_even(float percentage, uint total, uint steps) =>
        Assert.Equal(steps, SocialManager.StepsOf(percentage, total));

    [Fact]
    public void Percentages_add_up_to_an_unlock_and_stores_are_capped_at_100()
    {
        var platform = Install();
        Social.SetAchieveProgress("3", 80f);

        // 80 plus 30 is 110, stored as 100, and reaching the cap unlocks. This percentage form
        // sends neither a show call nor a progress event.
        Social.ReportAchievementProgress("3", 30f, true);
        Assert.Equal(100f, Stored("3"));
        Assert.Equal(new[] { "unlock 3" }, platform.Journal);

        // Setting the value directly caps 150 at 100 without unlocking. The later report of 10
        // neither lowers the full value nor unlocks it, so only achievement 3 appears in the
        // events.
        Social.SetAchieveProgress("1", 150f);
        Assert.Equal(100f, Stored("1"));
        Social.ReportAchievementProgress("1", 10f, false);
        Assert.Equal(100f, Stored("1"));
        Assert.Equal(new[] { "unlocked 3" }, _events);
    }

    [Fact]
    public void Resetting_all_cleans_every_table_achievement_and_raises_one_event()
    {
        var platform = Install();
        Social.UnlockAchievement("1");
        Social.SetAchieveProgress("2", 60f);
        // Drops what the set-up caused, so that both lists hold the effects of the reset alone.
        platform.Journal.Clear();
        _events.Clear();

        Social.ResetAllAchievement();

        // Achievement 3 was never stored, yet reads 0 rather than -1: the reset goes by the table
        // and not by what has been saved.
        Assert.Equal(new[] { 0f, 0f, 0f }, new[] { Stored("1"), Stored("2"), Stored("3") });
        Assert.Equal(new[] { "reset 1", "reset 2", "reset 3" }, platform.Journal);
        Assert.Equal(new[] { "reset all" }, _events);
        Assert.False(Social.IsAchievementUnlocked("1"));
    }

    [Fact]
    public void Without_a_platform_nothing_is_stored_and_unlocks_only_raise_their_event()
    {
        // With a null platform the events are still raised, but the store stays untouched, hence
        // -1 below, while the manager's own getter answers 0.
        Social.Init(null, null);

        Social.ReportAchievementProgress("2", 2, 5, false);
        Social.UnlockAchievement("1");
        Social.CleanAchievement("1");

        Assert.Contains(SocialManager.MissingPlatformError, ErrorList);
        Assert.Equal(0f, Social.GetAchieveProgress("1"));
        Assert.False(Social.IsAchievementUnlocked("1"));
        Assert.Equal(-1f, Stored("1"));
        Assert.Equal(-1f, Stored("2"));
        Assert.Equal(new[] { "progress 2 2/5", "unlocked 1" }, _events);
    }

    [Fact]
    public void A_total_of_zero_steps_is_refused_instead_of_storing_a_broken_percentage()
    {
        var platform = Install();

        // Zero steps give no finite percentage and NaN is none either. Each call is refused with
        // one error before it reaches the store or the platform.
        Social.ReportAchievementProgress("2", 3, 0, false);
        Social.ReportAchievementProgress("2", float.NaN, false);

        Assert.Equal(-1f, Stored("2"));
        Assert.Empty(platform.Journal);
        Assert.Equal(2, ErrorList.Count);
    }

    [Fact]
    public void Each_ready_report_resends_the_stored_state_and_the_caller_hears_only_the_first()
    {
        var first = Install();
        Social.UnlockAchievement("1");
        // Goes to the store only, so the first platform's journal has just the two unlocks. When
        // resent, 50% of 5 is 2.5 steps and is shown as 2.
        Social.SetAchieveProgress("2", 50f);
        Social.UnlockAchievement("3");
        _events.Clear();
        int finished = 0;

        var ready = new JournalPlatform { ReadyAtInit = true };
        Social.Init(ready, () => finished++);
        // A second ready report repeats the whole resend, which doubles the journal, but the
        // callback passed to Init has already been used and is not called again. Resending raises
        // no events.
        ready.InitFinishCallBack();

        Assert.Equal(new[] { "unlock 1", "show 2 2/5", "unlock 3", "unlock 1", "show 2 2/5", "unlock 3" }, ready.Journal);
        Assert.Equal(1, finished);
        Assert.Empty(_events);
        Assert.Same(ready, Social.ActivePlatform);
        Assert.Equal(new[] { "unlock 1", "unlock 3" }, first.Journal);
    }

    [Fact]
    public void The_channel_bridge_sends_reached_counts_and_unlocks_but_not_resets()
    {
        var activity = new DesktopStandInActivity();
        AndroidBridge.Install(activity);
        Social.Init(new OpenPelmoSocialPlatform(), null);

        Social.ReportAchievementProgress("2", 3, 5, false);
        Social.ReportAchievementProgress("2", 5, 5, false);
        Social.UnlockAchievement("2");
        Social.CleanAchievement("2");

        // The bridge passes the count reached, 3 and then 5, not the difference. The final 1 comes
        // from the unlock that the full count triggers; the explicit unlock finds it done, and the
        // cleaning changes only the store.
        Assert.Equal(new[] { "IncrementAchievement 2 3", "IncrementAchievement 2 5", "IncrementAchievement 2 1" }, activity.Calls);
        Assert.Equal(0f, Stored("2"));
    }

    [Fact]
    public void The_channel_bridge_without_an_activity_logs_and_the_game_goes_on()
    {
        // Each of the two calls below fails inside the platform and is logged there, so the
        // percentages are still saved and the events still raised.
        AndroidBridge.Install(null);
        Social.Init(new OpenPelmoSocialPlatform(), null);

        Social.ReportAchievementProgress("2", 3, 5, false);
        Social.UnlockAchievement("1");

        Assert.Equal(60f, Stored("2"), 3);
        Assert.Equal(100f, Stored("1"));
        Assert.Equal(2, ErrorList.Count(e => e.Contains("GameActivity is null", StringComparison.Ordinal)));
        Assert.Contains(ErrorList, e => e.Contains("OnShowAchProgressImplement Error", StringComparison.Ordinal));
        Assert.Equal(new[] { "progress 2 3/5", "unlocked 1" }, _events);
    }
}
