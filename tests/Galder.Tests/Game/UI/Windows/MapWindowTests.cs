/*
 * Checks what the level items on the map window show and when their button travels. The tests
 * enter the first level, open the window through the fixture and find an item by its scene name.
 * The item's five parts are then reduced to a string of digits for comparison. The entered levels
 * in the save record decide those digits, so a test that needs another state changes the record
 * before it opens the window.
 */
using Galder.Framework.Core;
using Galder.Game.UI.Map;

namespace Galder.Tests.Game.UI.Windows;

[Collection(GalderCollection.Name)]
public sealed class MapWindowTests : WindowsFixture
{
    private static MapUIItem Item(MapWindow map, string scene) =>
        map.GetComponentsInChildren<MapUIItem>(true).Single(i => i.sceneName == scene);

    /// <summary>
    /// Gives one digit per part, 1 when the part itself is active, whatever its parents are. An
    /// entered level that is not the current one reads "11001": icon, entered and button on,
    /// unknown and current off.
    /// </summary>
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

        // Right after the press the window may still be open while it closes, so it only has to be
        // not both open and shown.
        Assert.False(MapWindow.Instance.IsOpen && MapWindow.Instance.IsShowed);
        StepUntilLevel("C2");
        Assert.Equal("C2", Visitor.Level!.CurrentSceneName);
    }

    [Fact]
    public void Every_level_of_the_demo_has_an_item_with_its_localized_name()
    {
        EnterFirstLevel();
        var map = Open<MapWindow>(MapWindow.Instance);
        var items = map.GetComponentsInChildren<MapUIItem>(true);

        Assert.Equal(new[] { "C1", "C2", "C3", "C4", "C5", "C6" }, items.Select(i => i.sceneName));
        foreach (var item in items)
        {
            var name = item.enterItem!.GetComponentInChildren<Galder.Framework.Modules.Localization.LocalizationLabel>(true)!;
            Assert.Equal("Level_" + item.sceneName, name.key);
            // A missing string falls back to the key, so a null result fails here just like a
            // string that merely repeats its key.
            Assert.NotEqual(name.key, Galder.Framework.Modules.Localization.LocalizationManager.Instance.GetLocalization(name.key) ?? name.key);
        }
    }

    [Fact]
    public void A_level_the_record_no_longer_holds_shows_unknown_without_its_button_and_is_not_travelled_to()
    {
        EnterFirstLevel();
        Visitor.GameSaveData.SetLevelIsEntered("C2");
        var map = Open<MapWindow>(MapWindow.Instance);
        Assert.Equal("11001", Shown(Item(map, "C2")));
        MapWindow.Instance.Close(false);
        WaitClosed(MapWindow.Instance, "the map");

        // A new game empties the record; the map window and its items live on.
        Visitor.GameSaveData.CurrentData.enteredLevels.Remove("C2");
        map = Open<MapWindow>(MapWindow.Instance);
        var item = Item(map, "C2");
        Assert.Equal("00100", Shown(item));

        // The button is hidden, so the handler is called directly to show that the item itself
        // refuses to travel. The 30 frames give a teleport that should not happen time to begin.
        item.OnClickItem();
        Host.StepFrames(30);

        Assert.False(Visitor.GalderLevel!.IsOnTeleport());
        Assert.Equal("C1", Visitor.Level!.CurrentSceneName);
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains(MapWindow.NotEnteredWarning + "C2", StringComparison.Ordinal));
    }
}
