/*
 * Checks the account key-value stores and the credential store that encrypts its entries on disk.
 * AccountSystemSaveSystem is a static front that writes to Preferences under a common prefix; a
 * per-account save file adds the account to the key, and a dictionary store can be swapped in
 * behind the front. The credential tests work on real files in DataFolder.Path and read through a
 * second EncryptedFileCredentialStore, so the value has to come from disk. Since much of this
 * state is static, the class joins the shared collection, whose tests xUnit does not run in
 * parallel with one another.
 */
using Engine.Platform;
using Galder.Service.AccountLogin.Store;
using Galder.Tests.Framework;

namespace Galder.Tests.Service;

[Collection(GalderCollection.Name)]
public sealed class AccountStoreTests : FrameworkFixture
{
    [Fact]
    public void Keys_get_the_prefix_and_the_account_when_there_is_one()
    {
        // The short key "k" is written twice: the front stores it as AccountSystem_k, the save
        // file for account "a" as AccountSystem_a_k, so neither write replaces the other.
        AccountSystemSaveSystem.SetString("k", "shared");
        var mine = new AccountSystemSaveFileForPlayerPrefs("a");
        mine.SetInt("k", 5);

        Assert.Equal("shared", Preferences.GetString("AccountSystem_k"));
        Assert.Equal(5, Preferences.GetInt("AccountSystem_a_k"));
        Assert.Equal("dflt", AccountSystemSaveSystem.GetString("missing", "dflt"));
    }

    [Fact]
    public void The_memory_store_reads_unparsable_numbers_as_zero_and_missing_keys_as_the_default()
    {
        var memory = new AccountSystemDictionarySaveFile();
        memory.SetString("n", "abc");
        memory.SetFloat("f", 1.5f);

        // The entry exists but "abc" does not parse, so the result is 0 and not the passed 9. The
        // default is used only when the key is absent, as the next line shows.
        Assert.Equal(0, memory.GetInt("n", 9));
        Assert.Equal(9, memory.GetInt("never", 9));
        Assert.Equal(1.5f, memory.GetFloat("f", 0f));
        Assert.True(memory.HasData("n"));
    }

    [Fact]
    public void A_value_just_cached_is_present_under_the_same_key_and_reads_back_once_prefixed()
    {
        var memory = new AccountSystemDictionarySaveFile();
        memory.CacheValue("token", "t1");
        memory.SetString("name", "amy");

        Assert.True(memory.HasData("token"));
        Assert.Equal("t1", memory.GetString("token", null));
        // Both ways of writing end under a single prefix; one added twice would show up as
        // AccountSystem_AccountSystem_token. The keys are sorted because a dictionary promises no
        // order.
        Assert.Equal(new[] { "AccountSystem_name", "AccountSystem_token" }, memory.cacheData.Keys.Order());
    }

    [Fact]
    public void Replacing_the_store_hides_values_written_through_the_previous_one()
    {
        AccountSystemSaveSystem.SetString("k", "old");
        // Nothing is copied from the old store to the new one, so the read below finds no "k" and
        // falls back to its default.
        AccountSystemSaveSystem.SetCustomSaveFile(new AccountSystemDictionarySaveFile());

        Assert.Equal("", AccountSystemSaveSystem.GetString("k", ""));
    }

    [Fact]
    public void The_encrypted_credential_store_round_trips_and_never_writes_the_secret_in_plain()
    {
        var store = new EncryptedFileCredentialStore();
        store.Set("AccountSystem_password", "hunter22");

        var onDisk = File.ReadAllText(Path.Combine(DataFolder.Path, EncryptedFileCredentialStore.FileName));
        Assert.DoesNotContain("hunter22", onDisk);
        Assert.Equal("hunter22", new EncryptedFileCredentialStore().Get("AccountSystem_password"));

        store.Delete("AccountSystem_password");
        Assert.Null(store.Get("AccountSystem_password"));
    }

    [Fact]
    public void A_credential_store_that_cannot_write_reports_failure_instead_of_throwing()
    {
        // An ordinary file stands where a folder would be needed, so no path below it can be
        // created and the write fails without any change of permissions.
        var blocker = Path.Combine(DataFolder.Path, "not-a-folder");
        File.WriteAllText(blocker, "x");
        Engine.Platform.DataFolder.Set(Path.Combine(blocker, "data"));
        var store = new EncryptedFileCredentialStore();

        Assert.False(store.Set("AccountSystem_password", "hunter22"));
        Assert.Null(store.Get("AccountSystem_password"));
        // Deleting an entry that is not there counts as success, even where Set has just failed.
        Assert.True(store.Delete("AccountSystem_password"));
        Assert.Contains(Errors, e => e.Contains("EncryptedFileCredentialStore"));
    }

    [Theory]
    [InlineData("{\"$type\":[]}")]
    [InlineData("{\"$ref\":\"1\"}")]
    [InlineData("{\"$values\":{}}")]
    public void A_credential_file_holding_metadata_shapes_reads_as_empty_and_is_replaced_by_the_next_write(string content)
    {
        var store = new EncryptedFileCredentialStore();
        // A first write sets up the store's files, so the content put in next is the only thing
        // wrong with them.
        Assert.True(store.Set("other", "1"));
        File.WriteAllText(Path.Combine(DataFolder.Path, EncryptedFileCredentialStore.FileName), content);

        Assert.Null(store.Get("AccountSystem_password"));
        Assert.True(store.Set("AccountSystem_password", "hunter22"));
        Assert.Equal("hunter22", new EncryptedFileCredentialStore().Get("AccountSystem_password"));
    }

    [UnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Key_and_entries_are_user_only_from_the_first_byte()
    {
        var modes = new List<UnixFileMode>();
        // The hook is a non-public static field reached by name; if it is renamed, GetField
        // returns null and the next line throws.
        var hook = typeof(AtomicFile).GetField("BeforeRename", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        hook.SetValue(null, new Action<string>(path =>
        {
            // The hook receives the final path while the data still lies in the temporary file, so
            // a mode narrowed only after the rename would be caught.
            if (!OperatingSystem.IsWindows()) modes.Add(File.GetUnixFileMode(path + AtomicFile.TempSuffix));
        }));
        try
        {
            Assert.True(new EncryptedFileCredentialStore().Set("AccountSystem_password", "hunter22"));
        }
        finally
        {
            // The field is static and would keep recording in later tests if a failed assertion
            // skipped this.
            hook.SetValue(null, null);
        }

        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // One Set passes the hook twice, once for the key file and once for the entries.
        Assert.Equal(new[] { userOnly, userOnly }, modes);
        Assert.Equal(userOnly, File.GetUnixFileMode(Path.Combine(DataFolder.Path, EncryptedFileCredentialStore.KeyFileName)));
        Assert.Equal(userOnly, File.GetUnixFileMode(Path.Combine(DataFolder.Path, EncryptedFileCredentialStore.FileName)));
    }
}
