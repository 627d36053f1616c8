using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Game.Level;
using Galder.Game.Player;
using Galder.Game.UI;
using Galder.Tests.Game.UI;

namespace Galder.Tests.Game.Level;

/// <summary>Boots the shipped content to the live menu and enters the shipped levels.</summary>
public abstract class LevelFixture : FrontEndFixture
{
    protected static GalderLevelManager Levels => Visitor.GalderLevel!;

    /// <summary>Boots to the menu, starts a new game and steps until the hero stands in the first level.</summary>
    protected Hero EnterFirstLevel()
    {
        var menu = BootToLiveMenu();
        menu.GotoFirstLevel();
        return StepUntilLevel(MenuView.FirstLevel);
    }

    /// <summary>The screen pixel of a world point on the main camera.</summary>
    protected static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses and releases the pointer at the screen pixel of a world point, one frame each.</summary>
    protected void Tap(Vector3 world)
    {
        var screen = ScreenOf(world);
        InputSystem.Current.FeedPointerButton(0, true, screen);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, false, screen);
        Host.Step();
    }

    /// <summary>Steps until <paramref name="scene"/> is loaded with its hero and the in-game view has shown.</summary>
    protected Hero StepUntilLevel(string scene)
    {
        Host.StepUntil(() => SceneManager.GetSceneByName(scene) is not null && Levels.CurrentHero is not null
            && Visitor.View!.IsCurrentView<GameView>() && Visitor.View.CurrentView!.IsShowed && !Levels.IsLoading, 600, "level " + scene);
        return Levels.CurrentHero!;
    }
}
