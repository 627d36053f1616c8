using System.Numerics;
using Galder.Framework.Core;
using Galder.Game.UI;

namespace Galder.Tests.Game.Walkthrough;

/// <summary>Where the hero stopped is kept across quitting and continuing; a door still places him at the door.</summary>
[Collection(GalderCollection.Name)]
public sealed class HeroPositionTests : WalkthroughFixture
{
    private static readonly Vector3 RightDoor = new(7.6f, -2.3f, 0f);

    private MenuView ContinueAfterRestart()
    {
        RestartProgram();
        var menu = BootToLiveMenu();
        Assert.True(menu.continueBtn!.Interactable);
        TapButton(menu.continueBtn);
        return menu;
    }

    [Fact]
    public void Continue_puts_the_hero_back_where_he_stopped()
    {
        var start = EnterFirstLevel().Transform.Position;
        WalkTo(new Vector3(2.0f, -3.4f, 0f));
        var stopped = Levels.CurrentHero!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(stopped.X, stopped.Y)) > 2f, "the hero walked");

        ContinueAfterRestart();
        var hero = StepUntilLevel("C1");

        var at = hero.Transform.Position;
        Assert.Equal(stopped.X, at.X, 2);
        Assert.Equal(stopped.Y, at.Y, 2);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Continue_in_front_of_the_crate_draws_the_hero_over_it()
    {
        EnterFirstLevel();
        var crate = Engine.Core.SceneObject.Find("Crate")!;
        var at = crate.Transform.Position;
        WalkTo(new Vector3(at.X, at.Y - 0.7f, 0f));

        // The level starts him further back than the crate; put back in front of it, he is drawn over it.
        ContinueAfterRestart();
        var hero = StepUntilLevel("C1");
        var depth = Engine.Core.SceneObject.Find("Crate")!.GetComponent<Galder.Game.Player.SortingGroupDepthChild>()!;

        Assert.True(hero.Transform.Position.Y < at.Y - 0.4f, "the hero was put back at " + hero.Transform.Position);
        Assert.True(hero.SortingOrder > depth.SortingOrder, "the hero put back in front of the crate is drawn over it");
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void After_a_door_the_hero_starts_at_the_door_and_not_where_he_stood_before()
    {
        EnterFirstLevel();
        WalkTo(new Vector3(2.0f, -3.4f, 0f));
        WalkThroughDoor(RightDoor, "C2");
        var arrived = Levels.CurrentHero!.Transform.Position;
        Assert.NotEqual("C1", Visitor.GameSaveData.CurrentData.heroLevel);

        ContinueAfterRestart();
        var hero = StepUntilLevel("C2");
        // The intro clip of a first visit may play; the hero stands where the door put him.
        Assert.InRange(hero.Transform.Position.X, arrived.X - 0.3f, arrived.X + 0.3f);
        Assert.Empty(ErrorList);
    }
}
