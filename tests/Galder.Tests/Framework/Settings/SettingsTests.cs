/*
 * Checks the settings classes as plain objects, without the fixture or a content folder. Instances
 * are built with new or parsed from JSON text by JsonUtil, then compared with the expected
 * defaults, version text, art path title and clone. No state is shared between the tests, so they
 * can run in any order.
 */
using Galder.Framework.Settings;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Settings;

public sealed class SettingsTests
{
    [Fact]
    public void A_fresh_setting_has_the_design_defaults()
    {
        var setting = new ZorvSetting();
        Assert.Equal((1920f, 1080f, true, ""), (setting.designWidth, setting.designHeight, setting.isLandscape, setting.versionInfo));
        Assert.Equal((false, true, ""), (setting.gameSetting.runInBackground, setting.gameSetting.neverSleep, setting.gameSetting.defaultUserId));
        Assert.Equal((0u, true, false), (setting.steamSetting.steamAppId, setting.steamSetting.supportAchievement, setting.steamSetting.ShowWarning));
        Assert.False(setting.svnSetting.HasArtPathConfiged);
        Assert.True(setting.svnSetting.HasArtPathNoConfiged);
        Assert.Equal("", setting.svnSetting.TitleInfo());
    }

    /// <summary>
    /// The date becomes V, a four-digit year, then month and day padded to two digits: 2024, 1, 31
    /// gives V20240131. The time of 23:59 sits close to midnight, so a shift to another time zone
    /// could show up as a wrong day.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, 31, "V20240131")]
    [InlineData(1999, 12, 1, "V19991201")]
    public void SetVersionInfo_writes_the_date(int year, int month, int day, string expected)
    {
        var setting = new ZorvSetting();
        setting.SetVersionInfo(new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Local));
        Assert.Equal(expected, setting.versionInfo);
    }

    [Fact]
    public void Settings_read_from_content_text_keep_unset_defaults()
    {
        // Fields missing from the text keep their initial values, also inside a nested part:
        // designHeight stays 1080 and neverSleep stays true although their neighbours are set. The
        // art path is given here under its field name, _artPath.
        var setting = JsonUtil.FromJson<ZorvSetting>(
            "{\"designWidth\":1280,\"gameSetting\":{\"defaultUserId\":\"u1\"},\"svnSetting\":{\"_artPath\":\"D:/art\"}}")!;
        Assert.Equal((1280f, 1080f), (setting.designWidth, setting.designHeight));
        Assert.Equal(("u1", true), (setting.gameSetting.defaultUserId, setting.gameSetting.neverSleep));
        Assert.Equal("D:/art", setting.svnSetting.ArtPath);
        Assert.Equal("   SVN Art Path：D:/art", setting.svnSetting.TitleInfo());
    }

    [Fact]
    public void Channel_settings_ship_empty_credentials_and_never_print_them()
    {
        var fosk = new FoskSetting();
        Assert.Equal(("", "", "", "", "1.0.0", "1.0.0"),
            (fosk.foskAppId, fosk.m_Cpid, fosk.m_Bizid, fosk.m_Key, fosk.cversion, fosk.fversion));

        // The key is filled before cloning, so the copy has something to carry over and ToString
        // has something it could leak.
        fosk.m_Key = "secret-key";
        var copy = fosk.Clone();
        Assert.NotSame(fosk, copy);
        Assert.Equal("secret-key", copy.m_Key);
        Assert.DoesNotContain("secret", copy.ToString(), StringComparison.Ordinal);
    }
}
