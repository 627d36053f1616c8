/*
 * Checks the player settings in UserData: two volumes, the language number and the mini game
 * hints. The properties read and write the Global store, which is the preference store until
 * another is installed, so most tests first call UseGlobalFile and then inspect the raw stored
 * text. A volume write stores the value before posting its event, and values that are not finite
 * are refused with an error.
 */
using Engine.Platform;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.UserData;
using Galder.Framework.SaveData;

namespace Galder.Tests.Framework.SaveData;

[Collection(GalderCollection.Name)]
public sealed class UserDataTests : SaveStoreFixture
{
    private static UserData User => Visitor.UserData;

    private SaveDataForFile UseGlobalFile()
    {
        var settings = LoadedFileStore("settings");
        Visitor.SaveData.Global = settings;
        return settings;
    }

    /// <summary>
    /// Maps the theory's key to its property, so both volumes run through the same test; a key
    /// other than the music one means sound.
    /// </summary>
    private static float Volume(string key) => key == UserData.MusicVolumeKey ? User.MusicVolume : User.SoundVolume;

    private static void SetVolume(string key, float value)
    {
        if (key == UserData.MusicVolumeKey) User.MusicVolume = value;
        else User.SoundVolume = value;
    }

    [Theory]
    [InlineData("MusicVolume", "MUSIC_VOLUME_CHANGED", "SOUND_VOLUME_CHANGED")]
    [InlineData("SoundVolume", "SOUND_VOLUME_CHANGED", "MUSIC_VOLUME_CHANGED")]
    public void A_volume_write_stores_the_value_in_the_global_store_then_posts_its_own_event_once(string key, string changed, string other)
    {
        var settings = UseGlobalFile();
        var heard = new List<string>();
        // The listener reads the store while the event is being posted, so "0.3" in its note
        // proves that the value was stored first.
        User.AddListener(changed, () => heard.Add(changed + " " + settings.GetFloat(key)));
        User.AddListener(other, () => heard.Add(other));
        // Nothing is stored yet, so this is the default volume.
        Assert.Equal(0.6f, Volume(key));

        SetVolume(key, 0.3f);

        // The exact list shows one post of the volume's own event and none of the other's.
        Assert.Equal(new[] { changed + " 0.3" }, heard);
        Assert.Equal(0.3f, Volume(key));
        Assert.Equal("0.3", settings.GetData(key, ""));
        Assert.False(Visitor.SaveData.Default.HasKey(key));
    }

    [Fact]
    public void A_volume_that_is_not_a_number_is_refused_without_an_event()
    {
        UseGlobalFile();
        // Set before the listener is added, so this valid write is not counted and the old value
        // is there to be kept.
        User.MusicVolume = 0.2f;
        var heard = 0;
        User.AddListener(EventName.MUSIC_VOLUME_CHANGED, () => heard++);

        User.MusicVolume = float.NaN;
        User.MusicVolume = float.PositiveInfinity;

        Assert.Equal(0, heard);
        Assert.Equal(0.2f, User.MusicVolume);
        // One error for NaN and one for infinity, both naming the setting.
        Assert.Equal(2, ErrorList.Count(e => e.Contains("MusicVolume", StringComparison.Ordinal)));
    }

    [Fact]
    public void Before_a_global_store_is_installed_the_settings_live_in_the_preferences()
    {
        User.SoundVolume = 0.25f;
        User.LanguageNumber = 10;
        User.IsOpenMiniGameTips = true;

        Assert.Equal(0.25f, Preferences.GetFloat("SoundVolume"));
        Assert.Equal(10, Preferences.GetInt("Current_Language"));
        // Preferences are read here as a number, and true is kept as 1.
        Assert.Equal(1, Preferences.GetInt("Current_UseTips"));
    }

    [Fact]
    public void The_language_is_stored_as_its_number_and_reads_chinese_while_absent()
    {
        var settings = UseGlobalFile();
        // With the key absent the property gives 6 rather than 0.
        Assert.Equal(6, User.LanguageNumber);

        User.LanguageNumber = 10;

        Assert.Equal("10", settings.GetData("Current_Language", ""));
        Assert.Equal(10, User.LanguageNumber);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("-1", true)]
    public void Mini_game_hints_are_on_for_any_stored_number_but_zero(string? stored, bool expected)
    {
        var settings = UseGlobalFile();
        // A null case leaves the key absent, which must read as off, just like a stored "0"; "2"
        // and "-1" show that the test is for non-zero, not for 1.
        if (stored is not null) settings.SetData("Current_UseTips", stored);

        Assert.Equal(expected, User.IsOpenMiniGameTips);
    }
}
