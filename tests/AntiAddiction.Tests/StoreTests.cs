/*
 * Checks how player data is keyed, switched, flushed and cleared, from the typed properties of
 * AntiSaveDB down to the save files behind them. AntiSaveDB works on whichever file is current,
 * and SetCustomSaveFile exchanges that file. Some tests write through one layer and read through
 * another, for example a property against the raw preference key, so the stored form is verified
 * and not just a round trip.
 */
using AntiAddiction.Store;
using Engine.Platform;

namespace AntiAddiction.Tests;

/// <summary>The module's key/value store and its back ends.</summary>
[Collection(AntiCollection.Name)]
public sealed class StoreTests : AntiFixture
{
    [Fact]
    public void Default_back_end_prefixes_keys_with_anti()
    {
        AntiSaveDB.BirthDay = "2001-02-03";
        // Read straight from the preferences, since reading through AntiSaveDB would also pass
        // with a wrong prefix. Changing the key form would cut players off from their saved data.
        Assert.Equal("2001-02-03", Preferences.GetString("Anti_BirthDay"));
    }

    [Fact]
    public void An_account_file_puts_the_account_into_the_key()
    {
        AntiAddictionSystem.SetCustomSaveFile(new AntiSaveFileForPlayerPrefs("user1"));
        AntiSaveDB.BirthDay = "2001-02-03";
        Assert.Equal("2001-02-03", Preferences.GetString("Anti_user1_BirthDay"));
        // The account stands between prefix and name, and the key without an account stays
        // unwritten, so accounts do not overwrite each other or the default player.
        Assert.False(Preferences.HasKey("Anti_BirthDay"));
    }

    [Fact]
    public void Switching_files_switches_the_player_at_once()
    {
        var user1 = new AntiSaveFileForPlayerPrefs("user1");
        var user2 = new AntiSaveFileForPlayerPrefs("user2");
        AntiAddictionSystem.SetCustomSaveFile(user1);
        Register("2001-02-03");
        AntiAddictionSystem.SetCustomSaveFile(user2);
        // Registration follows the current file and is not remembered across a switch: user2 has
        // no birthday, and user1 is registered again as soon as its file returns. Nothing is
        // carried from one file to the other.
        Assert.False(Anti.IsRegistered);
        AntiAddictionSystem.SetCustomSaveFile(user1);
        Assert.True(Anti.IsRegistered);
    }

    [Fact]
    public void Removing_the_custom_file_makes_a_fresh_preference_file_without_account()
    {
        // A file of another type goes in first, so that the type check below proves null really
        // replaced it.
        AntiSaveSystem.SetCustomSaveFile(new AntiDictionarySaveFile());
        AntiSaveSystem.SetCustomSaveFile(null);
        var file = AntiSaveSystem.SaveFile;
        Assert.IsType<AntiSaveFileForPlayerPrefs>(file);
        Assert.Equal("", file.Account);
    }

    [Fact]
    public void Dictionary_file_round_trips_and_reads_bad_numbers_as_zero()
    {
        var file = new AntiDictionarySaveFile();
        file.SetInt("PlaySeconds", 5);
        file.SetFloat("Rate", 0.25f);
        file.SetString("BirthDay", "2001-02-03");
        Assert.Equal(5, file.GetInt("PlaySeconds", -1));
        Assert.Equal(0.25f, file.GetFloat("Rate", -1f));
        Assert.Equal("2001-02-03", file.GetString("BirthDay", ""));
        // The default is returned only for a key that is absent.
        Assert.Equal(7, file.GetInt("Absent", 7));
        Assert.True(file.HasData("Anti_PlaySeconds"));
        // CacheValue and HasData take the full key with its prefix, while the typed getters and
        // setters add the prefix themselves.
        file.CacheValue("Anti_PlaySeconds", "lots");
        // The key exists but its text is no number, so the result is 0 and not the default 7. The
        // date read as a float behaves the same way.
        Assert.Equal(0, file.GetInt("PlaySeconds", 7));
        Assert.Equal(0f, file.GetFloat("BirthDay", 7f));
    }

    [Fact]
    public void Flushed_state_survives_a_restart()
    {
        Register("2001-02-03");
        AntiSaveDB.PlaySeconds = 1200;
        AntiSaveDB.PayAmount_Month = 3000;
        AntiSaveDB.HasAgreePrivacy = true;
        // Has to come before the resets, because the test is about flushed state.
        AntiSaveDB.SaveNow();
        // Both layers are reset to imitate a new process; resetting only one could leave the old
        // values reachable in the other.
        Preferences.ResetForTests();
        AntiSaveSystem.ResetForTests();
        Assert.Equal("2001-02-03", AntiSaveDB.BirthDay);
        Assert.Equal(1200, AntiSaveDB.PlaySeconds);
        Assert.Equal(3000, AntiSaveDB.PayAmount_Month);
        Assert.True(AntiSaveDB.HasAgreePrivacy);
    }

    [Fact]
    public void Flags_are_true_only_for_one()
    {
        // The flags are stored as integers and compared with exactly 1, so a 2 reads as false
        // where a test for non-zero would give true.
        AntiSaveDB.SetInt("IsGuest", 2);
        AntiSaveDB.SetInt("HasAgreePrivacy", 2);
        Assert.False(AntiSaveDB.IsGuest);
        Assert.False(AntiSaveDB.HasAgreePrivacy);
    }

    [Fact]
    public void Clean_all_info_keeps_the_pay_dates()
    {
        InitOffline();
        Register("2010-01-01");
        AntiSaveDB.IsGuest = true;
        AntiSaveDB.PlayDay = "2024-05-15";
        AntiSaveDB.PlaySeconds = 10;
        AntiSaveDB.GuestPlaySeconds = 20;
        AntiSaveDB.HasAgreePrivacy = true;
        AntiSaveDB.PayAmount_Day = 1;
        AntiSaveDB.PayAmount_Permanent = 5;
        AntiSaveDB.PayYear = 2024;
        AntiSaveDB.PayDay = 15;
        Anti.CleanAllInfo();
        Assert.Equal("", AntiSaveDB.BirthDay);
        Assert.False(AntiSaveDB.IsGuest);
        Assert.Equal("", AntiSaveDB.PlayDay);
        // One sum covers four counters; it is 0 only if each of them is, as none of them goes
        // negative here.
        Assert.Equal(0, AntiSaveDB.PlaySeconds + AntiSaveDB.GuestPlaySeconds + AntiSaveDB.PayAmount_Day + AntiSaveDB.PayAmount_Permanent);
        Assert.False(AntiSaveDB.HasAgreePrivacy);
        // The pay dates outlive the cleaning although the pay amounts are gone, so the two must
        // not be cleared as one group.
        Assert.Equal(2024, AntiSaveDB.PayYear);
        Assert.Equal(15, AntiSaveDB.PayDay);
    }
}
