/*
 * Tests the pause window and the corner button that can open it. Both have a CanControl flag that
 * is false until they are ready for input; the tests wait for it, or press early to show that the
 * press is dropped. The window is opened by the view's back action or by the corner button. Only
 * the second way makes the button fly off with its caption and return once the window has closed.
 */
using Galder.Framework.Core;
using Galder.Game.Core;
using Galder.Game.UI;
using Galder.Game.UI.Pause;

namespace Galder.Tests.Game.UI.Windows;

[Collection(GalderCollection.Name)]
public sealed class PauseWindowTests : WindowsFixture
{
    /// <summary>
    /// The cast holds only while the game view is current, so a test has to call EnterFirstLevel
    /// before it uses this or Corner.
    /// </summary>
    private GameView View => (GameView)Visitor.View!.CurrentView!.UIScreen!;

    private GameBackMenuButton Corner => View.SceneObject.Transform.Find("MenuButton")!.SceneObject.GetComponent<GameBackMenuButton>()!;

    [Fact]
    public void Presses_during_the_animations_are_ignored_and_continue_folds_the_window_away()
    {
        EnterFirstLevel();
        View.Internal_Back();
        var pause = WaitShown<PauseWindow>(PauseWindow.Instance);

        Assert.False(pause.CanControl);
        pause.continueBtn!.Press();
        pause.menuBtn!.Press();
        // Three frames give a wrongly accepted press time to close the window.
        Host.StepFrames(3);
        Assert.True(PauseWindow.Instance.IsOpen);

        Host.StepUntil(() => pause.CanControl, 300, "the opening");
        Assert.Equal("loop", pause.animData!.Controller!.AnimationName);
        int flyIns = 0;
        Visitor.GameEvent.AddListener(GameEventController.Event_BackMenuButteFlyIn, () => flyIns++);
        pause.continueBtn.Press();
        Assert.False(pause.CanControl);
        // Continue has already taken control away, so this press must be dropped; otherwise the
        // scene checked below would not stay C1.
        pause.menuBtn.Press();
        WaitClosed(PauseWindow.Instance, "the pause window");

        Assert.Equal(1, flyIns);
        Assert.Equal("C1", Visitor.Level!.CurrentSceneName);
    }

    [Fact]
    public void The_corner_button_flies_off_opens_the_pause_window_and_comes_back_after_it()
    {
        EnterFirstLevel();
        var corner = Corner;
        Host.StepFrames(2);

        corner.OnClickBack();
        Assert.False(corner.CanControl);
        var pause = WaitShown<PauseWindow>(PauseWindow.Instance);
        // The button is already away, so a second click must change nothing.
        corner.OnClickBack();
        Host.StepUntil(() => pause.CanControl, 300, "the opening");
        Assert.Equal("away", corner.animData!.Controller!.AnimationName);
        Assert.False(corner.caption!.ActiveSelf);

        pause.Internal_Back();
        WaitClosed(PauseWindow.Instance, "the pause window");
        Host.StepUntil(() => corner.CanControl, 300, "the corner button's return");
        Assert.Equal("back", corner.animData.Controller!.AnimationName);
        Assert.True(corner.caption.ActiveSelf);
    }

    [Fact]
    public void A_pause_window_opened_by_the_back_key_leaves_the_corner_button_in_place()
    {
        EnterFirstLevel();
        var corner = Corner;
        Host.StepFrames(2);
        // Keeps the name of the resting animation, so the end can show that the button played
        // neither its departure nor its return.
        string before = corner.animData!.Controller!.AnimationName;

        View.Internal_Back();
        var pause = WaitShown<PauseWindow>(PauseWindow.Instance);
        Host.StepUntil(() => pause.CanControl, 300, "the opening");
        Assert.True(corner.caption!.ActiveSelf);
        pause.Internal_Back();
        WaitClosed(PauseWindow.Instance, "the pause window");
        // Five more frames let a return animation that should not play show itself.
        Host.StepFrames(5);

        Assert.Equal(before, corner.animData.Controller!.AnimationName);
        Assert.True(corner.CanControl && corner.caption.ActiveSelf);
    }

    [Fact]
    public void The_menu_button_fades_out_and_returns_to_the_menu()
    {
        EnterFirstLevel();
        View.Internal_Back();
        var pause = WaitShown<PauseWindow>(PauseWindow.Instance);
        Host.StepUntil(() => pause.CanControl, 300, "the opening");

        pause.menuBtn!.Press();
        // Waits until the menu is shown as well as current, so the window is checked only after
        // the change of view is complete.
        Until(() => Visitor.View!.IsCurrentView<MenuView>() && Visitor.View.CurrentView!.IsShowed, "the menu");

        Assert.False(PauseWindow.Instance.IsOpen);
    }
}
