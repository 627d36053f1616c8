/*
 * Tests the Preferences store, which keeps typed values in memory and writes them to one JSON
 * file. The usual path is to set values, save them, call Restart to drop the memory, and read back
 * what the file holds. Other tests plant a damaged file first, or make the write fail through
 * AtomicFile.BeforeRename. The rest check that pausing the program or moving the data folder saves
 * pending changes without a call to Save.
 */
using Engine.Diagnostics;
using Engine.Platform;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class PreferencesTests
{
    /// <summary>
    /// A private type, so that Assert.Throws, which matches the exact type, accepts nothing but the
    /// exception raised by the hook.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }

    /// <summary>What a freshly started process would read.</summary>
    private static void Restart() => Preferences.ResetForTests();

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        using var scope = new PlatformTestScope();
        Preferences.SetInt("MusicVolume", 7);
        // A whole number stored as a float is the delicate case, as its text could easily read
        // back as an integer.
        Preferences.SetFloat("SoundVolume", 1f);
        Preferences.SetFloat("Gamma", 0.1f);
        Preferences.SetString("Current_Language", "中文");
        Preferences.SetString("Empty", "");
        Preferences.Save();
        Restart();

        Assert.Equal(7, Preferences.GetInt("MusicVolume"));
        Assert.Equal(1f, Preferences.GetFloat("SoundVolume"));
        Assert.Equal(0.1f, Preferences.GetFloat("Gamma"));
        Assert.Equal("中文", Preferences.GetString("Current_Language"));
        // An empty string counts as a stored value, not as a missing key.
        Assert.True(Preferences.HasKey("Empty"));
        // A value of another type reads as the default.
        Assert.Equal(-1, Preferences.GetInt("SoundVolume", -1));
        Assert.Equal("none", Preferences.GetString("MusicVolume", "none"));
        Assert.Equal(3, Preferences.GetInt("Missing", 3));
        // Json.NET reads 1 as an integer and 1.0 as a float, so the decimal point in the file is
        // what preserves the type.
        Assert.Equal(JTokenType.Float, JObject.Parse(File.ReadAllText(Preferences.FilePath))["SoundVolume"]!.Type);
    }

    [Fact]
    public void Delete_and_delete_all_persist()
    {
        using var scope = new PlatformTestScope();
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.SetInt("c", 3);
        Preferences.DeleteKey("a");
        Preferences.Save();
        Restart();
        Assert.False(Preferences.HasKey("a"));
        Assert.True(Preferences.HasKey("b"));

        // The store was restarted above, so this has to clear values that came from the file, and
        // the next save has to persist the empty state.
        Preferences.DeleteAll();
        Preferences.Save();
        Restart();
        Assert.False(Preferences.HasKey("b"));
        Assert.False(Preferences.HasKey("c"));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_file_readable()
    {
        using var scope = new PlatformTestScope();
        Preferences.SetString("slot", "old");
        Preferences.Save();

        Preferences.SetString("slot", "new");
        // The hook runs after the temporary file is written and before it replaces the real one,
        // so throwing here stops the save at its most delicate point.
        AtomicFile.BeforeRename = _ => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(Preferences.Save);
        AtomicFile.BeforeRename = null;
        // The failed write removed its temporary file.
        Assert.False(File.Exists(Preferences.FilePath + AtomicFile.TempSuffix));

        // Drops the "new" still held in memory, so the next read shows what the disk has.
        Restart();
        Assert.Equal("old", Preferences.GetString("slot"));
        Preferences.SetString("slot", "newer");
        Preferences.Save();
        Restart();
        Assert.Equal("newer", Preferences.GetString("slot"));
        Assert.False(File.Exists(Preferences.FilePath + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// The samples cover a cut-off object, a root that is an array, extra content after a complete
    /// object, and control characters. An array is well-formed JSON, but the store needs an object
    /// at the root and treats it the same way.
    /// </summary>
    [Theory]
    [InlineData("{ \"MusicVolume\": 5, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": 1} trailing")]
    [InlineData("{\"MusicVolume\": 5} {\"MusicVolume\": 6}")]
    [InlineData("{\"MusicVolume\": 5} [1]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_file_that_is_not_valid_json_is_logged_and_kept_aside_and_the_store_starts_empty(string content)
    {
        using var scope = new PlatformTestScope();
        File.WriteAllText(Preferences.FilePath, content);

        // The file is read on first access, so this call triggers the load, the error and the
        // copy.
        Assert.False(Preferences.HasKey("MusicVolume"));
        Assert.True(scope.Capture.Contains("not valid JSON", LogLevel.Error));
        var aside = Assert.Single(Directory.GetFiles(scope.Folder, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        Preferences.SetInt("MusicVolume", 4);
        Preferences.Save();
        Restart();
        Assert.Equal(4, Preferences.GetInt("MusicVolume"));
        // Saving new values must not touch the copy that was set aside.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Entries_of_unsupported_types_are_skipped_and_the_original_file_is_copied_aside()
    {
        using var scope = new PlatformTestScope();
        // 99999999999 is beyond the int maximum of 2147483647, so "huge" is skipped just like the
        // list.
        const string content = "{\"kept\": 2, \"list\": [1, 2], \"flag\": true, \"huge\": 99999999999}";
        File.WriteAllText(Preferences.FilePath, content);

        Assert.Equal(2, Preferences.GetInt("kept"));
        Assert.False(Preferences.HasKey("list"));
        Assert.False(Preferences.HasKey("huge"));
        var aside = Assert.Single(Directory.GetFiles(scope.Folder, Preferences.FileName + ".corrupt-*"));
        // The copy holds the full original text, including the entries the store skipped.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// The first two are too large even for a 64-bit integer. 1e999 exceeds a double, while -3.5e38
    /// fits a double but not a float, whose limit is about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("123456789012345678901234567890")]
    [InlineData("-99999999999999999999")]
    [InlineData("1e999")]
    [InlineData("-3.5e38")]
    public void Numbers_out_of_range_are_skipped_and_every_later_save_is_valid_json(string number)
    {
        using var scope = new PlatformTestScope();
        var content = "{\"volume\": 0.5, \"language\": \"en\", \"bad\": " + number + "}";
        File.WriteAllText(Preferences.FilePath, content);

        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.Equal(0, Preferences.GetInt("bad"));
        Assert.Equal(0f, Preferences.GetFloat("bad"));
        // The getters above return 0 for a missing key as well, so HasKey is what tells a skipped
        // entry from a stored zero.
        Assert.False(Preferences.HasKey("bad"));
        var aside = Assert.Single(Directory.GetFiles(scope.Folder, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        Preferences.SetInt("token", 1);
        Preferences.Save();
        // Parse throws on malformed text, which would fail the test.
        JObject.Parse(File.ReadAllText(Preferences.FilePath));
        Restart();
        Assert.Equal("en", Preferences.GetString("language"));
        Assert.Equal(1, Preferences.GetInt("token"));
        // Still a single copy: the saved file no longer contains the bad number, so loading it
        // sets nothing aside.
        Assert.Single(Directory.GetFiles(scope.Folder, Preferences.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_stale_temporary_file_is_replaced_and_the_folder_is_flushed_after_the_rename()
    {
        using var scope = new PlatformTestScope();
        // Imitates the leftover of a write that was interrupted halfway.
        File.WriteAllText(Preferences.FilePath + AtomicFile.TempSuffix, "{\"half\": ");
        // The counter is static and may already be above zero, so the test compares against its
        // value from before the save.
        int flushes = AtomicFile.FolderFlushes;

        Preferences.SetString("slot", "new");
        Preferences.Save();

        Assert.False(File.Exists(Preferences.FilePath + AtomicFile.TempSuffix));
        Restart();
        Assert.Equal("new", Preferences.GetString("slot"));
        if (!OperatingSystem.IsWindows()) Assert.True(AtomicFile.FolderFlushes > flushes);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Non_finite_floats_are_refused_and_the_old_value_kept(float value)
    {
        using var scope = new PlatformTestScope();
        Preferences.SetFloat("volume", 0.5f);
        Preferences.SetFloat("volume", value);
        // Reading 0.5 rather than the default 0 shows that the refused call left the entry alone.
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.True(scope.Capture.Contains("finite", LogLevel.Error));
    }

    [Fact]
    public void Unsaved_changes_are_written_when_the_program_pauses()
    {
        using var scope = new PlatformTestScope();
        Preferences.SetInt("progress", 3);
        // Without the write made on pausing, Restart would lose the value.
        Application.RaisePaused();
        Restart();
        Assert.Equal(3, Preferences.GetInt("progress"));
    }

    [Fact]
    public void Unsaved_changes_go_to_the_old_folder_when_the_data_folder_moves()
    {
        using var scope = new PlatformTestScope();
        using var other = new TestSupport.TempDataFolder();
        Preferences.SetInt("progress", 9);
        // Changing the folder first writes pending values to the old one. The store then reads
        // from the new folder, where the key does not exist.
        DataFolder.Set(other.Path);

        Assert.False(Preferences.HasKey("progress"));
        // Going back and restarting forces a read from the first folder's file.
        DataFolder.Set(scope.Folder);
        Restart();
        Assert.Equal(9, Preferences.GetInt("progress"));
    }
}
