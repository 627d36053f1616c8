/*
 * Tests the action that wraps a store's load so that it can run alone or as a step of a sequence.
 * Each test prepares files on disk, starts the action and reads the outcome from an ActionProbe,
 * whose journal gets "COMPLETE" or "FAIL:" with a reason. File stores answer inside the load call,
 * so a single action is over when Start returns, while the sequences are given a few host frames.
 */
using Galder.Framework.ActionKit.Action;
using Galder.Framework.SaveData;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class LoadSaveDataActionTests : SaveStoreFixture
{
    /// <summary>
    /// Creates the folder first, because no store has saved yet and File.WriteAllText does not
    /// create directories.
    /// </summary>
    private void WriteMainFile(string name, string text)
    {
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(Path.Combine(SaveFolder, name + ".sav"), text);
    }

    [Fact]
    public void The_action_completes_once_the_store_has_loaded_and_then_lets_go_of_it()
    {
        WriteMainFile("savedata", "{\"a\":\"1\"}");
        var store = NewFileStore();
        var action = new LoadSaveDataAction(store);
        var probe = new ActionProbe(action);

        action.Start();

        Assert.Equal(new[] { "COMPLETE" }, probe.Journal);
        Assert.True(store.IsLoaded);
        Assert.Equal("1", store.GetString("a"));
        // The action drops its store when it ends, so one instance serves for a single load.
        Assert.Null(action.SaveData);
    }

    [Fact]
    public void The_action_fails_with_the_stores_reason_and_a_restart_fails_without_a_store()
    {
        WriteMainFile("savedata", "not json");
        var store = NewFileStore();
        var action = new LoadSaveDataAction(store);
        var probe = new ActionProbe(action);

        action.Start();
        // The first run has already let go of the store, so this one fails with NoStoreReason
        // instead of loading again.
        action.Start();

        Assert.Equal(2, probe.Journal.Count);
        Assert.StartsWith("FAIL:存档读取失败:", probe.Journal[0]);
        Assert.Equal("FAIL:" + LoadSaveDataAction.NoStoreReason, probe.Journal[1]);
        Assert.False(store.IsLoaded);
        // A failed load must not write back, or the unreadable save would be lost for good.
        Assert.Equal("not json", ReadSaveFile("savedata.sav"));
    }

    [Fact]
    public void A_sequence_of_store_loads_completes_when_every_store_has_loaded_and_fails_at_the_first_failure()
    {
        // An empty file counts as corrupt and fails the load. The stores "savedata", "settings"
        // and "last" have no file at all, which loads as empty content and succeeds.
        WriteMainFile("broken", "");
        var good = NewFileStore("savedata");
        var settings = NewFileStore("settings");
        var sequence = new SequenceAction();
        sequence.AddAction(new LoadSaveDataAction(good));
        sequence.AddAction(new LoadSaveDataAction(settings));
        var probe = new ActionProbe(sequence);

        sequence.Start();
        Host.StepFrames(3);

        Assert.Contains("COMPLETE", probe.Journal);
        Assert.True(good.IsLoaded && settings.IsLoaded);

        var failing = new SequenceAction();
        var last = NewFileStore("last");
        failing.AddAction(new LoadSaveDataAction(NewFileStore("broken")));
        failing.AddAction(new LoadSaveDataAction(last));
        var failProbe = new ActionProbe(failing);

        failing.Start();
        Host.StepFrames(3);

        Assert.Single(failProbe.Journal, e => e.StartsWith("FAIL:存档读取失败", StringComparison.Ordinal));
        Assert.DoesNotContain("COMPLETE", failProbe.Journal);
        // The failure ends the sequence before its second step, so this store was never asked to
        // load, though its load would have succeeded.
        Assert.False(last.IsLoaded);
    }
}
