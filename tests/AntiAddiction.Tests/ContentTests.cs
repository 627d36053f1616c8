/*
 * Reads the real content folder, which the base constructor makes the resource root. Templates go
 * through the module's prefab loader, while the settings asset and the texts are fetched from
 * Resources directly. The template and settings tests also require Errors to be empty, so a load
 * that returns an object but records an error still fails.
 */
using AntiAddiction.Settings;
using AntiAddiction.UI;
using Engine.Content;
using Engine.Core;

namespace AntiAddiction.Tests;

/// <summary>The shipped templates, settings asset and texts load cleanly and wire every reference their components use.</summary>
[Collection(AntiCollection.Name)]
public sealed class ContentTests : AntiFixture
{
    [Theory]
    [InlineData("AntiCanvas")]
    [InlineData("AntiDarkModal")]
    [InlineData("AntiMessageBoard")]
    [InlineData("AntiTimeUI")]
    [InlineData("Windows/AddictionKindTipsWindow")]
    [InlineData("Windows/AntiAddictionWarningWindow")]
    [InlineData("Windows/AntiAddictionRegisterWindow")]
    [InlineData("Windows/AntiAddictionPrivacyWindow")]
    [InlineData("Windows/AntiPrivacyDetailWindow")]
    [InlineData("Windows/AgeTipWindow")]
    [InlineData("Windows/AntiMessageBoxWindow")]
    public void Templates_load_without_errors(string path)
    {
        Assert.NotNull(AntiGUIControl.LoadPrefab(path));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Shipped_settings_asset_names_the_project_and_runs_offline()
    {
        // The module's types are registered first because this test calls Resources itself. The
        // asset comes from the content folder and is separate from the in-code Setting of the
        // fixture.
        AntiContent.RegisterTypes();
        var asset = Resources.Load<AntiSetting>(AntiSetting.ResourceName);
        Assert.NotNull(asset);
        Assert.Equal("Galder", asset!.projectName);
        Assert.True(asset.isOfflineMode);
        Assert.False(asset.isApplyAuditMode);
        Assert.NotNull(asset.textFont);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Shipped_text_assets_exist()
    {
        // The null-forgiving operator checks nothing at run time, so a missing asset ends the test
        // with a NullReferenceException instead of a failed assertion.
        Assert.Contains("适龄提示", Resources.Load<TextAsset>(AntiContent.Path("AgeTipOffline"))!.Text);
        Assert.Contains("隐私政策", Resources.Load<TextAsset>(AntiContent.Path("Privacy_CN"))!.Text);
    }
}
