/*
 * Checks SaveSlotManager, which saves, loads and deletes named slots through the Default store and
 * keeps a text and thumbnail for described slots. EnableSlots prepares the usual setup: a loaded
 * main store as Default and a second store, slotDescription, passed to Init and then loaded.
 * Listen and the Caller helpers write events and one-shot callbacks to one journal, so a test can
 * compare their order. The remaining tests cover work without descriptions, refused requests and
 * unreadable description text.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class SaveSlotManagerTests : SaveStoreFixture
{
    /// <summary>
    /// Shared by the manager's event handlers and the one-shot callbacks, so its order shows who
    /// was told first.
    /// </summary>
    private readonly List<string> _journal = new();

    private static SaveSlotManager Slots => Visitor.SaveSlot;

    private string CapturePath(string slot) => Path.Combine(SaveFolder, "capture", slot + ".png");

    private string DescriptionFile => ReadSaveFile("slotDescription.sav");

    /// <summary>A loaded main file store as Default, and slots enabled on a loaded description store.</summary>
    private SaveDataForFile EnableSlots()
    {
        var main = UseDefault();
        var descriptions = NewFileStore("slotDescription");
        // Init receives the store before it is loaded; the descriptions are read when the load
        // below completes.
        Slots.Init(descriptions);
        Assert.True(Load(descriptions).Succeeded);
        return main;
    }

    private SaveDataForFile UseDefault()
    {
        var main = LoadedFileStore();
        Visitor.SaveData.Default = main;
        return main;
    }

    /// <summary>
    /// Call this after the setup steps, so that their own events stay out of the journal.
    /// </summary>
    private void Listen()
    {
        var slots = Slots;
        slots.OnSlotChangedHandle += s => _journal.Add("changed " + s);
        slots.OnSlotSaveSuccessHandle += s => _journal.Add("saved " + s);
        slots.OnSlotSaveFailHandle += (s, r) => _journal.Add("save failed " + s + ": " + r);
        slots.OnSlotLoadSuccessHandle += s => _journal.Add("loaded " + s);
        slots.OnSlotLoadFailHandle += (s, r) => _journal.Add("load failed " + s + ": " + r);
        slots.OnSlotDeleteSuccessHandle += s => _journal.Add("deleted " + s);
        slots.OnSlotDeleteFailHandle += (s, r) => _journal.Add("delete failed " + s + ": " + r);
    }

    private SaveSlotManager.SlotHandle Caller(string what) => s => _journal.Add("caller " + what + " " + s);

    private SaveSlotManager.ErrorHandle CallerFail(string what) => (s, r) => _journal.Add("caller " + what + " failed " + s + ": " + r);

    /// <summary>
    /// Red varies so that slots can be told apart; the 3 by 2 size makes (2, 1) the far corner,
    /// which shows the whole picture was kept.
    /// </summary>
    private static Texture2D Icon(byte red)
    {
        var icon = new Texture2D(3, 2);
        icon.Fill(new Color32(red, 20, 30, 255));
        return icon;
    }

    [Fact]
    public void Saving_a_described_slot_writes_its_file_thumbnail_and_description_then_reports_in_order()
    {
        var main = EnableSlots();
        main.SetString("level", "4");
        Listen();

        // Nothing has saved main explicitly, so the slot file must be written from the content in
        // memory, including level 4.
        Slots.SaveSlot("s1", new SlotParamData { icon = Icon(200), info = "x" }, Caller("save"), CallerFail("save"));

        // The manager's events come before the caller's own callback, and the change of
        // description is announced before the save.
        Assert.Equal(new[] { "changed s1", "saved s1", "caller save s1" }, _journal);
        Assert.Contains("\"level\":\"4\"", ReadSaveFile("savedata_s1.sav"));
        Assert.True(File.Exists(CapturePath("s1")));
        // The descriptions are a JSON object stored as text inside the store's JSON, hence the
        // double escaping. In the file this reads {"SlotDescription":"{\"s1\":\"x\"}"}.
        Assert.Equal("{\"SlotDescription\":\"{\\\"s1\\\":\\\"x\\\"}\"}", DescriptionFile);
        var data = Slots.SlotDescriptionData!;
        Assert.Equal("x", Assert.Single(data.SlotDatas, p => p.Key == "s1").Value);
        var param = data.GetSlotParamData("s1")!;
        Assert.Equal("x", param.info);
        Assert.Equal(new Color32(200, 20, 30, 255), param.icon!.GetPixel(2, 1));
        Assert.True(Slots.HasSlot("s1"));
    }

    [Fact]
    public void Described_slots_and_their_thumbnails_come_back_when_the_description_store_is_loaded_again()
    {
        EnableSlots();
        Slots.SaveSlot("s1", new SlotParamData { icon = Icon(10), info = "第一关" }, null, null);
        Slots.SaveSlot("s2", new SlotParamData { info = "no picture" }, null, null);
        Slots.SaveSlot("s3", new SlotParamData { icon = Icon(30), info = "" }, null, null);

        var reopened = NewFileStore("slotDescription");
        Slots.Init(reopened);
        // This object is taken before the load and used after it, so the load must fill it in
        // place: the count goes from 0 to 2.
        var data = Slots.SlotDescriptionData!;
        Assert.Equal(0, data.ExistSlotCount);
        Load(reopened);

        Assert.Equal(2, data.ExistSlotCount);
        Assert.Equal(new[] { "s1", "s2" }, data.SlotDatas.Keys.OrderBy(k => k));
        Assert.Equal("第一关", data.GetSlotParam("s1"));
        // The description text holds no picture, so the icon has to come back from the file in the
        // capture folder.
        Assert.Equal(new Color32(10, 20, 30, 255), data.GetSlotParamData("s1")!.icon!.GetPixel(0, 0));
        Assert.Null(data.GetSlotParamData("s2")!.icon);
        // An empty info writes the slot but describes nothing.
        Assert.True(Slots.HasSlot("s3"));
        Assert.False(data.HasSlotParam("s3"));
        Assert.Null(data.GetSlotParamData("s3"));
        Assert.Equal("", data.GetSlotParam("s3"));
    }

    [Fact]
    public void Loading_a_slot_replaces_the_default_content_and_main_file_before_the_handlers_run()
    {
        var main = EnableSlots();
        main.SetString("level", "1");
        Slots.SaveSlot("s1", new SlotParamData { info = "early" }, null, null);
        // Level is now 1 in the slot but 9 both in memory and in savedata.sav, so a load that
        // replaced only one of them would be noticed.
        main.SetString("level", "9");
        main.SaveDataNow();
        Listen();
        string? mainFileWhenHeard = null;

        Slots.LoadSlot("s1", s =>
        {
            // Reading the file inside the callback proves that the main file was rewritten before
            // the caller was told.
            mainFileWhenHeard = ReadSaveFile("savedata.sav");
            Caller("load")(s);
        }, CallerFail("load"));

        Assert.Equal(new[] { "loaded s1", "caller load s1" }, _journal);
        Assert.Equal("1", main.GetString("level"));
        Assert.Contains("\"level\":\"1\"", mainFileWhenHeard);
    }

    [Fact]
    public void Loading_a_missing_slot_fails_with_the_slot_name_first_and_keeps_the_content()
    {
        var main = EnableSlots();
        main.SetString("level", "9");
        Listen();

        Slots.LoadSlot("nowhere", Caller("load"), CallerFail("load"));

        Assert.Equal(2, _journal.Count);
        // The reason says that the slot's save file was not found; the text after it is left
        // unchecked because it varies with the folder.
        Assert.StartsWith("load failed nowhere: 未找到槽存档文件：", _journal[0]);
        Assert.StartsWith("caller load failed nowhere: 未找到槽存档文件：", _journal[1]);
        Assert.Equal("9", main.GetString("level"));
    }

    [Fact]
    public void Deleting_a_slot_removes_its_file_description_and_cached_thumbnail_but_leaves_the_picture_on_disk()
    {
        EnableSlots();
        Slots.SaveSlot("s1", new SlotParamData { icon = Icon(1), info = "x" }, null, null);
        Slots.SaveSlot("s2", new SlotParamData { info = "y" }, null, null);
        var data = Slots.SlotDescriptionData!;
        // Checked before the delete, so that the null afterwards shows a removal and not an entry
        // that never existed.
        Assert.NotNull(data.GetSlotSaveParam("s1"));
        Listen();

        Slots.DeleteSlot("s1", Caller("delete"), CallerFail("delete"));

        Assert.Equal(new[] { "changed s1", "deleted s1", "caller delete s1" }, _journal);
        Assert.False(Slots.HasSlot("s1"));
        Assert.False(data.HasSlotParam("s1"));
        Assert.Null(data.GetSlotSaveParam("s1"));
        Assert.Equal(1, data.ExistSlotCount);
        // The picture outlives its slot on disk; only the manager's description and cached entry
        // go.
        Assert.True(File.Exists(CapturePath("s1")));
        Assert.Equal("{\"SlotDescription\":\"{\\\"s2\\\":\\\"y\\\"}\"}", DescriptionFile);
    }

    [Fact]
    public void Without_a_description_store_slots_still_save_and_the_description_step_is_skipped()
    {
        // Init is not called here, so IsEnable stays false and no description data exists, yet the
        // slot file and its events work as usual.
        UseDefault();
        Listen();

        Slots.SaveSlot("s1", new SlotParamData { icon = Icon(5), info = "x" }, Caller("save"), CallerFail("save"));

        Assert.False(Slots.IsEnable);
        Assert.Null(Slots.SlotDescriptionData);
        Assert.Equal(new[] { "changed s1", "saved s1", "caller save s1" }, _journal);
        Assert.True(Slots.HasSlot("s1"));
        Assert.False(File.Exists(Path.Combine(SaveFolder, "slotDescription.sav")));
    }

    /// <summary>
    /// These names select the branch in Run, where "delete" is handled by the default case.
    /// </summary>
    public static TheoryData<string> SlotRequests => new() { "save", "load", "delete" };

    [Theory]
    [MemberData(nameof(SlotRequests))]
    public void On_a_default_store_without_slots_a_request_is_logged_and_reported_as_failed(string request)
    {
        // No store is set, so Default is the preference store made on first use, which supports no
        // slots.
        Listen();

        Run(request, "s1");

        Assert.Contains(BaseSaveData.NotSupportSlotError, ErrorList);
        Assert.Equal(2, _journal.Count);
        // Only the ending is compared because the event line starts with the request's own verb.
        Assert.EndsWith("failed s1: " + BaseSaveData.NotSupportSlotError, _journal[0]);
        Assert.Equal("caller " + request + " failed s1: " + BaseSaveData.NotSupportSlotError, _journal[1]);
    }

    [Theory]
    [MemberData(nameof(SlotRequests))]
    public void A_request_for_the_main_data_slot_name_is_refused_and_touches_no_file(string request)
    {
        var main = EnableSlots();
        main.SetString("level", "2");
        // Loading main in EnableSlots has already written this file. Level 2 has not been saved,
        // so a request that got through to a save would change the text compared below.
        var mainFile = ReadSaveFile("savedata.sav");
        Listen();

        Run(request, SaveConstant.AUTO_SAVE_SLOT_NAME);

        Assert.Equal(2, _journal.Count);
        // The slot name prints as nothing, so the text runs "failed : " straight into the reason.
        Assert.Equal("caller " + request + " failed : " + BaseSaveData.EmptySlotNameReason, _journal[1]);
        Assert.Equal(mainFile, ReadSaveFile("savedata.sav"));
        Assert.Equal("2", main.GetString("level"));
    }

    [Fact]
    public void A_description_text_that_does_not_parse_is_logged_and_kept_until_a_description_changes()
    {
        UseDefault();
        Directory.CreateDirectory(SaveFolder);
        // The outer JSON is valid and only the text under SlotDescription is broken, so the load
        // succeeds while reading the descriptions fails.
        const string Broken = "{\"SlotDescription\":\"{not json\",\"other\":\"1\"}";
        File.WriteAllText(Path.Combine(SaveFolder, "slotDescription.sav"), Broken);
        var descriptions = NewFileStore("slotDescription");
        Slots.Init(descriptions);

        Assert.True(Load(descriptions).Succeeded);

        var data = Slots.SlotDescriptionData!;
        Assert.Equal(0, data.ExistSlotCount);
        Assert.Contains(ErrorList, e => e.Contains("SlotDescription", StringComparison.Ordinal));
        // Saving because of an unrelated key must write the unreadable text back unchanged rather
        // than replace it with an empty set.
        descriptions.SetString("other", "2");
        descriptions.SaveDataNow();
        Assert.Contains("\"SlotDescription\":\"{not json\"", DescriptionFile);

        // A described slot gives the manager a new set to write, and only now is the old text
        // replaced.
        Slots.SaveSlot("s1", new SlotParamData { info = "x" }, null, null);
        Assert.Contains("\"SlotDescription\":\"{\\\"s1\\\":\\\"x\\\"}\"", DescriptionFile);
    }

    [Fact]
    public void Init_disposes_the_previous_description_store()
    {
        var first = NewFileStore("slotDescription");
        Slots.Init(first);
        Assert.True(Slots.IsEnable);

        // Passing null turns descriptions off; the manager owns the store it was given and
        // disposes it here.
        Slots.Init(null);

        Assert.True(first.IsDisposed);
        Assert.False(Slots.IsEnable);
        Assert.Null(Slots.SlotDescriptionFileData);
    }

    /// <summary>
    /// Sends the same slot through one of the three requests, with callbacks labelled by the
    /// request, so that one theory can cover them all.
    /// </summary>
    private void Run(string request, string slot)
    {
        switch (request)
        {
            case "save":
                Slots.SaveSlot(slot, new SlotParamData { info = "x" }, Caller("save"), CallerFail("save"));
                break;
            case "load":
                Slots.LoadSlot(slot, Caller("load"), CallerFail("load"));
                break;
            default:
                Slots.DeleteSlot(slot, Caller("delete"), CallerFail("delete"));
                break;
        }
    }
}
