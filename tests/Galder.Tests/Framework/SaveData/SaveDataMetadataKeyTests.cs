/*
 * Checks that names such as $ref and $type, which Newtonsoft.Json can treat as metadata, are
 * handled as plain data. Keys and slots with these names must survive a save and reload through a
 * file store. Malformed metadata shapes must end in an ordinary load failure or a JsonException,
 * with the file left as it was.
 */
using Galder.Framework.SaveData;
using Galder.Framework.Utils;
using Newtonsoft.Json;

namespace Galder.Tests.Framework.SaveData;

/// <summary>Keys and files that look like the serialiser's reference or type metadata.</summary>
[Collection(GalderCollection.Name)]
public sealed class SaveDataMetadataKeyTests : SaveStoreFixture
{
    [Theory]
    [InlineData("$ref")]
    [InlineData("$values")]
    [InlineData("$id")]
    [InlineData("$type")]
    public void Keys_and_slots_named_like_metadata_survive_a_save_and_reload(string name)
    {
        var store = LoadedFileStore();
        store.SetString(name, "kept");
        store.SetString("other", "also");
        store.SaveDataNow();
        // The same name now serves as a slot name, which covers the file name as well as the key.
        store.SaveDataNow(name, null);

        var reloaded = LoadedFileStore();
        Assert.Equal("kept", reloaded.GetString(name));
        Assert.Equal("also", reloaded.GetString("other"));

        // This store never loads the main file, so "kept" can only come from the slot's file.
        var slot = NewFileStore();
        Assert.True(Load(slot, name).Succeeded);
        Assert.Equal("kept", slot.GetString(name));
    }

    [Theory]
    [InlineData("{\"$type\":[]}")]
    [InlineData("{\"$values\":[\"a\"]}")]
    [InlineData("{\"$ref\":{}}")]
    [InlineData("{\"$id\":[],\"$values\":{}}")]
    public void A_file_holding_metadata_shapes_is_a_load_failure_with_the_reader_message_and_stays_untouched(string content)
    {
        Directory.CreateDirectory(SaveFolder);
        var path = Path.Combine(SaveFolder, "savedata.sav");
        File.WriteAllText(path, content);

        // LoadedFileStore would fail the test on a failed load, so the store is loaded by hand
        // here.
        var result = Load(NewFileStore());

        Assert.False(result.Succeeded);
        Assert.StartsWith("存档读取失败:", result.Reason);
        // A successful load is followed by a save; a failed one must not write, or the unreadable
        // content would be lost.
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void Sub_data_and_json_reads_of_metadata_shapes_fail_as_json_errors()
    {
        Assert.False(SubSaveData<Galder.Game.SaveData.MiniGameInputSaveData>.TryFromJson<Dictionary<string, int>>("{\"$type\":[]}", out _));
        Assert.False(SubSaveData<Galder.Game.SaveData.MiniGameInputSaveData>.TryFromJson<List<int>>("{\"$values\":[1],\"$id\":[]}", out _));
        Assert.ThrowsAny<JsonException>(() => JsonUtil.FromJson<Dictionary<string, string>>("{\"$type\":[]}"));
        // A string under $ref comes back as a normal entry instead of being resolved as a
        // reference.
        Assert.Equal("x", JsonUtil.FromJson<Dictionary<string, string>>("{\"$ref\":\"x\"}")!["$ref"]);
        Assert.Equal("{\"$id\":\"1\"}", JsonUtil.ToJson(new Dictionary<string, string> { ["$id"] = "1" }));
    }
}
