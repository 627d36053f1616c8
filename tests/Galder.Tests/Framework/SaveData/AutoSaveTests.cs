/*
 * Checks when the file store writes by itself: at turns five seconds of game time apart if
 * something has changed, and at once when the game centre reports a pause, a lost focus or a quit.
 * WatchedStore records the time of a successful save and the reason of a failed one, and the tests
 * compare these with the save file's text. Time moves only through the stepping helpers, so the
 * sums of the steps decide which turn is reached.
 */
using Engine.Platform;
using Engine.Timing;
using Galder.Framework.Modules.GameModule;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class AutoSaveTests : SaveStoreFixture
{
    private readonly List<float> _saveTimes = new();
    private readonly List<string> _failures = new();

    private SaveDataForFile WatchedStore()
    {
        // The handlers are attached after loading, so the lists hold only what happens from then
        // on.
        var store = LoadedFileStore();
        store.OnSaveSuccessHandle += _ => _saveTimes.Add(Time.TotalTime);
        store.OnSaveErrorHandle += (_, reason) => _failures.Add(reason);
        return store;
    }

    /// <summary>
    /// Reads the file at each access, so it shows what is on disk at that moment.
    /// </summary>
    private string MainFile => ReadSaveFile("savedata.sav");

    [Fact]
    public void A_change_is_saved_once_no_earlier_than_five_seconds_of_game_time_after_the_last_save()
    {
        var store = WatchedStore();
        Assert.Equal(5f, store.NextSaveTime);

        store.SetString("a", "1");
        StepGameSeconds(1f);
        store.SetString("b", "2");
        // 1 + 3.8 is 4.8 seconds, just short of the turn at 5; the next 0.4 crosses it. The change
        // made at 1 second does not push the turn back, and both values go out in one write.
        StepGameSeconds(3.8f);
        Assert.Empty(_saveTimes);

        StepGameSeconds(0.4f);
        var saved = Assert.Single(_saveTimes);
        // The turn is noticed on a frame, so the save may come up to one frame late.
        Assert.InRange(saved, 5f, 5f + Host.FrameDelta);
        Assert.Contains("\"b\":\"2\"", MainFile);
        Assert.False(store.IsDirty);

        StepGameSeconds(10f);
        Assert.Single(_saveTimes);
    }

    [Fact]
    public void A_changed_sub_data_is_picked_up_by_the_automatic_save()
    {
        var store = WatchedStore();
        var sub = new RecordingSubData("progress", new List<string>());
        store.RegisterSubData(sub);

        // Only the sub data changes, so the store has to ask it for its dirty state, and the save
        // clears that state.
        sub.Change("level 2");
        StepGameSeconds(5.5f);

        Assert.Single(_saveTimes);
        Assert.False(sub.IsDirty);
        Assert.Contains("\"progress\":\"level 2\"", MainFile);
    }

    [Fact]
    public void Nothing_is_saved_while_game_time_stands_still()
    {
        var store = WatchedStore();
        var center = InstallGameCenter();
        center.PauseGame();

        store.SetString("a", "1");
        StepGameSeconds(30f);
        Assert.Empty(_saveTimes);

        center.ResumeGame();
        StepGameSeconds(5.5f);
        Assert.Single(_saveTimes);
    }

    [Fact]
    public void A_failed_write_is_reported_and_retried_at_the_next_turn()
    {
        var store = WatchedStore();
        // Throws before the rename, so the main file keeps its former content and the store stays
        // dirty.
        SetBeforeRename(_ => throw new IOException("disk full"));

        store.SetString("a", "1");
        StepGameSeconds(5.5f);

        Assert.Equal(new[] { "disk full" }, _failures);
        Assert.True(store.IsDirty);
        Assert.DoesNotContain("\"a\"", MainFile);

        SetBeforeRename(null);
        // The failed turn at 5 also moved the next one to 10. 5.5 + 4 is 9.5, too early; another
        // 1.5 makes 11 and the retry succeeds.
        StepGameSeconds(4f);
        Assert.Empty(_saveTimes);
        StepGameSeconds(1.5f);
        Assert.Single(_saveTimes);
        Assert.Contains("\"a\":\"1\"", MainFile);
    }

    private static void Post(GameCenter center, string notice)
    {
        switch (notice)
        {
            case "pause": center.Internal_OnApplicationPause(true); break;
            case "lost focus": center.Internal_OnApplicationFocus(false); break;
            default: center.Internal_OnApplicationQuit(); break;
        }
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("lost focus")]
    [InlineData("quit")]
    public void A_change_is_written_at_once_when_the_application_pauses_loses_focus_or_quits(string notice)
    {
        var center = InstallGameCenter();
        var store = WatchedStore();
        // With game time stopped no automatic turn can come, so the write must be due to the
        // notice.
        center.PauseGame();
        store.SetString("a", "1");

        Post(center, notice);

        Assert.Single(_saveTimes);
        Assert.Contains("\"a\":\"1\"", MainFile);

        // Nothing changed since: another notice writes nothing.
        Post(center, notice);
        Assert.Single(_saveTimes);
    }

    [Fact]
    public void A_game_centre_installed_after_the_store_is_followed_from_the_next_frame()
    {
        var store = WatchedStore();
        var center = InstallGameCenter();
        // Gives the store a frame in which to find the centre; the quit notice reaches it only
        // after that.
        Host.Step();

        store.SetString("a", "1");
        center.Internal_OnApplicationQuit();

        Assert.Single(_saveTimes);
    }

    [Fact]
    public void A_disposed_store_neither_saves_automatically_nor_on_quit()
    {
        var center = InstallGameCenter();
        var old = WatchedStore();
        old.SetString("stale", "1");
        // Disposed while it still holds an unsaved change, the state in which a late write would
        // put "stale" over the successor's file.
        old.Dispose();

        // Not watched, so _saveTimes stays empty unless the disposed store writes.
        var successor = LoadedFileStore();
        successor.SetString("fresh", "2");
        successor.SaveDataNow();
        old.SaveDataNow();
        center.Internal_OnApplicationQuit();
        StepGameSeconds(6f);

        Assert.Empty(_saveTimes);
        Assert.Contains("\"fresh\":\"2\"", MainFile);
        Assert.DoesNotContain("stale", MainFile);
    }

    [Fact]
    public void A_slot_save_leaves_pending_changes_of_the_main_data_for_the_automatic_save()
    {
        var store = WatchedStore();
        store.SetString("a", "1");

        // A slot save must not clear the dirty flag, or the change to the main data would miss its
        // automatic save.
        store.SaveSlot("s1", null, null, null);

        Assert.True(store.IsDirty);
        StepGameSeconds(5.5f);
        Assert.Contains("\"a\":\"1\"", MainFile);
    }
}
