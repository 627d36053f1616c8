/*
 * Checks SubSaveData, the base for typed records that live inside a save store under one key. The
 * nested ProgressData reads its state from the owner in the load hook and writes it back in the
 * hook before a save, noting the other hooks in a journal. Registering it with a store sets the
 * owner and runs init and then load. From then on a dirty record makes the store dirty, and the
 * store's save clears both. Parents pass these steps on to their children.
 */
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class SubSaveDataTests : SaveStoreFixture
{
    private sealed class Progress
    {
        public int level;
        public List<string> bag = new();
    }

    /// <summary>Keeps a progress record under its key, as the game's own sub-data do, and journals its hooks.</summary>
    private sealed class ProgressData : SubSaveData<ProgressData>
    {
        public const string Key = "Progress";

        public Progress State { get; private set; } = new();

        public List<string> Journal { get; } = new();

        public void Collect(string prop)
        {
            State.bag.Add(prop);
            // Adding to the list is invisible to the store; without this call the automatic save
            // would have no reason to run.
            SetDirty();
        }

        protected override void OnInitHandle() => Journal.Add("init");

        protected override void OnLoadAfterHandle(string? slotName)
        {
            Journal.Add("load");
            // An absent key gives empty text, which parses to null, and unreadable text ends the
            // same way after an error is logged. Both cases start from a fresh Progress, so State
            // is not null.
            State = FromJson<Progress>(Owner!.GetString(Key, "")) ?? new Progress();
        }

        /// <summary>
        /// The store sees the state only here, as JSON text set just before it writes, so changes
        /// made between saves exist only in State.
        /// </summary>
        protected override void OnSaveBeforeHandle(string? slotName) => Owner!.SetString(Key, ToJson(State));

        protected override void OnSaveAfterHandle(string? slotName) => Journal.Add("saved");

        protected override void OnDataDeletedHandle()
        {
            Journal.Add("deleted");
            // Without this reset the next save would write the deleted progress back.
            State = new Progress();
        }

        protected override void OnDirtyHandle() => Journal.Add("dirty");
    }

    [Fact]
    public void A_sub_data_round_trips_through_a_store_file_whether_registered_before_or_after_the_load()
    {
        var store = LoadedFileStore();
        var data = new ProgressData();
        store.RegisterSubData(data);
        // Setting level directly does not mark the record dirty; it is saved because Collect on
        // the next line does.
        data.State.level = 3;
        data.Collect("钥匙");
        store.SaveDataNow();
        Assert.False(data.IsDirty);

        var before = new ProgressData();
        var reopened = NewFileStore();
        reopened.RegisterSubData(before);
        Assert.Empty(before.State.bag);
        Load(reopened);
        // Registered after the load, so the load hook has to run during registration for this
        // record to see the file's content.
        var after = new ProgressData();
        reopened.RegisterSubData(after);

        foreach (var read in new[] { before, after })
        {
            Assert.Equal(3, read.State.level);
            Assert.Equal(new[] { "钥匙" }, read.State.bag);
            // Only the first two entries are compared, because a load is followed by a save that
            // can add more.
            Assert.Equal(new[] { "init", "load" }, read.Journal.Take(2));
            Assert.Same(reopened, read.Owner);
        }
    }

    [Fact]
    public void A_changed_sub_data_is_saved_by_the_stores_automatic_save()
    {
        var store = LoadedFileStore();
        var data = new ProgressData();
        store.RegisterSubData(data);

        data.Collect("map");
        Assert.True(store.IsDirty);
        StepGameSeconds(5.5f);

        Assert.False(data.IsDirty);
        Assert.Contains("map", ReadSaveFile("savedata.sav"));
    }

    [Fact]
    public void Children_follow_their_parent_and_a_dirty_child_makes_the_parent_dirty_until_the_save()
    {
        var parent = new ProgressData();
        var child = new ProgressData();
        parent.CreateChildren(child);
        // Adding the same child twice is deliberate: it must be kept once, or its hooks would run
        // twice and break the journal check below.
        parent.CreateChildren(child);
        var store = LoadedFileStore();
        store.RegisterSubData(parent);

        child.Collect("x");
        // Only the child was changed; the flag reached the parent from it.
        Assert.True(parent.IsDirty);
        store.SaveDataNow();

        Assert.False(parent.IsDirty);
        Assert.False(child.IsDirty);
        Assert.Single(parent.Children);
        Assert.Same(store, child.Owner);
        Assert.Equal(new[] { "init", "load", "dirty", "saved" }, child.Journal);
    }

    [Fact]
    public void Deleting_the_stores_data_resets_the_state_but_keeps_the_dirty_flag()
    {
        var store = LoadedFileStore();
        var data = new ProgressData();
        store.RegisterSubData(data);
        data.Collect("x");

        store.DeleteAll();

        Assert.Empty(data.State.bag);
        // The delete resets the state through the hook but does not count as a save, so the
        // earlier change stays flagged.
        Assert.True(data.IsDirty);
        Assert.Equal("deleted", data.Journal[^1]);
    }

    [Fact]
    public void A_stored_text_that_does_not_parse_reads_as_a_fresh_state_and_is_logged()
    {
        var store = LoadedFileStore();
        // The JSON is cut off after the colon. It is stored before the record exists, so
        // registration is what reads it.
        store.SetString(ProgressData.Key, "{\"level\":");
        var data = new ProgressData();

        store.RegisterSubData(data);

        Assert.Equal(0, data.State.level);
        Assert.Contains(ErrorList, e => e.StartsWith("ProgressData 存档数据无法读取", StringComparison.Ordinal));
        // Empty text counts as a successful read of nothing, giving true and null, while the
        // unclosed bracket gives false.
        Assert.True(SubSaveData<ProgressData>.TryFromJson<Progress>("", out var none));
        Assert.Null(none);
        Assert.False(SubSaveData<ProgressData>.TryFromJson<Progress>("[", out _));
    }

    [Fact]
    public void Each_concrete_class_has_one_shared_instance_beside_directly_made_ones()
    {
        var shared = ProgressData.Instance;
        Assert.Same(shared, ProgressData.Instance);

        var made = new ProgressData();
        made.Collect("rope");
        Assert.Same(shared, ProgressData.Instance);
        // The shared instance must not see "rope", which went into a separately made object with
        // its own State.
        Assert.Empty(shared.State.bag);
        Assert.Equal(new[] { "rope" }, made.State.bag);
    }
}
