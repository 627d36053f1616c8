/*
 * Checks the state right after a new game: the saved level, the idle hero, and the bag bar of the
 * in-game view. The tests enter through the menu, then act on the bag control and read the result
 * from the game state.
 */
using Galder.Framework.Core;
using Galder.Game.Player;

namespace Galder.Tests.Game.Level;

[Collection(GalderCollection.Name)]
public sealed class LevelFlowTests : LevelFixture
{
    [Fact]
    public void A_new_game_puts_the_hero_standing_in_the_first_level()
    {
        var hero = EnterFirstLevel();
        Host.StepFrames(5);

        Assert.True(ErrorList.Count == 0, string.Join("\n", ErrorList));
        Assert.Equal("C1", Visitor.GameSaveData.CurrentLevel);
        Assert.True(Visitor.GameSaveData.IsLevelEntered("C1"));
        Assert.True(hero.isIdle);
        // An idle hero may already be playing a fidget, so three animation names are accepted.
        Assert.Contains(hero.AnimCtl!.AnimationName, new[] { "idle", "fidget_wave", "fidget_look" });
        Assert.False(hero.HasState(ActorState.walking));
    }

    [Fact]
    public void The_in_game_view_carries_the_bag_bar_which_opens_on_its_button_with_the_bag_props()
    {
        EnterFirstLevel();
        var bag = Galder.Game.UI.Bag.BagControl.Instance!;
        var propId = Galder.Game.Config.PropCfg.Instance.ConfigList[0].Id;
        Visitor.GameSaveData.AddProp(propId);

        bag.OnClickBagBtn();
        // Half a second lets the bag finish opening before its items are read.
        Host.StepSeconds(0.5f);

        Assert.True(Visitor.GameState.IsBagShow());
        Assert.Equal(new[] { propId }, bag.ShownItems.Select(i => i.PropId));
        Visitor.GameState.ShowBag(false);
        Host.StepSeconds(0.5f);
        Assert.False(Visitor.GameState.IsBagShow());
        Assert.Empty(ErrorList);
    }
}
