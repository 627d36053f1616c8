/*
 * Tests the store that keeps its content as JSON files under a savedatas folder, with slot files,
 * thumbnails in capture and optional backups. Most tests fill a loaded store, save it, and then
 * read the file directly or through a second store, which proves that the values came from disk
 * and not from memory. A load has a fixed course that many expectations rest on: the main file is
 * copied to the backup folder if the setting asks for it, then read, then written back if the
 * content changed. A failed load leaves the store unprepared, and an unprepared store refuses to
 * write. The fixture supplies the paths, the load helper, the logged errors and the hook that runs
 * before a rename.
 */
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class SaveDataForFileTests : SaveStoreFixture
{
    private static SaveSettingForFile WithBackup() => new() { autoBackup = true };

    private string MainPath => Path.Combine(SaveFolder, "savedata.sav");

    [Fact]
    public void Values_survive_a_save_and_a_reload_by_a_new_store()
    {
        var store = LoadedFileStore();
        store.SetString("name", "小明 \"quoted\"");
        store.SetFloat("volume", 0.25f);
        store.SetInt("level", 12);
        store.SetString("bad", "abc");
        store.SaveDataNow();

        var reloaded = LoadedFileStore();

        Assert.Equal("小明 \"quoted\"", reloaded.GetString("name"));
        Assert.Equal(0.25f, reloaded.GetFloat("volume", 1f));
        Assert.Equal(12, reloaded.GetInt("level", 7));
        // A stored text that is no number reads as 0, not as the fallback 7; the fallback is for
        // absent keys, as the next line shows.
        Assert.Equal(0, reloaded.GetInt("bad", 7));
        Assert.Equal(7, reloaded.GetInt("absent", 7));
        // name, volume, level and bad make four, so asking for "absent" did not add an entry.
        Assert.Equal(4, reloaded.Count);
    }

    [Fact]
    public void The_file_is_one_compact_json_object_of_strings_in_utf8_without_a_byte_order_mark()
    {
        var store = LoadedFileStore();
        store.SetInt("n", 3);
        store.SetBool("b", true);
        store.SaveDataNow();

        var bytes = File.ReadAllBytes(MainPath);
        // 0xEF is the first byte of the UTF-8 byte order mark. It is checked on the raw bytes
        // because reading the file as text would hide it.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal("{\"n\":\"3\",\"b\":\"1\"}", ReadSaveFile("savedata.sav"));
    }

    [Fact]
    public void A_missing_main_file_loads_empty_and_is_written_back_at_once()
    {
        var store = NewFileStore();
        // With no file there is no "sub" key, so the sub-data keeps "fresh" and hands it over
        // during the write-back. That is how defaults reach the first file.
        store.RegisterSubData(new RecordingSubData("sub", new List<string>()) { Value = "fresh" });

        var result = Load(store);

        Assert.True(result.Succeeded);
        Assert.True(store.HasDataPrepared);
        Assert.Equal("{\"sub\":\"fresh\"}", ReadSaveFile("savedata.sav"));
    }

    [Fact]
    public void The_write_back_after_a_load_leaves_an_unchanged_file_alone_but_still_reports_the_save()
    {
        var first = LoadedFileStore();
        first.SetString("a", "1");
        first.SaveDataNow();
        // A date far in the past makes a rewrite visible, since a real write would set the current
        // time.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(MainPath, stamp);
        var renames = 0;
        // A save writes a temporary file and renames it over the main one, so counting renames
        // counts real writes.
        SetBeforeRename(_ => renames++);

        var store = NewFileStore();
        var journal = new List<string>();
        store.OnSavingHandle += _ => journal.Add("saving");
        store.OnSaveSuccessHandle += _ => journal.Add("saved");
        store.OnLoadSuccessHandle += _ => journal.Add("loaded");
        Assert.True(Load(store).Succeeded);

        // The save events come even though the write is skipped, so listeners see the same
        // sequence after each successful load.
        Assert.Equal(new[] { "saving", "saved", "loaded" }, journal);
        Assert.Equal(0, renames);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(MainPath));
        Assert.Equal("{\"a\":\"1\"}", ReadSaveFile("savedata.sav"));

        // A sub-data that adds to the content on load makes the write-back a real write.
        var changed = NewFileStore();
        changed.RegisterSubData(new RecordingSubData("sub", new List<string>()) { Value = "fresh" });
        Assert.True(Load(changed).Succeeded);
        Assert.Equal(1, renames);
        Assert.Equal("{\"a\":\"1\",\"sub\":\"fresh\"}", ReadSaveFile("savedata.sav"));

        // Later saves always write, changed or not.
        changed.SaveDataNow();
        Assert.Equal(2, renames);
    }

    [Theory]
    [InlineData("settings", "", null, "settings.sav")]
    [InlineData("settings", "42", null, "settings_42.sav")]
    [InlineData("settings", "42", "a", "settings_42_a.sav")]
    [InlineData("savedata", "", "s1", "savedata_s1.sav")]
    [InlineData("savedata", null, "", "savedata.sav")]
    public void File_names_join_store_user_id_and_slot(string fileName, string? userId, string? slot, string expected)
    {
        // Empty and null parts are left out together with their underscore, so "savedata" with
        // neither a user id nor a slot is plain savedata.sav.
        var store = NewFileStore(fileName, userId);

        Assert.Equal(Path.Combine(SavePath, "savedatas", expected), store.GetFilePath(slot));
        // The thumbnail path is built from the slot name alone; neither the store's name nor the
        // user id is part of it.
        Assert.Equal(Path.Combine(SavePath, "savedatas", "capture", "a.png"), store.GetCapturePath("a"));
        Assert.StartsWith(Path.Combine(BackupFolder, store.FileName + "_"), store.BackupFilePath);
    }

    [Fact]
    public void The_backup_stamp_runs_the_local_date_and_time_together_without_padding()
    {
        // 2024, 3, 5, 9 and 7 join to 20243597, and the 30 seconds are dropped. The second case
        // joins 2024, 12, 31, 2 and 3.
        Assert.Equal("20243597", SaveDataForFile.Stamp(new DateTime(2024, 3, 5, 9, 7, 30)));
        Assert.Equal("2024123123", SaveDataForFile.Stamp(new DateTime(2024, 12, 31, 2, 3, 0)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"a\":\"1\"")]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":{\"b\":1}}")]
    [InlineData("{\"a\":\"1\"} trailing")]
    public void A_corrupt_file_is_a_load_failure_that_nothing_writes_over(string content)
    {
        // With the game center installed, the timed save and the save on quitting are live, so the
        // steps below try the ways in which a store could write over the file.
        var center = InstallGameCenter();
        Directory.CreateDirectory(SaveFolder);
        File.WriteAllText(MainPath, content);
        var store = NewFileStore(setting: WithBackup());
        var sub = new RecordingSubData("sub", new List<string>());

        var result = Load(store);
        store.RegisterSubData(sub);
        sub.Change("would overwrite");
        store.SetString("a", "2");
        // Longer than the automatic save needs: another test in this class sees its file written
        // within 5.5 seconds.
        StepGameSeconds(6f);
        center.Internal_OnApplicationQuit();
        store.SaveDataNow();

        // One callback in all, so the later saves do not report the load a second time.
        Assert.Equal(1, result.Calls);
        Assert.False(result.Succeeded);
        Assert.StartsWith("存档读取失败:", result.Reason);
        Assert.False(store.HasDataPrepared);
        Assert.Equal(content, File.ReadAllText(MainPath));
        Assert.NotEmpty(ErrorList);
        // The copy is made before the content is parsed, so even a corrupt file is preserved.
        var backup = Assert.Single(Directory.GetFiles(BackupFolder));
        Assert.Equal(content, File.ReadAllText(backup));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_file_readable()
    {
        var store = LoadedFileStore();
        store.SetString("a", "old");
        store.SaveDataNow();
        var failures = new List<string>();
        store.OnSaveErrorHandle += (_, reason) => failures.Add(reason);
        // The hook runs when the temporary file is complete but has not yet replaced the main one;
        // throwing there stands for a crash at that moment.
        SetBeforeRename(_ => throw new IOException("power lost"));

        store.SetString("a", "new");
        store.SaveDataNow();
        SetBeforeRename(null);

        // The exception does not leave SaveDataNow; its message becomes the reason given to the
        // error handler.
        Assert.Equal(new[] { "power lost" }, failures);
        Assert.Equal("old", LoadedFileStore().GetString("a"));
    }

    [Fact]
    public void Every_load_backs_up_the_main_file_under_a_name_of_its_own()
    {
        var store = LoadedFileStore(setting: WithBackup());
        store.SetString("a", "1");
        store.SaveDataNow();
        var saved = ReadSaveFile("savedata.sav");

        // These loads usually fall within one minute and so share a stamp, which means the stamp
        // alone cannot keep the names apart.
        Load(store);
        Load(store);
        Load(store);

        var backups = Directory.GetFiles(BackupFolder);
        // Three and not four: the load inside LoadedFileStore found no main file to copy.
        Assert.Equal(3, backups.Length);
        Assert.All(backups, b => Assert.Equal(saved, File.ReadAllText(b)));
        Assert.All(backups, b => Assert.StartsWith("savedata_", Path.GetFileName(b)));
    }

    [Fact]
    public void Only_the_newest_backups_are_kept_and_other_stores_backups_are_left_alone()
    {
        var store = LoadedFileStore(setting: new SaveSettingForFile { autoBackup = true, backupKeepCount = 3 });
        Directory.CreateDirectory(BackupFolder);
        // Begins with "savedata_" just like this store's own backups, so pruning by that prefix
        // alone would delete another user's files.
        var otherUser = Path.Combine(BackupFolder, "savedata_42_20261227810.sav");
        var otherStore = Path.Combine(BackupFolder, "settings_20261227810.sav");
        File.WriteAllText(otherUser, "{}");
        File.WriteAllText(otherStore, "{}");

        for (int i = 1; i <= 6; i++)
        {
            // A different number in each round tells the backups apart by content, as round i
            // leaves a copy holding i.
            store.SetString("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SaveDataNow();
            Load(store);
        }

        var kept = store.GetBackupFiles();
        // The list runs from newest to oldest. Six copies were made and backupKeepCount is 3, so
        // rounds 1 to 3 are gone.
        Assert.Equal(new[] { "6", "5", "4" }, kept.Select(f => ReadValue(f, "n")));
        Assert.True(File.Exists(otherUser));
        Assert.True(File.Exists(otherStore));
        // Three kept copies plus the two foreign files.
        Assert.Equal(5, Directory.GetFiles(BackupFolder).Length);
    }

    [Fact]
    public void Loads_of_a_broken_file_never_prune_the_last_readable_backup()
    {
        var store = LoadedFileStore(setting: new SaveSettingForFile { autoBackup = true, backupKeepCount = 2 });
        store.SetString("a", "good");
        store.SaveDataNow();
        Load(store);
        File.WriteAllText(MainPath, "{broken");

        // A new store for each load, as after repeated game starts. The failed loads leave the
        // broken file in place, so four broken copies join the good one.
        for (int i = 0; i < 4; i++) Load(NewFileStore(setting: new SaveSettingForFile { autoBackup = true, backupKeepCount = 2 }));

        var kept = store.GetBackupFiles();
        // One more than backupKeepCount: the two newest copies are broken, so the newest readable
        // one is kept beyond the count. Otherwise a few starts with a damaged save would push out
        // the last usable copy.
        Assert.Equal(3, kept.Count);
        Assert.Equal("{broken", File.ReadAllText(kept[0]));
        Assert.Equal("{broken", File.ReadAllText(kept[1]));
        Assert.Equal("good", ReadValue(kept[2], "a"));
    }

    /// <summary>
    /// Gives null when the key is absent and throws on text that is not JSON, which is why the
    /// broken copies above are compared as plain text.
    /// </summary>
    private static string? ReadValue(string file, string key) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(file))!.GetValueOrDefault(key);

    [Fact]
    public void Without_the_backup_setting_no_copy_is_made()
    {
        var store = LoadedFileStore();
        // Leaves a main file on disk, without which the absence of a backup would prove nothing.
        store.SaveDataNow();

        Load(store);

        Assert.False(Directory.Exists(BackupFolder));
    }

    [Fact]
    public void A_failed_backup_is_logged_and_the_load_goes_on()
    {
        var store = LoadedFileStore(setting: WithBackup());
        store.SetString("a", "1");
        store.SaveDataNow();
        // A file at the folder's path makes it impossible to create the folder, which forces the
        // backup to fail on any platform.
        File.WriteAllText(BackupFolder, "a file where the backup folder should be");

        var result = Load(store);

        Assert.True(result.Succeeded);
        Assert.Contains(ErrorList, e => e.StartsWith("存档备份失败", StringComparison.Ordinal));
        Assert.Equal("1", store.GetString("a"));
    }

    [Fact]
    public void Loading_a_slot_backs_up_the_main_file_then_makes_the_slot_the_main_data()
    {
        var store = LoadedFileStore(setting: WithBackup());
        // The slot and the main file get different values under one key, so the checks below can
        // tell which of them was read, written or copied.
        store.SetString("where", "slot");
        store.SaveSlot("s1", null, null, null);
        store.SetString("where", "main");
        store.SaveDataNow();
        var main = ReadSaveFile("savedata.sav");

        var result = new List<string>();
        store.LoadSlot("s1", s => result.Add("ok " + s), (s, r) => result.Add("fail " + r));

        Assert.Equal(new[] { "ok s1" }, result);
        Assert.Equal("slot", store.GetString("where"));
        // The write-back after the load goes to the main file, so loading a slot replaces the main
        // save with the slot's content. The backup checked next is what still holds the old one.
        Assert.Contains("\"where\":\"slot\"", ReadSaveFile("savedata.sav"));
        var backup = Assert.Single(Directory.GetFiles(BackupFolder));
        Assert.Equal(main, File.ReadAllText(backup));
        Assert.StartsWith("savedata_", Path.GetFileName(backup));
    }

    [Fact]
    public void Loading_a_missing_slot_fails_and_keeps_the_main_data()
    {
        var store = LoadedFileStore();
        store.SetString("a", "1");
        store.SaveDataNow();
        var main = ReadSaveFile("savedata.sav");
        string? reason = null;

        // The success callback sets the reason as well, so an unexpected success fails the prefix
        // check below instead of passing unnoticed.
        store.LoadSlot("nope", s => reason = "success", (s, r) => reason = r);

        Assert.StartsWith("未找到槽存档文件：", reason);
        Assert.Equal("1", store.GetString("a"));
        Assert.Equal(main, ReadSaveFile("savedata.sav"));
    }

    [Fact]
    public void A_slot_save_writes_the_slot_file_and_its_thumbnail_and_a_delete_keeps_the_thumbnail()
    {
        var store = LoadedFileStore();
        store.SetString("a", "1");
        var icon = new Texture2D(2, 2);
        // One marked pixel off the diagonal: a thumbnail flipped or turned on its way through the
        // file would not have this colour at (1, 0).
        icon.SetPixel(1, 0, new Color32(10, 20, 30, 255));
        var calls = new List<string>();

        store.SaveSlot("s1", new SlotSaveParam { icon = icon }, s => calls.Add("saved " + s), (s, r) => calls.Add("failed " + r));

        Assert.Equal(new[] { "saved s1" }, calls);
        Assert.True(store.HasSlot("s1"));
        Assert.Contains("\"a\":\"1\"", ReadSaveFile("savedata_s1.sav"));
        var thumbnail = store.Internal_LoadSlotSaveParam("s1")!.icon!;
        Assert.Equal((2, 2), (thumbnail.Width, thumbnail.Height));
        Assert.Equal(new Color32(10, 20, 30, 255), thumbnail.GetPixel(1, 0));

        store.DeleteSlot("s1", s => calls.Add("deleted " + s), (s, r) => calls.Add("delete failed " + r));

        Assert.Equal("deleted s1", calls[^1]);
        Assert.False(store.HasSlot("s1"));
        // Deleting a slot removes its save file but not its thumbnail, so code that lists slots
        // must go by HasSlot and not by the capture folder.
        Assert.True(File.Exists(Path.Combine(SaveFolder, "capture", "s1.png")));
        Assert.True(File.Exists(MainPath));
    }

    [Fact]
    public void A_slot_without_a_thumbnail_file_or_with_an_unreadable_one_loads_no_icon()
    {
        var store = LoadedFileStore();
        Directory.CreateDirectory(Path.Combine(SaveFolder, "capture"));
        File.WriteAllText(Path.Combine(SaveFolder, "capture", "broken.png"), "not a png");

        // The parameter object itself is returned in both cases; just its icon is null. Callers
        // therefore have to check the icon.
        Assert.Null(store.Internal_LoadSlotSaveParam("none")!.icon);
        Assert.Null(store.Internal_LoadSlotSaveParam("broken")!.icon);
        Assert.Contains(ErrorList, e => e.StartsWith("截图读取失败：broken====", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_the_save_file_empties_the_store_and_the_next_automatic_save_writes_it_again()
    {
        var store = LoadedFileStore();
        store.SetString("a", "1");
        store.SaveDataNow();
        var deleted = new List<string?>();
        store.OnDeleteSuccessHandle += s => deleted.Add(s);

        store.DeleteSaveFile();

        Assert.False(File.Exists(MainPath));
        Assert.Equal(new string?[] { null }, deleted);
        StepGameSeconds(5.5f);
        // The delete emptied the memory too, so the timed save writes an empty object and "a" does
        // not come back.
        Assert.Equal("{}", ReadSaveFile("savedata.sav"));
    }

    /// <summary>
    /// The ids try parent folders, both path separators, a control character and signs that some
    /// file systems would accept. The refusal has to be the same on each platform, so it cannot
    /// rest on the local list of invalid characters alone.
    /// </summary>
    [Theory]
    [InlineData("../evil")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("a:b")]
    [InlineData("a\u0001b")]
    [InlineData("a*b")]
    public void A_user_id_that_is_no_file_name_fails_every_file_operation(string userId)
    {
        var store = NewFileStore(userId: userId);

        var result = Load(store);
        var deleteReason = "";
        // The success callback is null, as callers may leave it out; the reason still arrives
        // through the other one.
        store.DeleteSlot("s1", null, (s, r) => deleteReason = r);

        Assert.False(result.Succeeded);
        Assert.StartsWith("用户ID不能用作文件名", result.Reason);
        Assert.StartsWith("用户ID不能用作文件名", deleteReason);
        Assert.False(store.HasSlot("s1"));
        // The content entry is all there is, so the id was refused before even the save folder was
        // created.
        Assert.Equal(new[] { "content" }, Directory.GetFileSystemEntries(SavePath).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../evil")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("a|b")]
    [InlineData("a\nb")]
    public void A_slot_name_that_is_no_file_name_fails_save_load_and_delete(string slotName)
    {
        var store = LoadedFileStore();
        // Sorted, because the order in which a directory is listed is not guaranteed. The same
        // listing after the calls proves that no file was added or removed.
        var before = Directory.GetFileSystemEntries(SavePath, "*", SearchOption.AllDirectories).Order().ToArray();
        var reasons = new List<string>();
        var icon = new Texture2D(1, 1);

        // Carries an icon so that the thumbnail's path is tried as well as the save file's.
        store.SaveSlot(slotName, new SlotSaveParam { icon = icon }, s => reasons.Add("saved"), (s, r) => reasons.Add(r));
        store.LoadSlot(slotName, s => reasons.Add("loaded"), (s, r) => reasons.Add(r));
        store.DeleteSlot(slotName, s => reasons.Add("deleted"), (s, r) => reasons.Add(r));

        Assert.Equal(3, reasons.Count);
        Assert.All(reasons, r => Assert.StartsWith("槽名不能用作文件名", r));
        Assert.Equal(before, Directory.GetFileSystemEntries(SavePath, "*", SearchOption.AllDirectories).Order().ToArray());
        // A refused slot load does not count as a failed load of the store, so its main data stays
        // usable and can still be saved.
        Assert.True(store.HasDataPrepared);
    }

    [Fact]
    public void With_a_configured_des_key_keys_and_values_are_enciphered_and_read_back()
    {
        // DES works with an eight-byte key and an eight-byte block, so the key and the IV have
        // eight characters each.
        var setting = new SaveSettingForFile { encryptType = EncryptType.DES, encryptKey = "Galder01", encryptIV = "Vector02" };
        var store = LoadedFileStore(setting: setting);
        store.SetString("secret", "宝箱");
        store.SetFloat("volume", 0.5f);
        store.SetInt("level", 4);
        store.SaveDataNow();

        var text = ReadSaveFile("savedata.sav");
        Assert.DoesNotContain("secret", text);
        Assert.DoesNotContain("宝箱", text);

        var reloaded = LoadedFileStore(setting: setting);
        Assert.Equal("宝箱", reloaded.GetString("secret"));
        Assert.Equal(0.5f, reloaded.GetFloat("volume", 0f));
        Assert.Equal(4, reloaded.GetInt("level", 0));
        // Callers go on using plain keys: the store enciphers the name before it looks, in HasKey
        // and DeleteKey as well as in the getters.
        Assert.True(reloaded.HasKey("secret"));
        reloaded.DeleteKey("secret");
        Assert.False(reloaded.HasKey("secret"));

        var otherKey = new SaveSettingForFile { encryptType = EncryptType.DES, encryptKey = "Another1", encryptIV = "Vector02" };
        // The file is still valid JSON, since its entries are enciphered one by one. Under the
        // other key "level" enciphers to a different text, so the lookup misses and the fallback
        // comes back.
        Assert.Equal("none", LoadedFileStore(setting: otherKey).GetString("level", "none"));
    }

    [Theory]
    [InlineData(null, "Vector02")]
    [InlineData("short", "Vector02")]
    [InlineData("Galder01", "")]
    public void A_des_setting_without_an_eight_character_key_and_iv_is_refused(string? key, string? iv)
    {
        var setting = new BaseSaveSetting { encryptType = EncryptType.DES, encryptKey = key, encryptIV = iv };

        // The constructor itself throws, so a bad key length shows up at setup and not at the
        // first save. The cases are a missing key, one of five characters and an empty IV.
        Assert.Throws<ArgumentException>(() => new SaveDataForFile(null, SavePath, "savedata", setting));
    }
}
