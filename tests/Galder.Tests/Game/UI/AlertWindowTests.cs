/*
 * Tests the alert window inside the booted front end, from the request to show it until it has
 * closed. A test calls AlertWindow.Show or opens the window directly, steps frames until it is up,
 * presses its buttons, and steps on until no window is left. Buttons respond only while the window
 * is fully shown, so the waits between these actions are part of the sequence. Callbacks note
 * their calls in local variables, which shows both their order and that none runs twice.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Game.UI;

namespace Galder.Tests.Game.UI;

[Collection(GalderCollection.Name)]
public sealed class AlertWindowTests : FrontEndFixture
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case boots again and starts from
    /// the health notice.
    /// </summary>
    public AlertWindowTests() => BootToHealthNotice();

    [Theory]
    [InlineData(AlertButtonType.Confirm, true, false)]
    [InlineData(AlertButtonType.Cancel, false, true)]
    [InlineData(AlertButtonType.Confirm | AlertButtonType.Cancel, true, true)]
    public void The_button_flags_choose_the_buttons_shown(AlertButtonType buttons, bool confirmShown, bool cancelShown)
    {
        AlertWindow.Show(new AlertWindow.Param("Settings", buttons));
        var alert = StepUntilWindow<AlertWindow>();

        Assert.Equal(confirmShown, alert.confirmBtn!.SceneObject.ActiveSelf);
        Assert.Equal(cancelShown, alert.cancelBtn!.SceneObject.ActiveSelf);
        // The content "Settings" is a localization key here and appears as its translated text.
        Assert.Equal("设置", alert.contentText!.CurrentText);
    }

    [Fact]
    public void The_debug_button_with_an_unmet_prerequisite_shows_its_message_as_it_stands()
    {
        var button = new Engine.Core.SceneObject("Debug").AddComponent<Galder.Game.Games.Helpers.TestMiniGameButton>();
        // "Settings" also has a translation, as the test above shows. Finding it unchanged inside
        // the message proves that this text is not looked up as a key.
        button.preConditionGameId = "Settings";

        button.OnClick();
        var alert = StepUntilWindow<AlertWindow>();

        Assert.Equal("需要前置项Settings()解锁", alert.contentText!.CurrentText);
        Assert.True(alert.confirmBtn!.SceneObject.ActiveSelf);
        Assert.False(alert.cancelBtn!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "confirm,close")]
    [InlineData(false, "cancel,close")]
    public void A_button_runs_its_callback_then_the_close_callback_and_the_parameter_is_dropped(bool confirm, string expected)
    {
        var journal = new List<string>();
        AlertWindow.Show("Restart_Game", () => journal.Add("confirm"), () => journal.Add("cancel"), () => journal.Add("close"));
        var alert = StepUntilWindow<AlertWindow>();

        Press(confirm ? alert.confirmBtn : alert.cancelBtn);
        // Both callbacks have already run when the press returns, before the closing motion is
        // over. The same comparison after the window has gone shows that closing does not call
        // them again.
        Assert.Equal(expected, string.Join(",", journal));
        StepUntilNoWindow();

        Assert.Null(alert.CurrentParam);
        Assert.Equal(expected, string.Join(",", journal));
    }

    [Fact]
    public void Taps_on_a_button_count_only_between_the_opening_and_the_closing_motion()
    {
        int confirms = 0;
        AlertWindow.Show("Restart_Game", () => confirms++);
        Host.StepUntil(() => TopWindow<AlertWindow>() is not null, 300, "the alert's opening");
        var alert = TopWindow<AlertWindow>()!;
        // Six frames in, the window is on top but still growing, so its button must not accept
        // input yet.
        Host.StepFrames(6);
        Assert.False(alert.IsShowed);
        Assert.False(alert.confirmBtn!.IsInteractable());

        // Where the button will stand once the window has grown to its size.
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // The window grows about the screen centre, so the button's present distance from the
        // centre is its final distance times the current scale. Dividing by the scale undoes that:
        // at scale 0.5, a button 40 pixels from the centre will end up 80 pixels away.
        var at = centre + (Middle(alert.confirmBtn.SceneObject.RectTransform!) - centre) / alert.SceneObject.Transform.LocalScale.X;
        Tap(at);
        Host.StepFrames(60);
        Assert.Equal(0, confirms);
        Assert.True(alert.IsShowed && alert.confirmBtn.IsInteractable());

        Tap(at);
        Assert.Equal(1, confirms);
        Assert.False(alert.confirmBtn.IsInteractable());
        // The first accepted tap has started the closing and switched the button off, so a second
        // tap at the same place must not confirm again.
        Tap(at);
        StepUntilNoWindow();
        Assert.Equal(1, confirms);
    }

    private static Vector2 Middle(RectTransform rect)
    {
        var b = rect.GetWorldBounds();
        return new Vector2((b.XMin + b.XMax) / 2f, (b.YMin + b.YMax) / 2f);
    }

    /// <summary>
    /// Moves, presses and releases in three separate frames, so that the input system sees the
    /// pointer arrive before the button goes down and sees down and up as distinct states. A tap
    /// therefore advances the window's motion by three frames.
    /// </summary>
    private void Tap(Vector2 at)
    {
        InputSystem.Current.FeedPointerPosition(at);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, true, at);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, false, at);
        Host.Step();
    }

    [Fact]
    public void Shown_without_its_parameter_it_logs_and_keeps_no_callbacks()
    {
        var called = false;
        AlertWindow.Show(new AlertWindow.Param("Settings", AlertButtonType.Cancel, cancelHandle: () => called = true));
        var alert = StepUntilWindow<AlertWindow>();
        // With the Cancel flag alone the confirm button is hidden, so this presses cancel and runs
        // the callback. The flag is cleared afterwards so that it can reveal a second, unwanted
        // call.
        Press(alert.confirmBtn is { } b && b.SceneObject.ActiveSelf ? b : alert.cancelBtn);
        called = false;
        StepUntilNoWindow();

        // Opening through the window manager bypasses Show and passes no parameter. The window has
        // to log the error and must not fall back on the callback of its previous showing.
        Visitor.Window!.Open(AlertWindow.Instance, null, null);
        StepUntilWindow<AlertWindow>();
        // The press goes through the reference from the first showing, so the test depends on the
        // window object being reused when it is opened again.
        Press(alert.cancelBtn);
        StepUntilNoWindow();

        Assert.Contains(AlertWindow.ParamError, ErrorList);
        Assert.False(called);
        Assert.False(alert.confirmBtn!.SceneObject.ActiveSelf);
    }
}
