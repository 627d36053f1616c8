/*
 * Checks the save store that keeps its values in the engine's Preferences under keys prefixed with
 * the user id. The tests get a store from NewStore, write through it and then read Preferences
 * directly, so the real keys are seen from outside the store. The store's list of written keys
 * ties several tests together: it limits what a delete may remove and is itself closed to callers.
 * Slot requests and DeleteAll are expected to be refused with a logged error.
 */
using Engine.Platform;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class SaveDataForPlayerPresTests : SaveStoreFixture
{
    private SaveDataForPlayerPres NewStore(string? userId = null) => new(userId, null);

    [Fact]
    public void The_store_is_prepared_at_once_and_writes_typed_preferences_under_its_prefixed_keys()
    {
        var store = NewStore("u1");

        store.SetFloat("MusicVolume", 0.3f);
        store.SetInt("Current_Language", 6);
        store.SetString("name", "x");

        Assert.True(store.HasDataPrepared);
        Assert.Equal(0.3f, Preferences.GetFloat("u1_MusicVolume"));
        Assert.Equal(6, Preferences.GetInt("u1_Current_Language"));
        Assert.Equal("x", Preferences.GetString("u1_name"));
        Assert.Equal(0.3f, store.GetFloat("MusicVolume", 0.6f));
        Assert.Equal(0.6f, store.GetFloat("SoundVolume", 0.6f));
        // The keys carry the prefix and are not in write order: MusicVolume was written first but
        // is expected second. Reading the absent SoundVolume must not add a key.
        Assert.Equal(new[] { "u1_Current_Language", "u1_MusicVolume", "u1_name" }, store.WrittenKeys);
    }

    [Fact]
    public void The_automatic_save_writes_the_preferences_file()
    {
        var store = NewStore();
        store.SetInt("level", 3);

        // No explicit save is made, so only the timed save, due within these 5.5 game seconds, can
        // clear the dirty flag and write the file.
        StepGameSeconds(5.5f);

        Assert.False(Preferences.IsDirty);
        Assert.Contains("\"level\": 3", File.ReadAllText(Preferences.FilePath));
    }

    [Fact]
    public void Deleting_the_save_file_removes_only_the_keys_the_store_wrote_even_in_a_later_run()
    {
        // These two go straight into Preferences, so the store has no record of them and must
        // leave them alone.
        Preferences.SetString("ServiceToken", "token");
        Preferences.SetInt("Anti_age", 17);
        var first = NewStore();
        first.SetInt("level", 3);
        first.SetString("name", "x");
        first.DeleteKey("name");
        first.Dispose();

        var second = NewStore();
        second.SetFloat("volume", 0.5f);
        // The second store never wrote "level" itself; it can only know that key from the list the
        // first store left in Preferences.
        second.DeleteSaveFile();

        Assert.False(Preferences.HasKey("level"));
        Assert.False(Preferences.HasKey("volume"));
        Assert.False(Preferences.HasKey(SaveDataForPlayerPres.KeyListEntry));
        Assert.Equal("token", Preferences.GetString("ServiceToken"));
        Assert.Equal(17, Preferences.GetInt("Anti_age"));
        Assert.Empty(second.WrittenKeys);
    }

    [Fact]
    public void Deleting_all_data_is_refused_with_an_error_and_deletes_nothing()
    {
        var store = NewStore();
        store.SetInt("level", 3);

        store.DeleteAll();

        Assert.Equal(3, store.GetInt("level"));
        Assert.Contains(SaveDataForPlayerPres.DeleteAllRefusedError, ErrorList);
    }

    [Fact]
    public void Slot_requests_fail_with_a_reason_and_the_store_has_no_slots()
    {
        var store = NewStore();
        var calls = new List<string>();
        BaseSaveData.ErrorHandle fail = (slot, reason) => calls.Add(slot + ":" + reason);

        store.SaveSlot("s1", null, s => calls.Add("saved"), fail);
        store.LoadSlot("s1", s => calls.Add("loaded"), fail);
        store.DeleteSlot("s1", s => calls.Add("deleted"), fail);

        // An exact match on three failures also proves that no success handler ran.
        Assert.Equal(Enumerable.Repeat("s1:" + BaseSaveData.NotSupportSlotError, 3), calls);
        Assert.False(store.HasSlot("s1"));
        Assert.Equal(3, ErrorList.Count(e => e == BaseSaveData.NotSupportSlotError));
    }

    [Fact]
    public void The_key_list_entry_cannot_be_written_as_a_value()
    {
        var store = NewStore();
        store.SetInt("level", 3);

        // Accepting this write would replace the record that DeleteSaveFile relies on.
        store.SetString(SaveDataForPlayerPres.KeyListEntry, "[]");

        Assert.Equal(new[] { "level" }, store.WrittenKeys);
        Assert.NotEmpty(ErrorList);
    }
}
