using Galder.Framework.Core;
using Galder.Game.UI.Map;

namespace Galder.Tests.Game.UI.Windows;

[Collection(GalderCollection.Name)]
public sealed class MapWindowTests : WindowsFixture
{
    private static MapUIItem Item(MapWindow map, string scene) =>
        map.GetComponentsInChildren<MapUIItem>(true).Single(i => i.sceneName == scene);

    private static string Shown(MapUIItem item) => string.Concat(
        new[] { item.iconItem!, item.enterItem!, item.exitItem!, item.currentItem!, item.clickBtn!.SceneObject }.Select(o => o.ActiveSelf ? "1" : "0"));

    [Theory]
    // icon, entered, unknown, current, button
    [InlineData("C1", "11010")]
    [InlineData("C2", "00100")]
    public void Items_show_entered_current_and_unknown_levels(string scene, string shown)
    {
        EnterFirstLevel();
        var map = Open<MapWindow>(MapWindow.Instance);

        Assert.Equal(shown, Shown(Item(map, scene)));
    }

    [Fact]
    public void An_entered_level_other_than_the_current_one_offers_its_button_and_the_click_teleports_there()
    {
        EnterFirstLevel();
        Visitor.GameSaveData.SetLevelIsEntered("C2");
        var map = Open<MapWindow>(MapWindow.Instance);
        var item = Item(map, "C2");
        Assert.Equal("11001", Shown(item));

        item.clickBtn!.Press();

        Assert.False(MapWindow.Instance.IsOpen && MapWindow.Instance.IsShowed);
        StepUntilLevel("C2");
        Assert.Equal("C2", Visitor.Level!.CurrentSceneName);
    }
}
