/*
 * Checks how settings assets are read from a content folder and reach callers through
 * Visitor.Settings and FoskSetting.Data. One test points Resources.Root at the repository's own
 * content folder, and another writes its own asset into the fixture's ContentFolder. Both call
 * RemoveSettings once the content is in place and only then read, because the read has to pick up
 * that content. The remaining tests cover a channel asset that cannot be found and the art path
 * seen by a sync item.
 */
using Engine.Content;
using Galder.Framework.Core;
using Galder.Framework.Settings;

namespace Galder.Tests.Framework.Settings;

[Collection(GalderCollection.Name)]
public sealed class SettingsContentTests : FrameworkFixture
{
    private static string ShippedContent()
    {
        // Climbs from the test binaries' folder to the one that holds Galder.slnx. Parent is null
        // at the drive root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Galder.slnx"))) return Path.Combine(dir.FullName, "content");
        }

        throw new DirectoryNotFoundException("content folder of the repository");
    }

    [Fact]
    public void The_shipped_settings_load_with_the_design_defaults_and_empty_channel_credentials()
    {
        Resources.Root = new ContentRoot(ShippedContent());
        RemoveSettings();

        var settings = Visitor.Settings;
        var fosk = FoskSetting.Data;

        Assert.NotNull(settings);
        Assert.Equal((1920f, 1080f, true), (settings.designWidth, settings.designHeight, settings.isLandscape));
        Assert.Equal((false, true, ""), (settings.gameSetting.runInBackground, settings.gameSetting.neverSleep, settings.gameSetting.defaultUserId));
        Assert.True(settings.steamSetting.supportAchievement);
        Assert.False(settings.svnSetting.HasArtPathConfiged);
        Assert.NotNull(fosk);
        Assert.Equal(("", "", "", ""), (fosk.foskAppId, fosk.m_Cpid, fosk.m_Bizid, fosk.m_Key));
        Assert.Equal(("1.0.0", "1.0.0"), (fosk.cversion, fosk.fversion));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Content_sets_nested_parts_and_private_fields_by_their_content_names()
    {
        // neverSleep is left out of the JSON on purpose, so it must keep its default of true. The
        // app id 4000000000 lies above int.MaxValue (2147483647) and fits only an unsigned field.
        File.WriteAllText(Path.Combine(ContentFolder, "ZorvSetting.asset.json"), """
            {"$type": "ZorvSetting", "isLandscape": false, "gameSetting": {"runInBackground": true, "defaultUserId": "u7"},
             "steamSetting": {"steamAppId": 4000000000}, "svnSetting": {"artPath": "D:/art", "syncCfgItems": [{"leftFolder": "a", "rightFolder": "b"}]}}
            """);
        RemoveSettings();

        var settings = Visitor.Settings!;

        Assert.False(settings.isLandscape);
        Assert.Equal((true, true, "u7"), (settings.gameSetting.runInBackground, settings.gameSetting.neverSleep, settings.gameSetting.defaultUserId));
        Assert.Equal(4000000000u, settings.steamSetting.steamAppId);
        Assert.Equal("D:/art", settings.svnSetting.ArtPath);
        var item = Assert.Single(settings.svnSetting.syncCfgItems);
        Assert.Equal(("a", "b"), (item.leftFolder, item.rightFolder));
        // The item's JSON holds only the two folders, so this path comes from the svnSetting
        // around it.
        Assert.Equal("D:/art", item.ArtPath);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_missing_channel_asset_is_reported_at_every_read()
    {
        Assert.Null(FoskSetting.Data);
        // The second read must report again, so a failed lookup may not be remembered silently.
        Assert.Null(FoskSetting.Data);
        Assert.Equal(new[] { "FoskSetting不存在", "FoskSetting不存在" }, ErrorList);
    }

    [Fact]
    public void The_art_path_of_a_sync_item_is_the_global_one()
    {
        Assert.Equal("", new SyncItem("x", "y").ArtPath);
    }
}
