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
        Assert.Contains(hero.AnimCtl!.AnimationName, new[] { "idle", "fidget_wave", "fidget_look" });
        Assert.False(hero.HasState(ActorState.walking));
    }
}
