/*
 * Tests the save and load protocol that the store base class runs for its subclasses: key
 * prefixes, value conversion, event order, refusals and the life of registered sub-data. Two kinds
 * of store are used. File stores from the fixture load at once and prove what reaches the disk,
 * while PendingStore keeps a load open until a test finishes it by calling LoadDataSuccess or
 * LoadDataFail. The stores' events, the sub-data and the one-shot callbacks write into one shared
 * journal, so comparing that list checks both which calls came and in what order. xUnit builds a
 * new instance for each test, so the journal starts empty.
 */
using System.Globalization;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class BaseSaveDataTests : SaveStoreFixture
{
    private enum Mode { Off = 0, Easy = 3, Hard = 7 }

    /// <summary>A store whose medium answers only when the test says so, recording each write.</summary>
    private sealed class PendingStore : BaseAutoSaveData
    {
        private readonly List<string> _journal;

        public PendingStore(List<string> journal) : base("", null) => _journal = journal;

        public override bool IsSupportSlot => true;

        /// <summary>
        /// Answers inside the call, so a whole save, with its before and after events, is over when
        /// the base class's save call returns. There is no load counterpart here, which is why a
        /// load stays open until the test ends it.
        /// </summary>
        protected override void OnSaveDataHandle(string? slotName, SlotSaveParam? saveParam)
        {
            _journal.Add("write " + (slotName ?? "null"));
            SaveSuccess(slotName);
        }

        protected override void OnDeleteSaveFileHandle() { }

        protected override void OnDeleteSlotHandle(string? slotName) => DeleteSuccess(slotName);

        protected override bool OnHasSlotHandle(string? slotName) => false;
    }

    private readonly List<string> _journal = new();

    /// <summary>
    /// Subscribe before the action under test, as events raised earlier leave no entry. Failure
    /// entries carry the reason after a space, so a comparison also pins the text.
    /// </summary>
    private void Listen(BaseSaveData store)
    {
        store.OnSavingHandle += s => _journal.Add("saving");
        store.OnSaveEndHandle += s => _journal.Add("save-end");
        store.OnSaveSuccessHandle += s => _journal.Add("save-ok");
        store.OnSaveErrorHandle += (s, r) => _journal.Add("save-fail " + r);
        store.OnLoadSuccessHandle += s => _journal.Add("load-ok");
        store.OnLoadErrorHandle += (s, r) => _journal.Add("load-fail " + r);
    }

    [Theory]
    [InlineData("", "MusicVolume")]
    [InlineData("u1", "u1_MusicVolume")]
    public void Keys_carry_the_user_id_prefix_through_setters_getters_and_delete(string userId, string storedKey)
    {
        var store = LoadedFileStore(userId: userId);

        store.SetFloat("MusicVolume", 0.3f);

        // HasData takes the key as it is stored, while HasKey adds the prefix itself: for user u1,
        // HasKey("MusicVolume") looks up "u1_MusicVolume".
        Assert.True(store.HasData(storedKey));
        Assert.True(store.HasKey("MusicVolume"));
        Assert.Equal(0.3f, store.GetFloat("MusicVolume", 0.6f));
        store.DeleteKey("MusicVolume");
        Assert.False(store.HasData(storedKey));
        // After the delete the fallback 0.6 comes back instead of 0.3, so the getter looks under
        // the same prefixed key that DeleteKey removed.
        Assert.Equal(0.6f, store.GetFloat("MusicVolume", 0.6f));
    }

    [Fact]
    public void Bools_and_enumerations_are_stored_as_integers()
    {
        var store = LoadedFileStore();

        store.SetBool("tips", true);
        store.SetInt("two", 2);
        store.SetEnum("mode", Mode.Hard);

        Assert.Equal(1, store.GetInt("tips"));
        // 2 reads as true, so a bool getter must not compare the stored number with 1.
        Assert.True(store.GetBool("two"));
        Assert.Equal(7, store.GetInt("mode"));
        Assert.Equal(Mode.Hard, store.GetEnum("mode", Mode.Off));
        Assert.Equal(Mode.Easy, store.GetEnum("absent", Mode.Easy));
        Assert.True(store.GetBool("absent", true));
    }

    [Fact]
    public void Floats_are_written_and_read_with_the_invariant_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a culture-bound conversion would store "0,25" and the
        // text check below would fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = LoadedFileStore();
            store.SetFloat("volume", 0.25f);
            store.SaveDataNow();

            Assert.Contains("\"volume\":\"0.25\"", ReadSaveFile("savedata.sav"));
            Assert.Equal(0.25f, LoadedFileStore().GetFloat("volume", 1f));
        }
        finally
        {
            // The culture outlives the test on this thread, so it is put back even when an
            // assertion throws.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_successful_load_reads_sub_data_saves_then_tells_standing_and_one_shot_handlers()
    {
        var store = new PendingStore(_journal);
        var sub = new RecordingSubData("sub", _journal);
        store.RegisterSubData(sub);
        Listen(store);
        // Registering already wrote "sub:init"; clearing leaves the journal with what the load
        // alone causes.
        _journal.Clear();

        store.LoadData(s => _journal.Add("one-shot"), (s, r) => _journal.Add("one-shot-fail"));
        Assert.True(store.IsLoading);
        store.LoadDataSuccess("", null);

        // The sub-data must read before the write-back, because that save asks it for its value
        // again through Internal_SaveDataBefore. The load is reported after the save has ended, so
        // a handler finds the store prepared and idle.
        Assert.Equal(new[]
        {
            "sub:load null", "saving", "sub:before", "write null", "save-end", "save-ok", "sub:after", "load-ok", "one-shot",
        }, _journal);
        Assert.True(store.HasDataPrepared);
        Assert.False(store.IsBusy);
    }

    [Fact]
    public void A_failed_load_calls_the_one_shot_handler_before_the_standing_ones_and_keeps_the_store_unprepared()
    {
        var store = new PendingStore(_journal);
        Listen(store);

        store.LoadData(s => _journal.Add("one-shot"), (s, r) => _journal.Add("one-shot-fail " + r));
        store.LoadDataFail("broken", null);

        // The order is the reverse of a successful load, where the standing handlers come first.
        // No "saving" entry appears, so a failed load triggers no write-back.
        Assert.Equal(new[] { "one-shot-fail broken", "load-fail broken" }, _journal);
        Assert.False(store.HasDataPrepared);
        Assert.False(store.IsLoading);
    }

    [Fact]
    public void Sub_data_registered_after_the_load_reads_at_once_and_only_once()
    {
        var store = LoadedFileStore();
        // Stored under the sub-data's own key before it registers, so the immediate read has
        // something to find.
        store.SetString("sub", "stored");
        var sub = new RecordingSubData("sub", _journal);

        store.RegisterSubData(sub);
        store.RegisterSubData(sub);

        // The second registration adds no entry; reading again would overwrite changes made to the
        // sub-data since the first.
        Assert.Equal(new[] { "sub:init", "sub:load null" }, _journal);
        Assert.Equal("stored", sub.Value);
        Assert.Same(store, sub.Owner);
    }

    [Fact]
    public void A_save_asked_for_during_a_load_does_nothing_and_a_slot_save_fails_with_a_reason()
    {
        var store = new PendingStore(_journal);
        Listen(store);
        // PendingStore never answers by itself, so the store stays busy for the rest of the test.
        store.LoadData(null, null);
        _journal.Clear();
        string? slotReason = null;

        store.SaveDataNow();
        store.SaveSlot("s1", null, s => _journal.Add("slot-ok"), (s, r) => slotReason = s + ":" + r);

        // SaveDataNow returns without an event, whereas SaveSlot tells its caller through the
        // error callback. Neither reaches the standing handlers.
        Assert.Empty(_journal);
        Assert.Equal("s1:" + BaseSaveData.BusyReason, slotReason);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Slot_requests_without_a_slot_name_fail_with_a_reason(string? slotName)
    {
        var store = LoadedFileStore();
        var reasons = new List<string>();
        BaseSaveData.ErrorHandle fail = (s, r) => reasons.Add(r);

        store.SaveSlot(slotName, null, s => reasons.Add("saved"), fail);
        store.LoadSlot(slotName, s => reasons.Add("loaded"), fail);
        store.DeleteSlot(slotName, s => reasons.Add("deleted"), fail);

        Assert.Equal(Enumerable.Repeat(BaseSaveData.EmptySlotNameReason, 3), reasons);
        // The load wrote this file back. An empty slot name leads to the main file's path, so a
        // delete that let it through would remove the main save.
        Assert.True(File.Exists(Path.Combine(SaveFolder, "savedata.sav")));
    }

    [Fact]
    public void A_store_that_never_loaded_refuses_to_save_with_a_failure_report()
    {
        var store = NewFileStore();
        Listen(store);
        store.SetString("a", "1");

        // Saving before a load could replace an existing file with nearly empty content, so the
        // store reports a failure and does not even create the folder.
        store.SaveDataNow();

        Assert.Equal(new[] { "save-fail " + BaseSaveData.NotPreparedReason }, _journal);
        Assert.False(Directory.Exists(SaveFolder));
    }

    [Fact]
    public void Delete_all_empties_the_content_and_resets_every_sub_data()
    {
        var store = LoadedFileStore();
        var sub = new RecordingSubData("sub", _journal);
        store.RegisterSubData(sub);
        store.SetString("a", "1");
        _journal.Clear();

        store.DeleteAll();

        Assert.False(store.HasKey("a"));
        // The missing "saving" entry shows that nothing was written yet; the dirty flag leaves
        // that to a later save.
        Assert.Equal(new[] { "sub:deleted" }, _journal);
        Assert.True(store.IsDirty);
    }
}
