/*
 * Drives achievement toasts and rows, hint bubbles, localized images and the display settings in
 * the running game, and compares what they show with the expected texts, sprites and sizes. A
 * typical test boots to the health notice, acts through Visitor or opens SettingWindow, then steps
 * the Host until icons, windows or animations have settled. Screen is shared static state that the
 * display module reads on opening, so those tests set the size and mode before they call
 * OpenDisplay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Modules.Social;
using Galder.Game.Control;
using Galder.Game.Hints;
using Galder.Game.Publish;
using Galder.Game.UI;
using Galder.Game.UI.Achievements;
using Galder.Game.UI.Display;

namespace Galder.Tests.Game.UI.Windows;

[Collection(GalderCollection.Name)]
public sealed class AchievementAndDisplayTests : WindowsFixture
{
    /// <summary>
    /// Falls back to the id itself when there is no text, so a failed comparison names the missing
    /// entry.
    /// </summary>
    private static string Text(string id) => LocalizationManager.Instance.GetLocalization(id) ?? id;

    [Fact]
    public void Three_unlocks_in_one_frame_become_game_ids_at_once_and_toasts_one_after_another()
    {
        BootToHealthNotice();
        var board = SceneObject.FindObjectOfType<AchieveBoard>(true)!;

        Visitor.Social.UnlockAchievement("1");
        Visitor.Social.UnlockAchievement("2");
        Visitor.Social.UnlockAchievement("3");

        // Saving does not wait for the toasts: the three ids are unlocked at once, while one toast
        // shows and two stay queued.
        Assert.True(new[] { "1", "2", "3" }.All(Visitor.GameSaveData.GameIsUnLock));
        Assert.Equal((1, 2), (board.ShownCount, board.QueuedCount));
        Assert.Equal(Text("Achievement_1_Title"), board.titleLabel!.CurrentText);
        Assert.Equal(Text("Achievement_1_Unlock"), board.Current!.content);
        // Stops 0.2 s short of 0.3 s plus closeDelay, so a closeDelay of 2 would give 2.1 s. The
        // first toast must still be the only one shown by then.
        Host.StepSeconds(0.3f + board.closeDelay - 0.2f);
        Assert.Equal(1, board.ShownCount);
        Host.StepUntil(() => board.ShownCount == 2, 120, "the second toast");
        Assert.Equal(Text("Achievement_2_Title"), board.titleLabel.CurrentText);
        Host.StepUntil(() => board.ShownCount == 3, 400, "the third toast");
        // The board is at rest only when no toast is current and its target object is inactive.
        Host.StepUntil(() => board.Current is null && !board.target!.ActiveSelf, 400, "the last slide-out");
    }

    [Fact]
    public void A_progress_report_toasts_the_locked_text_with_its_count_and_no_sound()
    {
        BootToHealthNotice();
        var board = SceneObject.FindObjectOfType<AchieveBoard>(true)!;

        Visitor.Social.ReportAchievementProgress("2", 3u, 5u, false);

        // The counts 3 and 5 come straight from the report, unlike the list's row, which works out
        // its count from a percentage. The report must not unlock the achievement either.
        Assert.Equal(string.Format(Text("Achievement_2_Lock"), 3, 5), board.Current!.content);
        Assert.False(board.Current.useAudio);
        Assert.False(Visitor.GameSaveData.GameIsUnLock("2"));
    }

    [Fact]
    public void The_achievement_list_shows_hidden_locked_counted_and_unlocked_rows_as_the_rules_say()
    {
        BootToHealthNotice();
        // Progress is set before the window opens, so the rows already find it when they are first
        // filled.
        Visitor.Social.SetAchieveProgress("2", 50f);
        SettingWindow.Show(new SettingWindow.Param(SettingWindow.UIType.Achievement));
        var window = WaitShown<SettingWindow>(SettingWindow.Instance);
        var items = window.tabItems[0]!.GetComponent<AchievementModule>()!.Items;
        // Icons load over several frames, and Row reads the sprite's name, so it must wait for
        // them.
        Until(() => items.All(i => !i.iconItem!.IsLoading), "the icons");

        Assert.Equal(AchievementCfg.Instance.ConfigList.Count, items.Count);
        Assert.Equal((Text("Achievement_1_Title"), Text("Achievement_1_Lock"), "lock"), Row(items[0]));
        // 50 % of 6 steps.
        Assert.Equal((Text("Achievement_2_Title"), string.Format(Text("Achievement_2_Lock"), 3, 6), "lock"), Row(items[1]));
        // The third achievement is hidden while locked: its row shows the general hidden texts in
        // place of its own.
        Assert.Equal((Text(AchievementItem.HideTitle), Text(AchievementItem.HideDescription), "lock"), Row(items[2]));

        Visitor.Social.UnlockAchievement("1");
        Visitor.Social.UnlockAchievement("3");
        // Switching the tab off and on makes the rows read the new state. The items list from
        // before is used again, so the same row objects must be refreshed, not replaced.
        window.tabItems[0]!.SetActive(false);
        window.tabItems[0]!.SetActive(true);
        Until(() => items.All(i => !i.iconItem!.IsLoading), "the icons");
        Assert.Equal((Text("Achievement_1_Title"), Text("Achievement_1_Unlock"), "Scientists"), Row(items[0]));
        Assert.Equal((Text("Achievement_3_Title"), Text("Achievement_3_Unlock"), "Finale"), Row(items[2]));
    }

    /// <summary>World-space (min, max) of a UI rect.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        // Corners 0 and 2 lie diagonally opposite, so these two are enough. Taking the minimum and
        // maximum on each axis keeps the result in order even for a mirrored rect.
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return (new Vector2(Math.Min(c[0].X, c[2].X), Math.Min(c[0].Y, c[2].Y)), new Vector2(Math.Max(c[0].X, c[2].X), Math.Max(c[0].Y, c[2].Y)));
    }

    private static void AssertInside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer, string what)
    {
        // World units, to absorb rounding where two edges coincide.
        const float slack = 0.01f;
        Assert.True(inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack
                    && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack,
            $"{what} {inner} lies outside {outer}");
    }

    [Fact]
    public void The_toast_comes_to_rest_on_screen_below_the_top_right_buttons()
    {
        BootToHealthNotice();
        var board = SceneObject.FindObjectOfType<AchieveBoard>(true)!;
        Visitor.Social.UnlockAchievement("1");
        // Half a second lets the toast finish sliding in before its resting place is measured.
        Host.StepSeconds(0.5f);

        var toast = (RectTransform)board.target!.Transform;
        // The root canvas's own rect stands for the screen, so both bounds are in the same world
        // units.
        var canvas = (RectTransform)toast.SceneObject.GetComponentInParent<Canvas>()!.RootCanvas.Transform;
        var screen = Bounds(canvas);
        var rest = Bounds(toast);
        AssertInside(rest, screen, "the toast");
        // The map, diary and drawing buttons reach 130 reference pixels below the top of the 1080-high canvas.
        float unit = (screen.Max.Y - screen.Min.Y) / 1080f;
        // With a canvas 10.8 world units high, unit is 0.01, and the toast's top must stay 1.3
        // below the canvas's top.
        Assert.True(rest.Max.Y <= screen.Max.Y - 130f * unit + 0.01f, $"the toast's top {rest.Max.Y} covers the top-right buttons");
    }

    [Fact]
    public void Every_achievement_row_scrolls_into_the_list_and_the_list_stays_inside_the_panel()
    {
        BootToHealthNotice();
        SettingWindow.Show(new SettingWindow.Param(SettingWindow.UIType.Achievement));
        var window = WaitShown<SettingWindow>(SettingWindow.Instance);
        var items = window.tabItems[0]!.GetComponent<AchievementModule>()!.Items;
        Until(() => items.All(i => !i.iconItem!.IsLoading), "the icons");
        // One more step after the icons lets the layout settle before anything is measured.
        Host.Step();

        var scroll = window.tabItems[0]!.GetComponentInChildren<ScrollRect>()!;
        var panel = Bounds((RectTransform)window.Transform.Find("Panel")!);
        var view = Bounds(scroll.Viewport!);
        AssertInside(view, panel, "the list's view");
        Assert.True(items.Count >= 4);
        var content = scroll.Content!;
        // Content and rows are measured at scroll position 0, so that their distances from the top
        // can be compared.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        var full = Bounds(content);
        // Converts world lengths to anchored units: content 800 units high that measures 8 in the
        // world gives 100.
        float perWorld = content.SizeDelta.Y / (full.Max.Y - full.Min.Y);
        // The farthest the content can scroll. With 8 world units of content, a view of 5 and 100
        // units each, it is 300, and it is 0 when the content fits the view.
        float range = Math.Max(0f, (full.Max.Y - full.Min.Y) - (view.Max.Y - view.Min.Y)) * perWorld;
        foreach (var item in items)
        {
            // Back to the top for each row, because full was measured there and the row's offset
            // is taken from it.
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
            var row = Bounds((RectTransform)item.Transform);
            AssertInside(row, Bounds(content), "a row");
            // Scroll the row's top to the view's top as far as the clamped content allows.
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Min((full.Max.Y - row.Max.Y) * perWorld, range));
            AssertInside(Bounds((RectTransform)item.Transform), view, $"row {item.Transform.GetSiblingIndex()} scrolled into view");
        }
    }

    /// <summary>
    /// A missing sprite becomes an empty name, so the comparison fails with a readable row instead
    /// of an exception.
    /// </summary>
    private static (string, string, string) Row(AchievementItem item) =>
        (item.titleLabel!.CurrentText, item.descriptionLabel!.CurrentText, item.iconItem!.Target!.Sprite?.Name ?? "");

    [Fact]
    public void Hint_bubbles_count_while_open_and_a_type_without_animations_stays_hidden()
    {
        EnterFirstLevel();
        var control = ObjectControl.Instance!;
        var state = Visitor.GameState;
        // The count is compared with its value on entering the level, so bubbles the level may
        // have opened itself do not matter.
        int before = state.HintAnimationCount;
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var c = new SceneObject("C");

        control.ShowHintDialog(a, new HintOpenParam { hintType = HintType.game });
        control.ShowHintDialog(b, new HintOpenParam { hintType = HintType.talk, sortingLayerName = "Default", sortingOrder = -1 });
        Assert.Equal(before + 2, state.HintAnimationCount);
        // This type has no animation set, so the call leaves an error in ErrorList and adds
        // nothing to the count.
        control.ShowHintDialog(c, new HintOpenParam { hintType = HintType.none });
        Assert.Equal(before + 2, state.HintAnimationCount);
        Assert.Equal(2, control.hintParent!.GetComponentsInChildren<HintAnimation>().Length);
        Assert.Contains(ErrorList, e => e.Contains("no animation set"));

        // Only A and B were counted, so closing these two must bring the count back to where it
        // began.
        control.CloseHintDialog(a);
        control.CloseHintDialog(b);
        Assert.Equal(before, state.HintAnimationCount);
    }

    [Theory]
    [InlineData("UI_Button", "UI/Button")]
    [InlineData("Sprites_Localized_TitleEN", "Sprites/Localized/TitleEN")]
    [InlineData("Plain", "Plain")]
    public void A_localized_image_text_names_its_sprite_with_slashes_for_underscores(string text, string path) =>
        Assert.Equal(path, LocalizationImage.ToSpritePath(text));

    [Fact]
    public void A_localized_image_follows_the_language_and_a_bad_path_leaves_it_empty()
    {
        BootToHealthNotice();
        var obj = SceneObject.CreateWithRect("Title");
        // The object stays inactive until the key is set, so that the components start with the
        // key in place.
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        var item = obj.AddComponent<ImageItem>();
        var loc = obj.AddComponent<LocalizationImage>();
        loc.key = "Title_Image";
        obj.SetActive(true);
        Until(() => !item.IsLoading, "the sprite");
        var first = image.Sprite?.Name;
        Assert.Contains(first, new[] { "TitleCN", "TitleEN" });

        // Switches to whichever language is not showing, so the test does not depend on the one it
        // starts in.
        Visitor.UserData.LanguageId = first == "TitleCN" ? LanguageId.English : LanguageId.Chinese;
        // IsLoading alone could still be false from before the switch, so the sprite's name must
        // have changed as well.
        Until(() => !item.IsLoading && image.Sprite?.Name != first, "the other language's sprite");

        // The text becomes /../../etc/passwd, which names no sprite the game may load. The old
        // sprite must go, while the image component stays enabled.
        item.SetPath(LocalizationImage.ToSpritePath("_.._.._etc_passwd"));
        Until(() => !item.IsLoading, "the refused path");
        Assert.Null(image.Sprite);
        Assert.True(image.Enabled);
    }

    /// <summary>
    /// Notes each resolution and vsync request as text and also applies it to Screen, so code that
    /// reads Screen afterwards sees the change. Orientation is applied but not noted.
    /// </summary>
    private sealed class RecordingScreen : IScreenBackend
    {
        public List<string> Requests { get; } = new();

        public void ApplyResolution(int width, int height, FullScreenMode mode)
        {
            Requests.Add($"{width}x{height} {mode}");
            Screen.SetSize(width, height);
            Screen.SetFullScreenMode(mode);
        }

        public void ApplyOrientation(ScreenOrientation orientation) => Screen.SetOrientation(orientation);

        public void ApplyVSync(int vSyncCount)
        {
            Requests.Add("vsync " + vSyncCount);
            Screen.SetVSyncCount(vSyncCount);
        }
    }

    /// <summary>
    /// Opens the settings and returns the display module found under the third tab. The game must
    /// already be booted.
    /// </summary>
    private DisplayModule OpenDisplay()
    {
        SettingWindow.Show(new SettingWindow.Param(SettingWindow.UIType.Setting));
        var window = WaitShown<SettingWindow>(SettingWindow.Instance);
        return window.tabItems[2]!.GetComponentInChildren<DisplayModule>()!;
    }

    [Fact]
    public void Display_choices_reach_the_window_with_the_modes_mapped_by_meaning()
    {
        BootToHealthNotice();
        var screen = new RecordingScreen();
        Screen.SetDisplaySize(1366, 768);
        Screen.SetSize(1366, 768);
        Screen.SetFullScreenMode(FullScreenMode.Windowed);
        // Installed after the starting size and mode are set, so Requests holds only what the
        // settings ask for, and opening them must ask for nothing.
        Screen.SetBackend(screen);
        var display = OpenDisplay();
        var mode = display.screenModeSwitch!;
        var resolution = display.resolutionSwitch!;

        // The options end at the display's own size of 1366 x 768, and the window fills it, so the
        // index is 2.
        Assert.Equal(new[] { "800_600", "1280_720", "1366_768" }, resolution.Options);
        Assert.Equal(("Windowed", 2), (mode.GetOptionValue(), resolution.GetOptionIndex()));
        Assert.Empty(screen.Requests);

        // The mode wraps from Windowed to ExclusiveFullScreen, then the resolution steps from 2 to
        // 1. In FullScreenWindow the requests carry the display's size, so choosing 800 x 600
        // there still asks for 1366 x 768.
        mode.TurnRightHandle();
        resolution.TurnLeftHandle();
        mode.SetOptionIndex(1);
        resolution.SetOptionIndex(0);
        display.vsyncToggle!.IsOn = false;

        Assert.Equal(new[]
        {
            "1366x768 ExclusiveFullScreen", "1280x720 ExclusiveFullScreen", "1366x768 FullScreenWindow", "1366x768 FullScreenWindow", "vsync 0",
        }, screen.Requests);
        Assert.Equal((FullScreenMode.FullScreenWindow, 0), (Screen.FullScreenMode, Screen.VSyncCount));
        // The mode's label holds the option's name as its localization key, so the player sees a
        // translated text.
        Assert.Equal("FullScreenWindow", mode.text!.key);
    }

    /// <summary>
    /// The label shows the real window size even when no option matches it. For 1500 x 800 the box
    /// stands at index 3, the last of four, so a right turn wraps to 800 x 600.
    /// </summary>
    [Theory]
    [InlineData(2520, 1080, 2520, 1080, 3, "2520 × 1080", "800 × 600")]
    [InlineData(1920, 1080, 1280, 720, 1, "1280 × 720", "1366 × 768")]
    [InlineData(1920, 1080, 1500, 800, 3, "1500 × 800", "800 × 600")]
    public void The_resolution_shown_is_the_window_size_and_a_turn_moves_on_from_the_box_place(
        int displayWidth, int displayHeight, int width, int height, int index, string shown, string afterTurn)
    {
        BootToHealthNotice();
        Screen.SetDisplaySize(displayWidth, displayHeight);
        Screen.SetSize(width, height);
        Screen.SetBackend(new RecordingScreen());
        var resolution = OpenDisplay().resolutionSwitch!;

        Assert.Equal((index, shown), (resolution.GetOptionIndex(), resolution.text!.CurrentText));
        resolution.TurnRightHandle();
        Assert.Equal(afterTurn, resolution.text.CurrentText);
    }

    [Fact]
    public void The_switches_of_the_settings_tab_are_drawn_alike()
    {
        BootToHealthNotice();
        // The display module sits directly under the tab, so its parent holds both toggles.
        var tab = OpenDisplay().SceneObject.Transform.Parent!.SceneObject;

        // Each toggle is reduced to one string of colours, sprite names and sizes, plus the box's
        // horizontal position, so that a difference shows up in the failure text.
        var looks = new[] { "TipsToggle", "Display/VSync" }.Select(path =>
        {
            var t = tab.Transform.Find(path)!.SceneObject.GetComponent<Toggle>()!;
            var box = (Image)t.TargetGraphic!;
            var check = (Image)t.Graphic!;
            return $"{box.Color} {box.Sprite?.Name} {box.SceneObject.RectTransform!.SizeDelta} {box.SceneObject.RectTransform.AnchoredPosition.X}"
                + $" | {check.Color} {check.Sprite?.Name} {check.SceneObject.RectTransform!.SizeDelta}";
        }).ToList();

        Assert.Equal(looks[0], looks[1]);
    }

    [Fact]
    public void Opened_again_after_a_resize_the_settings_show_the_new_window_size()
    {
        BootToHealthNotice();
        Screen.SetSize(1280, 720);
        var resolution = OpenDisplay().resolutionSwitch!;
        Assert.Equal("1280 × 720", resolution.text!.CurrentText);

        SettingWindow.Instance.Close(false);
        // The window must be fully closed first, since it is the next opening that reads the
        // screen again.
        WaitClosed(SettingWindow.Instance, "the settings");
        Screen.SetSize(2000, 1000);
        Screen.SetFullScreenMode(FullScreenMode.FullScreenWindow);
        var display = OpenDisplay();

        // This is the switch found at the first opening, so the window must reuse its controls and
        // refresh them.
        Assert.Equal("2000 × 1000", resolution.text.CurrentText);
        Assert.Equal("FullScreenWindow", display.screenModeSwitch!.GetOptionValue());
    }

    [Fact]
    public void A_display_size_that_is_no_preset_shows_the_wrapped_default_and_the_start_window_is_windowed()
    {
        BootToHealthNotice();
        Screen.SetDisplaySize(1600, 900);
        Screen.SetSize(1600, 900);
        Screen.SetFullScreenMode(FullScreenMode.FullScreenWindow);
        var display = OpenDisplay();

        Assert.Equal(3, display.resolutionSwitch!.Options.Count);
        // With no matching preset the box falls back to index 3, and with three options 3 mod 3 is
        // 0. The label still shows the real size.
        Assert.Equal(0, display.resolutionSwitch.GetOptionIndex());
        Assert.Equal("1600 × 900", display.resolutionSwitch.text!.CurrentText);
        Assert.Equal("FullScreenWindow", display.screenModeSwitch!.GetOptionValue());
        Assert.True(display.vsyncToggle!.IsOn);

        var start = new SceneObject("Start").AddComponent<BorderlessWindow>();
        start.targetWidth = 1280;
        start.targetHeight = 720;
        // The window takes its target size and windowed mode during this step, not when the fields
        // are set.
        Host.Step();
        Assert.Equal((1280, 720, FullScreenMode.Windowed), (Screen.Width, Screen.Height, Screen.FullScreenMode));
        // Half the space left over on each axis: (1600 - 1280) / 2 = 160 and (900 - 720) / 2 = 90.
        Assert.Equal((160, 90), start.CenterWindow(1280, 720));
    }
}
