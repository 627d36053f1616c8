/*
 * Checks how the window manager stacks windows and steers the dark modal, the shade kept directly
 * under the topmost modal window. Opening or closing a window picks the modal window anew, which
 * moves the shade, restarts its fade and decides whether it takes taps. The manager drops a window
 * as soon as its close starts, while the window itself stays open until its motion ends, so the
 * tests check both states. Steps of 0.6 seconds outlast the fades.
 */
using Galder.Framework.Core;
using Engine.UI.Events;
using Galder.Framework.Modules.UIModule.Components;
using Galder.Framework.Modules.UIModule.Motion;
using Galder.Framework.Modules.UIModule.Window;

namespace Galder.Tests.Framework.Modules.UIModule;

[Collection(GalderCollection.Name)]
public sealed class WindowManagerTests : ScreenFixture
{
    /// <summary>
    /// Calls the click handler on the shade's image directly, without hit testing, so it tests the
    /// reaction to a tap and not whether the tap gets through.
    /// </summary>
    private void TapDarkModal() =>
        DarkModal.GetChild(DarkModal.ImageChildName)!.SceneObject.GetComponent<PointerClickRelay>()!.OnPointerClick(new PointerEventData(null));

    [Fact]
    public void The_dark_modal_starts_hidden_and_no_window_is_on_top()
    {
        StepSeconds(0.6f);

        Assert.False(DarkModal.Asset!.ActiveSelf);
        Assert.Null(Windows.TopWindow);
        Assert.Equal(string.Empty, Windows.TopWindowName);
    }

    [Fact]
    public void A_second_window_of_the_same_screen_type_is_ignored_also_while_the_first_is_loading()
    {
        var pause = Logic.Singleton<ZorvWindow>("UI/PauseWindow");
        // A window counts as open from the request, before its template has arrived, so the second
        // call finds it already there.
        Windows.Open(pause);
        Windows.Open(pause);
        Assert.Equal(1, Windows.OpenCount);

        // A different screen, yet refused as well: until a template arrives there is no UI
        // component to tell the types apart, so both loading windows count as ZorvWindow.
        var other = Logic.Singleton<ZorvWindow>("UI/AlertWindow");
        Windows.Open(other);
        Assert.Equal(1, Windows.OpenCount);

        StepUntil(() => pause.IsShowed, "the window to show");
        Windows.Open(Logic.Singleton<ZorvWindow>("UI/PauseWindow"));
        Assert.Equal(1, Windows.OpenCount);
        Assert.True(Windows.IsOpened<TestPauseWindow>());
        Assert.Equal("TestPauseWindow", Windows.TopWindowName);
    }

    [Fact]
    public void The_dark_modal_sits_under_the_topmost_modal_window_and_follows_it_when_it_closes()
    {
        var pause = Loaded<ZorvWindow>("UI/PauseWindow");
        var alert = Loaded<ZorvWindow>("UI/AlertWindow");
        var map = Loaded<ZorvWindow>("UI/MapWindow");

        // Pause is modal and map is not. The shade therefore stays below pause although map lies
        // on top.
        Windows.Open(pause);
        Windows.Open(map);
        Assert.Equal("DarkModal,PauseWindow,MapWindow", Children(WindowLayer));
        Assert.Same(pause, Windows.ModalWindow);

        Windows.Open(alert);
        // The shade moves up to just below the new modal window and fades in again from 0, here to
        // 0.8.
        Assert.Equal("PauseWindow,MapWindow,DarkModal,AlertWindow", Children(WindowLayer));
        Assert.Equal(0f, DarkModal.Alpha);
        StepSeconds(0.6f);
        Assert.Equal("0.8", Format(DarkModal.Alpha));

        // With alert gone the shade drops back under pause and fades from 0 to that window's own
        // 0.6.
        Windows.Close(alert);
        Assert.Same(pause, Windows.ModalWindow);
        Assert.Equal("DarkModal,PauseWindow,MapWindow", Children(WindowLayer));
        Assert.Equal(0f, DarkModal.Alpha);
        StepSeconds(0.6f);
        Assert.Equal("0.6", Format(DarkModal.Alpha));
        Assert.True(DarkModal.Asset!.ActiveSelf);
    }

    [Fact]
    public void The_dark_modal_fades_in_under_a_window_opened_while_the_game_is_paused()
    {
        var alert = Loaded<ZorvWindow>("UI/AlertWindow");
        Visitor.GameCenter!.PauseGame();

        Windows.Open(alert);
        // The fade completes although the game is paused, so it must not depend on game time.
        StepSeconds(0.6f);

        Assert.Equal("0.8", Format(DarkModal.Alpha));
        Assert.False(DarkModal.IsFading);
        Visitor.GameCenter.ResumeGame();
    }

    [Fact]
    public void Closing_the_only_modal_window_fades_the_dark_modal_out_from_the_start_of_its_close_then_hides_it()
    {
        var pause = Loaded<ZorvWindow>("UI/PauseWindow");
        // The fade motion makes the close take time, which opens the gap between the manager's
        // view and the window's own state.
        Windows.Open(pause, new FadeUIMotion());
        StepSeconds(0.6f);
        Assert.True(pause.IsShowed);

        Windows.Close(pause);

        // Right after the request the manager no longer counts the window, while the window is
        // still open and fading. The shade starts its fade in the same moment and already lets
        // taps through.
        Assert.Null(Windows.ModalWindow);
        Assert.False(Windows.IsOpened(pause));
        Assert.True(pause.IsOpen);
        Assert.True(DarkModal.IsFading);
        Assert.False(DarkModal.BlocksTaps);
        StepSeconds(0.6f);
        Assert.False(pause.IsOpen);
        Assert.Equal(0f, DarkModal.Alpha);
        Assert.False(DarkModal.Asset!.ActiveSelf);
    }

    [Fact]
    public void A_closing_window_and_its_fading_dark_modal_let_taps_through_until_a_window_shows_again()
    {
        var pause = Loaded<ZorvWindow>("UI/PauseWindow");
        var alert = Loaded<ZorvWindow>("UI/AlertWindow");
        Windows.Open(pause, new FadeUIMotion());
        var pauseGroup = pause.Asset!.GetComponent<Engine.UI.CanvasGroup>()!;
        StepSeconds(0.6f);
        Assert.True(DarkModal.BlocksTaps && pauseGroup.BlocksRaycasts);

        Windows.Close(pause);
        Assert.True(pause.IsOpen);
        Assert.False(DarkModal.BlocksTaps || pauseGroup.BlocksRaycasts);
        // Stops partway through the fade out, so the alert has to make a shade that is still
        // fading block taps again.
        StepSeconds(0.2f);
        Windows.Open(alert);
        Assert.True(DarkModal.BlocksTaps);
        StepSeconds(0.6f);
        // The earlier close switched off the raycasts of this window's group, so showing it again
        // must switch them back on.
        Windows.Open(pause);
        Assert.True(pauseGroup.BlocksRaycasts);
        Windows.Close(pause);

        StepSeconds(0.6f);
        // Closing the alert from beneath an open modal window must not release the shade, which
        // still serves pause.
        Windows.Open(pause);
        Windows.Close(alert);
        Assert.Same(pause, Windows.ModalWindow);
        Assert.True(DarkModal.BlocksTaps);
    }

    [Theory]
    [InlineData("UI/PauseWindow", false)]
    [InlineData("UI/TapWindow", true)]
    public void A_tap_on_the_dark_modal_closes_the_window_only_when_it_closes_on_a_touch_outside(string path, bool closes)
    {
        var window = Loaded<ZorvWindow>(path);
        Windows.Open(window);

        TapDarkModal();

        Assert.Equal(!closes, Windows.IsOpened(window));
        // No motion was given, so a close is complete within the tap and the asset is inactive at
        // once.
        Assert.Equal(!closes, window.Asset!.ActiveSelf);
    }

    [Fact]
    public void A_window_without_a_ui_component_uses_its_own_modal_settings_and_closes_on_back()
    {
        var plain = Loaded<ZorvWindow>("UI/PlainView");
        // With no UI component to supply the modal settings, the values on the logic object are
        // used; they are set before the window opens.
        plain.modalAlpha = 0.3f;
        plain.closeIfTouchOutside = true;
        Windows.Open(plain);
        StepSeconds(0.6f);

        Assert.Equal("0.3", Format(DarkModal.Alpha));
        Assert.True(plain.CanBackScreen);
        plain.Internal_Back();
        Assert.False(Windows.IsOpened<ZorvWindow>());
    }

    [Fact]
    public void A_toggle_of_top_window_and_close_closes_an_open_top_window_and_opens_a_closed_one()
    {
        var pause = Loaded<ZorvWindow>("UI/PauseWindow");
        // Decides from the manager's state and keeps no flag of its own. The third call shows that
        // the same closed instance can be opened again.
        void Toggle()
        {
            if (Windows.IsTopWindow(pause)) Windows.Close(pause);
            else Windows.Open(pause);
        }

        Toggle();
        Assert.True(Windows.IsTopWindow<TestPauseWindow>());
        Toggle();
        Assert.False(Windows.IsOpened(pause));
        Toggle();
        Assert.True(Windows.IsOpened(pause));
    }

    [Fact]
    public void The_window_manager_posts_changed_when_a_window_starts_to_show_and_starts_to_close()
    {
        var pause = Loaded<ZorvWindow>("UI/PauseWindow");
        JournalManagers();

        Windows.Open(pause);
        Windows.CloseAll(false);

        // CHANGED comes before SHOW and before CLOSE here, whereas the view manager posts it after
        // them.
        Assert.Equal(new[]
        {
            "window:CHANGED", "window:SHOW TestPauseWindow", "window:SHOWED TestPauseWindow",
            "window:CHANGED", "window:CLOSE TestPauseWindow", "window:CLOSED TestPauseWindow",
        }, ScreenJournal.Entries.Where(e => e.StartsWith("window:", StringComparison.Ordinal)));
    }
}
