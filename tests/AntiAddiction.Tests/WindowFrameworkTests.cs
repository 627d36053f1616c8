/*
 * Exercises AntiGUIControl, which opens, stacks, caches and closes windows by name, and the dark
 * modal that it keeps under the topmost modal window. Tests open windows through their own Open
 * methods or the manager, then compare the show list, the sibling order under the window layer,
 * the current window and the events raised. The manager must be initialised first, which the
 * constructor does; the last test resets it to see what happens otherwise. A few tests cover
 * screen-dependent layout: canvas scaling, dragged panels and anchors.
 */
using System.Numerics;
using AntiAddiction.Tween;
using AntiAddiction.UI;
using AntiAddiction.Windows;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace AntiAddiction.Tests;

/// <summary>The window manager: stacking, the current window, the dark modal, caching and registration.</summary>
[Collection(AntiCollection.Name)]
public sealed class WindowFrameworkTests : AntiFixture
{
    private const string Warning = AddictionWarningWindow.WINDOW_NAME;
    private const string Box = AntiMessageBoxWindow.WINDOW_NAME;
    private const string Tips = AddictionKindTipsWindow.WINDOW_NAME;

    /// <summary>
    /// Counts window-change events; tests store the value before an action and compare afterwards,
    /// since opening windows during the setup also raises it.
    /// </summary>
    private int _changes;

    public WindowFrameworkTests()
    {
        InitWith(Rules.General());
        // Subscribed after InitWith, so changes raised during initialisation are not counted.
        AntiGUIControl.On_WindowChangeHandle += () => _changes++;
    }

    private static AntiDarkModal Dark => AntiGUIControl.darkModal!;

    private static Transform Layer => AntiGUIControl.WindowLayer!;

    [Fact]
    public void Opening_an_open_window_only_moves_it_to_the_top()
    {
        AntiMessageBoxWindow.Open("标题", "内容");
        AddictionKindTipsWindow.Open(0, null);
        var box = Window<AntiMessageBoxWindow>(Box);
        int changes = _changes;
        AntiMessageBoxWindow.Open("新标题", "新内容");
        // Only the sibling order changes. The show list keeps its opening order and the tips
        // window stays current, so the window drawn on top and the current window can differ.
        Assert.Equal(Layer.ChildCount - 1, box.Transform.GetSiblingIndex());
        Assert.Equal("标题", TextOf(box.title)); // the show steps did not run again
        Assert.Equal(new[] { Box, Tips }, AntiGUIControl.showWindowList);
        Assert.Equal(Tips, AntiGUIControl.CurrentWindowName);
        Assert.Equal(changes, _changes);
    }

    [Fact]
    public void The_dark_modal_lies_directly_under_the_topmost_modal_window()
    {
        AntiMessageBoxWindow.Open("a", "b");
        AddictionWarningWindow.Open(5);
        var box = Window<AntiMessageBoxWindow>(Box);
        var warning = Window<AddictionWarningWindow>(Warning);
        warning.modalAlpha = 0.6f;
        // modalAlpha was set after the window opened, so the modal has to be refreshed by hand to
        // pick up 0.6.
        AntiGUIControl.UpdateDarkModal();
        Assert.Same(warning, Dark.bindWindow);
        Assert.Equal(warning.Transform.GetSiblingIndex() - 1, Dark.Transform.GetSiblingIndex());
        Assert.Equal(0.6f, Dark.darkImage!.Color.A);

        warning.ClickClose();
        // Closing refreshes the modal without a call from here: it binds to the box that is left,
        // moves directly below it and takes that window's 0.3.
        Assert.Same(box, Dark.bindWindow);
        Assert.Equal(box.Transform.GetSiblingIndex() - 1, Dark.CurrentDepth);
        Assert.Equal(0.3f, Dark.darkImage.Color.A, 3);
    }

    [Fact]
    public void A_non_modal_window_on_top_leaves_the_dark_modal_under_the_modal_one()
    {
        AntiMessageBoxWindow.Open("a", "b");
        AddictionKindTipsWindow.Open(0, null);
        // The tips window opened as a modal one, so after clearing the flag the update must pass
        // over it and pick the box below.
        Window<AddictionKindTipsWindow>(Tips).modal = false;
        AntiGUIControl.UpdateDarkModal();
        Assert.Same(Window<AntiMessageBoxWindow>(Box), Dark.bindWindow);
    }

    [Fact]
    public void Closing_the_last_window_clears_the_current_window_and_hides_the_dark_modal()
    {
        AntiMessageBoxWindow.Open("a", "b");
        Assert.True(Dark.SceneObject.ActiveSelf);
        Assert.True(AntiAddictionSystem.IsBusy);
        int changes = _changes;
        Window<AntiMessageBoxWindow>(Box).ClickClose();
        Assert.Equal("", AntiGUIControl.CurrentWindowName);
        Assert.Null(AntiGUIControl.CurrentWindow);
        Assert.False(Dark.SceneObject.ActiveSelf);
        // Exactly one change event belongs to the close, although the current window, the dark
        // modal and the busy state all change with it.
        Assert.Equal(changes + 1, _changes);
        Assert.False(AntiAddictionSystem.IsBusy);
        // The window object survives the close, inactive, and stays in the cache for the next
        // opening.
        Assert.False(Window<AntiMessageBoxWindow>(Box).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Screen_events_come_in_order()
    {
        var journal = new List<string>();
        AntiScreen.On_ShowingHandle += s => journal.Add("showing " + s.screenName);
        AntiScreen.On_ShowedHandle += s => journal.Add("showed " + s.screenName);
        AntiScreen.On_ClosingHandle += s => journal.Add("closing " + s.screenName);
        AntiScreen.On_ClosedHandle += s => journal.Add("closed " + s.screenName);
        AntiMessageBoxWindow.Open();
        AntiGUIControl.CloseWindow(Box);
        // The second close must add no entries, which the exact comparison of the journal checks;
        // a listener can rely on one closing and closed pair per showing.
        AntiGUIControl.CloseWindow(Box); // not open: nothing
        Assert.Equal(new[] { "showing " + Box, "showed " + Box, "closing " + Box, "closed " + Box }, journal);
    }

    [Fact]
    public void The_back_step_closes_a_window_but_not_the_registration_window()
    {
        AntiMessageBoxWindow.Open();
        Window<AntiMessageBoxWindow>(Box).BackScreen();
        Assert.False(IsShown(Box));
        AddictionRegisterWindow.Open();
        // The registration window ignores the back step, so a player cannot leave it that way.
        Window<AddictionRegisterWindow>(AddictionRegisterWindow.WINDOW_NAME).BackScreen();
        Assert.True(AddictionRegisterWindow.IsOpen);
    }

    [Fact]
    public void A_second_registration_keeps_the_first()
    {
        // The second configuration names another resource under a known window name; it is logged
        // as an error and dropped, so the first resource name still stands.
        AntiGUIControl.RegisterWindow(new AntiGUIControl.ScreenCacheCfg(Warning, "Elsewhere"));
        Assert.Contains("重复注册ScreenName：" + Warning, Errors);
        Assert.Equal("AntiAddictionWarningWindow", AntiGUIControl.GetWindowCfg(Warning)!.resourceName);
    }

    [Fact]
    public void A_window_that_is_not_cached_is_made_again_after_its_close()
    {
        AntiMessageBoxWindow.Open();
        var first = Window<AntiMessageBoxWindow>(Box);
        first.donotCache = true;
        first.ClickClose();
        // The destruction is checked after a frame has run, and the cache entry must be gone too,
        // or the next opening would find a dead window.
        Host.Step();
        Assert.False(EngineObject.IsAlive(first));
        Assert.False(AntiGUIControl.cacheWindows.ContainsKey(Box));
        AntiMessageBoxWindow.Open();
        Assert.NotSame(first, Window<AntiMessageBoxWindow>(Box));
    }

    [Fact]
    public void Cache_clean_destroys_only_closed_windows()
    {
        AntiMessageBoxWindow.Open();
        AddictionKindTipsWindow.Open(0, null);
        Window<AddictionKindTipsWindow>(Tips).ClickClose();
        // The box is still open and the tips window is closed, so only the latter may be destroyed
        // and leave the cache.
        AntiGUIControl.CleanUICache();
        Assert.True(AntiGUIControl.cacheWindows.ContainsKey(Box));
        Assert.False(AntiGUIControl.cacheWindows.ContainsKey(Tips));
    }

    [Fact]
    public void A_missing_template_logs_and_opens_nothing()
    {
        AntiGUIControl.OpenWindow("NoSuchWindow");
        // The template path is the Windows folder plus the window name; a failed load must not
        // leave the name in the show list.
        Assert.Contains("未找到预制:Windows/NoSuchWindow", Errors);
        Assert.Empty(AntiGUIControl.showWindowList);
    }

    [Fact]
    public void Closing_a_window_never_made_makes_it_hidden()
    {
        // No window exists yet, but closing creates it in the closed state, so a close is not free
        // of side effects.
        AntiGUIControl.CloseWindow(Box);
        var box = Window<AntiMessageBoxWindow>(Box);
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.True(box.IsClosed);
    }

    [Fact]
    public void Open_or_close_toggles_and_close_all_closes_every_window()
    {
        AntiGUIControl.OpenOrCloseWindow(Box);
        Assert.True(IsShown(Box));
        AntiGUIControl.OpenOrCloseWindow(Box);
        Assert.False(IsShown(Box));
        AntiMessageBoxWindow.Open();
        AddictionKindTipsWindow.Open(0, null);
        AntiGUIControl.CloseAllWindows();
        Assert.Empty(AntiGUIControl.showWindowList);
    }

    [Fact]
    public void Busy_state_changes_reach_the_system_event()
    {
        int busy = 0;
        AntiAddictionSystem.OnBusyStateChanged += () => busy++;
        AntiMessageBoxWindow.Open();
        Window<AntiMessageBoxWindow>(Box).ClickClose();
        // One event for becoming busy on opening and one for becoming idle on closing.
        Assert.Equal(2, busy);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1080, 1920, 0.5625f)]
    public void The_canvas_matches_width_or_height_by_orientation(int width, int height, float match)
    {
        Screen.SetSize(width, height);
        Anti.Canvas!.Adjust(new AntiData());
        var scaler = Anti.Canvas.GetComponent<CanvasScaler>()!;
        // In portrait the match is width over height, 1080 / 1920 = 0.5625; in landscape it is 1.
        // The reference resolution stays the same for both.
        Assert.Equal(match, scaler.MatchWidthOrHeight, 4);
        Assert.Equal(new Vector2(1920, 1080), scaler.ReferenceResolution);
    }

    [Fact]
    public void A_dragged_panel_slides_back_into_the_screen()
    {
        Screen.SetSize(1080, 1920);
        var panel = SceneObject.CreateWithRect("Panel");
        panel.RectTransform!.SizeDelta = new Vector2(200, 100);
        var drag = panel.AddComponent<AntiDragContent>();
        panel.Transform.Position = new Vector3(50, 500, 0);
        // The panel is 200 wide with its centre at x 50, so its left edge lies at -50; sliding to
        // x 100 puts that edge at 0. Its height already fits, so y stays at 500.
        drag.CheckOut();
        Host.StepFrames(20); // 0.33 s
        Assert.Equal(100f, panel.Transform.Position.X, 2);
        Assert.Equal(500f, panel.Transform.Position.Y, 2);
        Assert.False(panel.GetComponent<AntiTweenPosition>()!.Enabled);
    }

    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1080, 1920, false)]
    public void Anchors_switch_with_the_screen_shape(int width, int height, bool horizontal)
    {
        Screen.SetSize(width, height);
        var so = SceneObject.CreateWithRect("Fixed");
        // The object is inactive while the component is added, so both anchor sets are in place
        // before it first runs and chooses one.
        so.SetActive(false);
        var fix = so.AddComponent<AntiUIAutoFix>();
        fix.horizontalData = new AntiUIAutoFix.AnchorData { anchorMin = new Vector2(0.1f, 0.2f), anchorMax = new Vector2(0.9f, 0.8f) };
        fix.verticalData = new AntiUIAutoFix.AnchorData { anchorMin = new Vector2(0f, 0.3f), anchorMax = new Vector2(1f, 0.7f) };
        so.SetActive(true);
        Host.Step();
        Assert.Equal(horizontal, fix.isHorizontal);
        Assert.Equal(horizontal ? new Vector2(0.1f, 0.2f) : new Vector2(0f, 0.3f), so.RectTransform!.AnchorMin);
    }

    [Fact]
    public void Before_initialisation_the_manager_warns_and_does_nothing()
    {
        // Undoes the constructor's initialisation; opening then only logs a message, without an
        // exception or an entry in the show list.
        AntiGUIControl.ResetForTests();
        AntiGUIControl.OpenWindow(Box);
        Assert.Contains(LogCapture.Entries, e => e.Message == "The anti addiction system is not initialized");
        Assert.Empty(AntiGUIControl.showWindowList);
    }
}
