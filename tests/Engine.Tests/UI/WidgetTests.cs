/*
 * Drives the interactive widgets through fed pointer, key, text and wheel input and checks their
 * values, events and looks. Each test builds its widget from plain rectangles and images, adds
 * listeners that record into lists, and then acts through the fixture's helpers, which step
 * frames. Comparing a whole list proves both the order of the notifications and that no extra one
 * was raised. Click positions are canvas pixels chosen to fall inside, or well outside, the
 * rectangles built just before.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because screen size
/// and current input are reached through static members.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class WidgetTests : UIFixture
{
    /// <summary>
    /// The box covers x 100 to 400 and y 100 to 140, so the tests focus it with a click at (150,
    /// 120). A limit of 0 does not restrict the length.
    /// </summary>
    private (InputField Field, Text Label, Text Placeholder) CreateField(int limit = 0, InputContentType type = InputContentType.Standard)
    {
        var box = ImageAt("Field", Canvas, 100, 100, 300, 40);
        var label = Rect("Text", box, Vector2.Zero, new Vector2(300, 40)).SceneObject.AddComponent<Text>();
        var placeholder = Rect("Placeholder", box, Vector2.Zero, new Vector2(300, 40)).SceneObject.AddComponent<Text>();
        placeholder.Content = "请输入";
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        field.ContentType = type;
        return (field, label, placeholder);
    }

    /// <summary>
    /// Feeds the whole string for a single frame. Control characters count as keys: "\b" deletes
    /// backwards and "\n" submits.
    /// </summary>
    private void Type(string text)
    {
        Input.FeedText(text);
        Frame();
    }

    [Fact]
    public void Input_field_takes_typing_up_to_its_limit_and_masks_passwords()
    {
        var (field, label, placeholder) = CreateField(limit: 5, type: InputContentType.Password);
        var changes = new List<string>();
        var ends = new List<string>();
        var submits = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        field.OnSubmit.AddListener(submits.Add);
        Assert.True(placeholder.Enabled);

        Click(150, 120);
        Assert.True(field.IsFocused);
        // Seven characters against a limit of five: the last two are dropped and the first five
        // stay.
        Type("secret7");
        Assert.Equal("secre", field.Content);
        Assert.Equal("*****", label.Content);
        Assert.False(placeholder.Enabled);

        Type("\b\b");
        Assert.Equal("sec", field.Content);
        Assert.Equal("***", label.Content);
        Type("XYZ");
        Assert.Equal("secXY", field.Content);
        // One entry per accepted edit: five letters, two deletions, then X and Y. The refused "t",
        // "7" and "Z" raise nothing, and the listener gets the real text, not the asterisks.
        Assert.Equal(["s", "se", "sec", "secr", "secre", "secr", "sec", "secX", "secXY"], changes);

        Type("\n");
        Assert.Equal(["secXY"], submits);
        Assert.Equal(["secXY"], ends);
        Assert.False(field.IsFocused);
        // Focus was lost with the submit, so this text must not reach the field.
        Type("more");
        Assert.Equal("secXY", field.Content);
    }

    /// <summary>
    /// A minus is kept only in front, so "-12a-3.4" loses the letter, the second minus and the
    /// point. The decimal type keeps the first point and drops the second.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a-3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab c_1!", "abc1")]
    [InlineData(InputContentType.Standard, "ab c\n", "ab c")]
    public void Content_types_refuse_characters_whether_typed_or_set(InputContentType type, string input, string expected)
    {
        var (field, _, _) = CreateField(type: type);
        field.Content = input;
        Assert.Equal(expected, field.Content);

        field.Content = "";
        Click(150, 120);
        // A typed line break would submit the field instead of being filtered, so it is taken out
        // before typing.
        Type(input.Replace("\n", ""));
        Assert.Equal(expected.Replace("\n", ""), field.Content);
    }

    [Fact]
    public void Input_field_caret_selection_and_cancel()
    {
        var (field, _, _) = CreateField();
        field.Content = "hello";
        Click(150, 120);
        // Focusing selects everything; typing replaces it.
        Assert.Equal("hello", field.SelectedText);
        Type("abc");
        Assert.Equal("abc", field.Content);

        // The caret stands at 3 after "abc". One step left puts it at 2, so "X" goes in before "c"
        // and moves the caret back to 3.
        Input.FeedKey(KeyCode.ArrowLeft, true);
        Input.FeedKey(KeyCode.ArrowLeft, false);
        Frame();
        Frame();
        Type("X");
        Assert.Equal("abXc", field.Content);
        Assert.Equal(3, field.CaretPosition);

        Input.FeedKey(KeyCode.Escape, true);
        Input.FeedKey(KeyCode.Escape, false);
        Frame();
        Frame();
        // Escape brings back the text the field had when it gained focus, undoing both the typing
        // and the insertion.
        Assert.Equal("hello", field.Content);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Clicking_elsewhere_ends_editing()
    {
        var (field, _, _) = CreateField();
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        Click(150, 120);
        Type("你好");
        Click(1500, 900);
        Assert.False(field.IsFocused);
        // The single entry shows that losing focus reports the end of editing once, with the final
        // text.
        Assert.Equal(["你好"], ends);
    }

    /// <summary>
    /// Builds the parts by hand: a caption, a template with content and one item carrying a Toggle
    /// and a label, then the Dropdown that refers to them. The box covers x 100 to 300 and y 600 to
    /// 640.
    /// </summary>
    private Dropdown CreateDropdown(params string[] options)
    {
        var box = ImageAt("Dropdown", Canvas, 100, 600, 200, 40);
        var caption = Rect("Label", box, Vector2.Zero, new Vector2(200, 40)).SceneObject.AddComponent<Text>();
        // Hung by its top edge from the box's bottom edge, 20 units lower, so the open list starts
        // at y = 600 - 20 = 580.
        var template = Rect("Template", box, new Vector2(0, -20), new Vector2(200, 150), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        template.SceneObject.AddComponent<Image>();
        var content = Rect("Content", template, Vector2.Zero, new Vector2(0, 30), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // Content and item stretch across their parent: with anchors at 0 and 1 and a width delta
        // of 0, they take the template's 200 units.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        var item = Rect("Item", content, Vector2.Zero, new Vector2(0, 30), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        item.AnchorMin = new Vector2(0, 1);
        item.AnchorMax = new Vector2(1, 1);
        item.SceneObject.AddComponent<Image>();
        var itemLabel = Rect("Item Label", item, Vector2.Zero, new Vector2(200, 30)).SceneObject.AddComponent<Text>();
        item.SceneObject.AddComponent<Toggle>();
        // The template is only a pattern for the list, so it is inactive before the dropdown is
        // added.
        template.SceneObject.SetActive(false);

        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Template = template;
        dropdown.CaptionText = caption;
        dropdown.ItemText = itemLabel;
        dropdown.AddOptions(options);
        return dropdown;
    }

    [Fact]
    public void Dropdown_opens_a_list_of_its_options_and_a_choice_sets_the_value()
    {
        var dropdown = CreateDropdown("English", "简体中文", "日本語");
        var values = new List<int>();
        dropdown.OnValueChanged.AddListener(values.Add);
        Frame();
        var caption = dropdown.CaptionText!;
        Assert.Equal("English", caption.Content);

        Click(150, 620);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(3, dropdown.Items.Count);
        Assert.Equal(["English", "简体中文", "日本語"], dropdown.Items.Select(t => t.SceneObject.GetComponentInChildren<Text>()!.Content));
        // The open list ticks the current value, here the first option.
        Assert.Equal([true, false, false], dropdown.Items.Select(t => t.IsOn));

        // The items stack downwards from the top of the list, 30 units each, below the dropdown.
        var third = dropdown.Items[2].SceneObject.RectTransform!.GetWorldBounds();
        // Two items of 30 units lie above the third, so its top edge is at 520 and the click goes
        // to its centre at (200, 505).
        Assert.Equal(580f - 60f, third.YMax, 2);
        Click(third.Center.X, third.Center.Y);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], values);
        Assert.Equal("日本語", caption.Content);
        Assert.False(dropdown.IsExpanded);
        // The "Blocker" object under the canvas is looked for one frame after the list closes.
        Frame();
        Assert.Null(Canvas.Transform.Find("Blocker"));
    }

    [Fact]
    public void Dropdown_closes_on_a_click_beside_it_and_clamps_its_value()
    {
        var dropdown = CreateDropdown("A", "B");
        var values = new List<int>();
        dropdown.OnValueChanged.AddListener(values.Add);
        Click(150, 620);
        Assert.True(dropdown.IsExpanded);
        // Far outside both box and list: this closes the list without choosing, so no value is
        // reported.
        Click(1500, 100);
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(values);

        // With two options the highest index is 1, so 7 is cut to 1 and listeners hear 1, not 7.
        dropdown.Value = 7;
        Assert.Equal(1, dropdown.Value);
        dropdown.SetValueWithoutNotify(-1);
        Assert.Equal("", dropdown.CaptionText!.Content);
        // The silent setter adds nothing, so the clamped value stays the only entry.
        Assert.Equal([1], values);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var group = Canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var image = ImageAt("T" + i, Canvas, 100 * i, 0, 50, 50);
            var check = ImageAt("Check", image, 0, 0, 20, 20);
            toggles[i] = image.SceneObject.AddComponent<Toggle>();
            toggles[i].Graphic = check;
            // The state is set before the toggle joins the group, so the group starts with the
            // first one on and the others off.
            toggles[i].IsOn = i == 0;
            toggles[i].Group = group;
        }
        // Listeners are added after the setup, so the list holds just what the clicks cause.
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The closure needs its own copy: a for loop has one variable for all its passes, and
            // each listener would otherwise report 3.
            int n = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
        }

        Click(225, 25);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The toggle that gives way reports before the new one does.
        Assert.Equal(["0:False", "2:True"], changes);
        Assert.Equal(0f, toggles[0].Graphic!.TintColor.A);
        Assert.Equal(1f, toggles[2].Graphic!.TintColor.A);

        changes.Clear();
        // Clicking the only active toggle must change nothing and report nothing, since the group
        // does not yet allow all of them to be off.
        Click(225, 25);
        Assert.True(toggles[2].IsOn);
        Assert.Empty(changes);

        group.AllowSwitchOff = true;
        Click(225, 25);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Slider_jumps_to_a_track_press_and_follows_a_handle_drag_with_its_offset()
    {
        var track = ImageAt("Slider", Canvas, 100, 100, 400, 20);
        // The area fills the track, so a handle anchor of 0.8 means 80 percent of the track's 400
        // units.
        var area = Rect("Handle Area", track, Vector2.Zero, Vector2.Zero);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        var handle = Rect("Handle", area, Vector2.Zero, new Vector2(20, 0));
        handle.SceneObject.AddComponent<Image>();
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        Frame();

        // The track runs from x 100 to 500, so 400 is 0.75 of the way, or 7.5, which whole numbers
        // turn into 8.
        Click(100 + 300, 110);
        Assert.Equal(8f, slider.Value);
        Assert.Equal(0.8f, handle.AnchorMin.X, 4);

        // Grab the handle 5 units right of its centre and drag 100 units (a quarter of the track) left.
        Press(425, 110);
        Assert.Equal(8f, slider.Value);
        // 375 - 5 = 370 is 0.675 of the track, or 6.75, giving 7. The next move, 325 - 5 = 320, is
        // 5.5 and gives 6.
        MoveTo(375, 110);
        MoveTo(325, 110);
        Release(325, 110);
        Assert.Equal(6f, slider.Value);
        Assert.Equal([8f, 7f, 6f], values);

        slider.Interactable = false;
        Click(120, 110);
        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void Scroll_view_drags_its_content_and_clamps_it_to_the_viewport()
    {
        var view = ImageAt("Scroll View", Canvas, 100, 100, 200, 200);
        view.SceneObject.AddComponent<RectMask2D>();
        // Content hangs from the viewport's top edge. It is 600 high in a view of 200, which
        // leaves 400 units to scroll.
        var content = Rect("Content", view, Vector2.Zero, new Vector2(0, 600), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        var items = content.SceneObject.AddComponent<Engine.UI.Layout.VerticalLayoutGroup>();
        // The group must leave the heights alone: six items of 100 then fill the content exactly.
        items.ChildForceExpandHeight = false;
        items.ChildControlHeight = false;
        for (int i = 0; i < 6; i++) Rect("Item " + i, content, Vector2.Zero, new Vector2(0, 100)).SceneObject.AddComponent<Image>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamping without inertia puts the content at its final place in the same frame, so exact
        // positions can be checked.
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        Frame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The viewport's top is at y = 300. The point lies 50 units below it, inside the first
        // item.
        Assert.Equal(["Item 0", "Scroll View"], HitNamesAt(200, 250));

        Press(200, 150);
        // This move only passes the drag threshold. The scroll distance counts from here: 350 -
        // 200 = 150.
        MoveTo(200, 200);
        MoveTo(200, 350);
        Release(200, 350);
        // The content follows the pointer from where the drag began (past the threshold).
        Assert.Equal(150f, content.AnchoredPosition.Y, 2);
        // 1 is the top and 0 the bottom: 1 - 150 / 400 = 0.625.
        Assert.Equal(0.625f, scroll.VerticalNormalizedPosition, 3);
        // After scrolling by 150 the point is 200 units down the content, on the edge where "Item
        // 1" ends and "Item 2" starts; "Item 2" must come first.
        Assert.Equal("Item 2", HitNamesAt(200, 250)[0]);

        // A notch down moves the list on by about a line.
        MoveTo(200, 250);
        Input.FeedWheel(new Vector2(0, -1));
        Frame();
        Assert.Equal(150f + ScrollRect.WheelLineHeight, content.AnchoredPosition.Y, 2);

        // The wheel moves the other way and stops at the top.
        Input.FeedWheel(new Vector2(0, 500));
        Frame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// "Right" lies level with "Left" and "Above" straight over it, so each arrow key has one clear
    /// target.
    /// </summary>
    [Fact]
    public void Navigation_moves_the_selection_between_buttons()
    {
        var left = ImageAt("Left", Canvas, 100, 100, 100, 50).SceneObject.AddComponent<Button>();
        var right = ImageAt("Right", Canvas, 400, 100, 100, 50).SceneObject.AddComponent<Button>();
        var above = ImageAt("Above", Canvas, 100, 400, 100, 50).SceneObject.AddComponent<Button>();
        var clicks = 0;
        right.OnClick.AddListener(() => clicks++);
        Events.SetSelectedObject(left.SceneObject);
        Assert.Equal(SelectionState.Selected, left.CurrentState);

        Input.FeedKey(KeyCode.ArrowRight, true);
        Frame();
        Assert.Same(right.SceneObject, Events.CurrentSelectedObject);
        // The arrow is let go in the frame where Return goes down, so Return alone is held while
        // the selected button is submitted.
        Input.FeedKey(KeyCode.ArrowRight, false);
        Input.FeedKey(KeyCode.Return, true);
        Frame();
        Assert.Equal(1, clicks);
        Input.FeedKey(KeyCode.Return, false);
        Frame();
        Events.SetSelectedObject(left.SceneObject);
        Input.FeedKey(KeyCode.ArrowUp, true);
        Frame();
        Assert.Same(above.SceneObject, Events.CurrentSelectedObject);
        Assert.Equal(SelectionState.Normal, left.CurrentState);
    }

    [Fact]
    public void Non_interactable_groups_disable_buttons_and_tint_them()
    {
        var panel = ImageAt("Panel", Canvas, 0, 0, 400, 400);
        // Placed from the panel's centre, so the button covers 200 to 300 on both axes and (200,
        // 200) is its lower-left corner.
        var image = ImageAt("Button", panel, 0, 0, 100, 100);
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The group's setter reaches the button at once; state and tint are checked without a
        // frame in between.
        group.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.Colors.DisabledColor, image.TintColor);
        // The click is ignored, yet it leaves the pointer over the button, which the highlight
        // check below depends on.
        Click(200, 200);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        // The pointer still rests on it.
        Assert.Equal(button.Colors.HighlightedColor, image.TintColor);
        Press(200, 200);
        Assert.Equal(button.Colors.PressedColor, image.TintColor);
        Release(200, 200);
        Assert.Equal(1, clicks);
    }
}
