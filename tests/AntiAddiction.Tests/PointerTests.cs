/*
 * Operates the real windows by feeding pointer and text input to the input system and stepping the
 * host, so raycasting, modal blocking and focus take part in the result. CenterOf turns a
 * component into a screen point and Click plays a press and a release there. A test opens a
 * window, lets one frame pass, clicks, and then checks which windows remain and what was stored.
 */
using System.Numerics;
using AntiAddiction.Store;
using AntiAddiction.Windows;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace AntiAddiction.Tests;

/// <summary>The shipped windows played with the pointer through the event system, as on a device.</summary>
[Collection(AntiCollection.Name)]
public sealed class PointerTests : AntiFixture
{
    public PointerTests()
    {
        // The privacy tip gets a wording other than the one Rules supplies, so the privacy test
        // can tell that the shown text comes from these settings. It has to be set before InitWith
        // receives them.
        var general = Rules.General();
        general.privacyTips = "请阅读隐私条款";
        InitWith(general);
    }

    /// <summary>
    /// The layout rectangle is relative to the component's position, so both are added. With a
    /// position of 100, a rectangle X of -40 and a width of 80, the centre is 100 - 40 + 40 = 100.
    /// Scale and rotation are not taken into account.
    /// </summary>
    private static Vector2 CenterOf(Component component)
    {
        var rect = UILayout.GetRect(component.SceneObject.RectTransform!);
        var p = component.Transform.Position;
        return new Vector2(p.X + rect.X + rect.Width / 2f, p.Y + rect.Y + rect.Height / 2f);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the event system sees the button go down
    /// and come up as two separate changes at the same point.
    /// </summary>
    private void Click(Vector2 at)
    {
        InputSystem.Current.FeedPointerButton(0, true, at);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, false, at);
        Host.Step();
    }

    [Fact]
    public void Tapping_the_warning_button_closes_it_and_quits()
    {
        AddictionWarningWindow.Open(10);
        Host.Step();
        Click(CenterOf(Window<AddictionWarningWindow>(AddictionWarningWindow.WINDOW_NAME).closeBtn!));
        Assert.False(IsShown(AddictionWarningWindow.WINDOW_NAME));
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void Taps_beside_a_window_land_on_the_dark_modal_and_never_reach_the_game()
    {
        var gameCanvas = SceneObject.CreateWithRect("GameCanvas");
        gameCanvas.AddComponent<Canvas>();
        gameCanvas.AddComponent<Engine.UI.Events.GraphicRaycaster>();
        var gameButton = SceneObject.CreateWithRect("GameButton");
        gameButton.Transform.SetParent(gameCanvas.Transform, false);
        var rt = gameButton.RectTransform!;
        // With anchors and pivot at zero, the 100 by 100 button starts at its parent's origin
        // corner, so the tap at (20, 20) falls inside it.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(100, 100);
        gameButton.AddComponent<Image>();
        int taps = 0;
        gameButton.AddComponent<Button>().OnClick.AddListener(() => taps++);

        AntiMessageBoxWindow.Open("标题", "内容");
        Host.Step();
        Click(new Vector2(20, 20));
        Assert.True(IsShown(AntiMessageBoxWindow.WINDOW_NAME));
        Assert.Equal(0, taps);
        Window<AntiMessageBoxWindow>(AntiMessageBoxWindow.WINDOW_NAME).ClickClose();
        // Repeats the tap at the same point with the message box gone. The hit proves that the
        // button was reachable, so the earlier count of 0 was the modal's doing.
        Click(new Vector2(20, 20));
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Agreeing_to_the_privacy_terms_takes_the_toggle_first()
    {
        Anti.ShowPrivacy();
        Host.Step();
        var privacy = Window<AddictionPrivacyWindow>(AddictionPrivacyWindow.WINDOW_NAME);
        Assert.Equal("请阅读隐私条款", TextOf(privacy.privacyTipText));
        // The toggle is still off, so this click on the agree button must leave the window open.
        // The same click closes it once the toggle is on.
        Click(CenterOf(privacy.agreeBtn!));
        Assert.True(IsShown(AddictionPrivacyWindow.WINDOW_NAME));
        Click(CenterOf(privacy.agreeToggle!));
        Assert.True(privacy.agreeToggle!.IsOn);
        Click(CenterOf(privacy.agreeBtn!));
        Assert.False(IsShown(AddictionPrivacyWindow.WINDOW_NAME));
        Assert.True(AntiSaveDB.HasAgreePrivacy);
    }

    [Fact]
    public void The_policy_link_opens_the_detail_window_above()
    {
        Anti.ShowPrivacy();
        Host.Step();
        Click(CenterOf(Window<AddictionPrivacyWindow>(AddictionPrivacyWindow.WINDOW_NAME).privacyLinkBtn!));
        // The detail window has to be the current one, not merely present among the shown windows.
        Assert.Equal(PrivacyDetailWindow.WINDOW_NAME, UI.AntiGUIControl.CurrentWindowName);
    }

    [Fact]
    public void Typing_into_the_registration_form_fills_the_fields()
    {
        AddictionRegisterWindow.Open();
        Host.Step();
        var register = Window<AddictionRegisterWindow>(AddictionRegisterWindow.WINDOW_NAME);
        // The click gives the name field the focus; the text fed next has no target of its own and
        // goes to the focused field.
        Click(CenterOf(register.nameInputField!));
        InputSystem.Current.FeedText("张三");
        Host.Step();
        Assert.Equal("张三", register.nameInputField!.Content);
        // Only the name was filled in, so confirming stops at the empty identity number and shows
        // the error for it.
        Click(CenterOf(register.confirmBtn!));
        Assert.Equal("请输入正确的身份证号码", TextOf(register.errorText));
    }
}
