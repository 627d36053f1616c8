using Galder.Framework.Core;
using Galder.Game.UI;

namespace Galder.Tests.Game.UI;

[Collection(GalderCollection.Name)]
public sealed class AlertWindowTests : FrontEndFixture
{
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
        Assert.Equal("设置", alert.contentText!.CurrentText);
    }

    [Fact]
    public void The_debug_button_with_an_unmet_prerequisite_shows_its_message_as_it_stands()
    {
        var button = new Engine.Core.SceneObject("Debug").AddComponent<Galder.Game.Games.Helpers.TestMiniGameButton>();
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
        Assert.Equal(expected, string.Join(",", journal));
        StepUntilNoWindow();

        Assert.Null(alert.CurrentParam);
        Assert.Equal(expected, string.Join(",", journal));
    }

    [Fact]
    public void Shown_without_its_parameter_it_logs_and_keeps_no_callbacks()
    {
        var called = false;
        AlertWindow.Show(new AlertWindow.Param("Settings", AlertButtonType.Cancel, cancelHandle: () => called = true));
        var alert = StepUntilWindow<AlertWindow>();
        Press(alert.confirmBtn is { } b && b.SceneObject.ActiveSelf ? b : alert.cancelBtn);
        called = false;
        StepUntilNoWindow();

        Visitor.Window!.Open(AlertWindow.Instance, null, null);
        StepUntilWindow<AlertWindow>();
        Press(alert.cancelBtn);
        StepUntilNoWindow();

        Assert.Contains(AlertWindow.ParamError, ErrorList);
        Assert.False(called);
        Assert.False(alert.confirmBtn!.SceneObject.ActiveSelf);
    }
}
