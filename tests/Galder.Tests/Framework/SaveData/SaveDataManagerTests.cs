/*
 * Checks how SaveDataManager hands out the Default and Global stores, relays their reports and
 * disposes the ones it lets go. A preference store is made on first use when none has been set,
 * and it stays unconnected to the relay; an assigned store is connected, so handlers added to
 * defaultEvent survive a change of store. A replaced store is disposed only once neither role
 * holds it. The GetData and SetData shortcuts go to the Default store and add its user id to the
 * key.
 */
using Engine.Platform;
using Galder.Framework.Core;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class SaveDataManagerTests : SaveStoreFixture
{
    private enum Difficulty
    {
        Easy,
        /// <summary>
        /// The gap after Easy (0) makes the stored text "3" prove that the enum's number is kept,
        /// not its position, which would be 1.
        /// </summary>
        Hard = 3,
    }

    private static SaveDataManager Manager => Visitor.SaveData;

    [Fact]
    public void Before_any_store_is_set_default_is_one_kept_preference_store_and_global_is_that_same_store()
    {
        var first = Manager.Default;

        Assert.IsType<SaveDataForPlayerPres>(first);
        Assert.Same(first, Manager.Default);
        Assert.Same(first, Manager.Global);
        // The relay has no store yet, although Default has just made one.
        Assert.Null(Manager.defaultEvent.SaveData);

        Manager.Global.SetFloat("MusicVolume", 0.3f);
        Assert.Equal(0.3f, Preferences.GetFloat("MusicVolume"));
    }

    [Fact]
    public void A_lazily_made_store_is_not_relayed()
    {
        var heard = new List<string>();
        Manager.defaultEvent.OnSaveSuccessHandle += () => heard.Add("saved");

        // The save runs on the store made on first use, which the relay does not listen to, so the
        // handler above stays silent.
        Manager.Default.SaveDataNow();

        Assert.Empty(heard);
    }

    [Fact]
    public void The_relay_follows_the_store_that_replaced_its_predecessor_and_forgets_the_old_one()
    {
        var reloads = new List<string>();
        var failures = new List<string>();
        Manager.defaultEvent.OnReloadHandle += () => reloads.Add("reload");
        Manager.defaultEvent.OnLoadFailHandle += reason => failures.Add(reason);
        // Reading Default makes the preference store, so the first assignment below has a
        // predecessor to dispose.
        var lazy = Manager.Default;
        var old = NewFileStore("old");
        Manager.Default = old;
        var next = NewFileStore("savedata");

        Manager.Default = next;

        Assert.True(lazy.IsDisposed);
        Assert.True(old.IsDisposed);
        Assert.Same(next, Manager.defaultEvent.SaveData);
        // Loading the disposed store must reach neither relay handler, whether that load succeeds
        // or fails.
        Load(old);
        Assert.Empty(reloads);
        Assert.Empty(failures);
        Load(next);
        Assert.Single(reloads);
    }

    [Fact]
    public void The_relay_passes_on_every_kind_of_report_without_the_slot_name()
    {
        var journal = new List<string>();
        // Handlers go on the relay before a store exists; assigning Default later connects them.
        var relay = Manager.defaultEvent;
        relay.OnReloadHandle += () => journal.Add("reload");
        relay.OnLoadFailHandle += reason => journal.Add("load fail:" + reason);
        relay.OnSavingHandle += () => journal.Add("saving");
        relay.OnSaveEndHandle += () => journal.Add("save end");
        relay.OnSaveSuccessHandle += () => journal.Add("save ok");
        relay.OnSaveFailHandle += reason => journal.Add("save fail:" + reason);
        relay.OnDeleteSuccessHandle += () => journal.Add("delete ok");
        relay.OnDeleteErrorHandle += reason => journal.Add("delete fail:" + reason);
        var store = NewFileStore();
        Manager.Default = store;

        Load(store);
        journal.Add("|");
        // With null one-shot handlers the failure can be heard only through the relay.
        store.LoadData("absent", null, null);
        journal.Add("|");
        store.SaveSlot("s1", null, null, null);
        store.DeleteSlot("s1", null, null);
        journal.Add("|");
        // The slash makes this slot name unacceptable, and the text on the next line is a JSON
        // array where the store needs an object, so both calls end in a failure report.
        store.DeleteSlot("bad/name", null, null);
        store.ForceLoadData("[1]");

        Assert.Equal(new[]
        {
            // A load is followed by the store's immediate save of what it loaded.
            "saving", "save end", "save ok", "reload", "|",
            "load fail:未找到槽存档文件：" + store.GetFilePath("absent"), "|",
            "saving", "save end", "save ok", "delete ok", "|",
        }, journal.Take(12));
        // The first twelve entries, indexes 0 to 11, were compared exactly above. The two failures
        // follow at 12 and 13, checked by prefix only, which gives 14 in total.
        Assert.StartsWith("delete fail:", journal[12]);
        Assert.StartsWith("load fail:", journal[13]);
        Assert.Equal(14, journal.Count);
    }

    [Fact]
    public void Global_set_on_its_own_holds_what_is_written_to_it_and_leaves_default_alone()
    {
        var main = LoadedFileStore("savedata");
        var settings = LoadedFileStore("settings");
        Manager.Default = main;
        // Once Global has its own store it no longer falls back to Default, so the write below
        // must not show up in main.
        Manager.Global = settings;

        Manager.Global.SetInt("k", 4);

        Assert.Same(settings, Manager.globalEvent.SaveData);
        Assert.Equal(4, settings.GetInt("k"));
        Assert.False(main.HasKey("k"));
    }

    [Fact]
    public void Setting_a_store_again_or_moving_it_to_another_role_does_not_dispose_it()
    {
        var store = LoadedFileStore();
        Manager.Default = store;
        Manager.Default = store;
        Manager.Global = store;
        // Global lets go of the store here, but Default still holds it, so it must stay alive.
        Manager.Global = LoadedFileStore("settings");

        Assert.False(store.IsDisposed);
        Assert.Same(store, Manager.defaultEvent.SaveData);

        // Default was the last role holding the store, so this replacement does dispose it.
        Manager.Default = LoadedFileStore("other");
        Assert.True(store.IsDisposed);
    }

    [Fact]
    public void The_shortcuts_read_and_write_the_default_store_through_its_user_id()
    {
        var store = LoadedFileStore(userId: "u7");
        Manager.Default = store;

        Manager.SetData("mode", Difficulty.Hard);
        Manager.SetData("level", 12);
        Manager.SetData("speed", 1.5f);
        Manager.SetData("sound", true);
        Manager.SetData("name", "小明");

        Assert.Equal(Difficulty.Hard, Manager.GetData("mode", Difficulty.Easy));
        Assert.Equal(12, Manager.GetData("level", 0));
        Assert.Equal(1.5f, Manager.GetData("speed", 0f));
        Assert.True(Manager.GetData("sound", false));
        Assert.Equal("小明", Manager.GetData("name", ""));
        Assert.Equal(7, Manager.GetData("absent", 7));
        // The store's own HasData and GetData take the full key, so "mode" written through the
        // manager is found as "u7_mode".
        Assert.True(store.HasData("u7_mode"));
        Assert.Equal("3", store.GetData("u7_mode", ""));

        Manager.DeleteData("level");
        Assert.False(Manager.HasData("level"));

        Manager.SaveNow();
        // The user id appears twice: in the key, u7_name, and in the file name, savedata_u7.sav.
        Assert.Contains("\"u7_name\":\"小明\"", ReadSaveFile("savedata_u7.sav"));
        Manager.DeleteSaveFile();
        Assert.False(File.Exists(Path.Combine(SaveFolder, "savedata_u7.sav")));
        // Deleting the file also empties the store in memory; otherwise "name" would still be
        // found.
        Assert.False(Manager.HasData("name"));
    }
}
