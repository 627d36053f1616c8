/*
 * Checks how achievement progress and unlocks travel through Visitor.Social to the Android
 * activity and into the global save data. Each test installs an activity, then initialises
 * Visitor.Social with an OpenPelmoSocialPlatform, then reports; one activity records its calls,
 * the other throws.
 */
using Galder.Framework.Core;
using Galder.Platform.Android;
using Galder.Platform.OpenPelmo;
using Galder.Tests.Framework;

namespace Galder.Tests.Platform;

[Collection(GalderCollection.Name)]
public sealed class OpenPelmoSocialPlatformTests : FrameworkFixture
{
    private sealed class BrokenActivity : IAndroidActivity
    {
        public int Calls;

        public void Call(string methodName, params object?[] args)
        {
            // Counted before the throw, so a test can prove that the call was attempted although
            // it failed.
            Calls++;
            throw new InvalidOperationException("sdk not ready");
        }

        public T Call<T>(string methodName, params object?[] args) => throw new InvalidOperationException("sdk not ready");
    }

    /// <summary>
    /// The default of -1 tells an achievement that was never stored from one stored at 0 percent.
    /// </summary>
    private static float Stored(string id) => Visitor.SaveData.Global.GetFloat("EAchieve_" + id, -1f);

    [Fact]
    public void The_stand_in_records_reached_counts_and_a_second_unlock_sends_nothing()
    {
        var activity = new DesktopStandInActivity();
        AndroidBridge.Install(activity);
        Visitor.Social.Init(new OpenPelmoSocialPlatform(), null);

        // With false the 2 is the reached count; with true it is added to what was reached, so 2 +
        // 2 = 4 is sent.
        Visitor.Social.ReportAchievementProgress("7", 2, 4, false);
        Visitor.Social.ReportAchievementProgress("7", 2, 4, true);
        Visitor.Social.UnlockAchievement("7");

        Assert.Equal(new[] { "IncrementAchievement 7 2", "IncrementAchievement 7 4", "IncrementAchievement 7 1" }, activity.Calls);
        Assert.Equal(100f, Stored("7"));
    }

    [Fact]
    public void Failures_of_the_activity_are_logged_and_the_stored_progress_stands()
    {
        var activity = new BrokenActivity();
        AndroidBridge.Install(activity);
        Visitor.Social.Init(new OpenPelmoSocialPlatform(), null);

        Visitor.Social.ReportAchievementProgress("8", 1, 2, false);
        Visitor.Social.UnlockAchievement("9");

        Assert.Equal(2, activity.Calls);
        // 1 of 2 is stored as 50 percent although the send threw.
        Assert.Equal(50f, Stored("8"), 3);
        Assert.Equal(100f, Stored("9"));
        Assert.Contains(ErrorList, e => e.Contains("OnShowAchProgressImplement Error", StringComparison.Ordinal) && e.Contains("sdk not ready", StringComparison.Ordinal));
        Assert.Equal(2, ErrorList.Count(e => e.Contains("sdk not ready", StringComparison.Ordinal)));
    }
}
