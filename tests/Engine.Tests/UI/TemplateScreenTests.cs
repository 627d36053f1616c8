/*
 * Loads a screen from a JSON template, copies it and drives the copy with pointer input. The
 * constructor sets the screen size, makes sure an event system exists and writes the file, so each
 * test can start with Spawn. Part finds components by path below the copy's root, and Click and
 * HitNames take positions in screen pixels. In the click test one press travels from the button's
 * stored calls to the slider and from there to the meter.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Tests.Content.Templates;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>Screens built from template files: settings, rectangles and stored callbacks come from the file.</summary>
[Collection(EngineCollection.Name)]
public sealed class TemplateScreenTests : TemplateFixture
{
    // A 960×540 layout on a 1920×1080 screen: every canvas unit is two pixels.
    private const string Screen = """
        {"name": "Screen", "layer": "UI",
         "rect": {"sizeDelta": [100, 100]},
         "components": [
           {"$type": "Canvas", "sortingOrder": 3},
           {"$type": "CanvasScaler", "scaleMode": "ScaleWithScreenSize", "referenceResolution": [960, 540]},
           {"$type": "GraphicRaycaster"}],
         "children": [
           {"name": "Label",
            "rect": {"anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "pivot": [0.5, 1], "anchoredPosition": [0, -20], "sizeDelta": [400, 40]},
            "components": [{"$type": "Text", "text": "准备 Ready", "fontSize": 20, "alignment": "MiddleCenter", "color": "#FFEEAA"}]},
           {"name": "Button",
            "rect": {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [100, 100], "sizeDelta": [200, 60]},
            "components": [
              {"$type": "Image", "color": [0.2, 0.4, 0.8, 1]},
              {"$type": "Button", "colors": {"pressedColor": "#FF0000"}, "onClick": [
                {"target": "Screen/Label", "component": "Text", "method": "SetContent", "string": "已点击 Clicked"},
                {"target": "Screen/Slider", "component": "Slider", "method": "SetValue", "float": 0.75}]}]},
           {"name": "Meter",
            "rect": {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [100, 400], "sizeDelta": [400, 10]},
            "components": [
              {"$type": "Image", "type": "Filled", "fillMethod": "Horizontal", "fillAmount": 0},
              {"$type": "EventTrigger", "triggers": [{"eventId": "PointerClick", "callback": [
                {"target": "Screen/Label", "component": "Text", "method": "SetContent", "string": "meter"}]}]}]},
           {"name": "Slider",
            "rect": {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [100, 300], "sizeDelta": [400, 20]},
            "components": [
              {"$type": "Image"},
              {"$type": "Slider", "value": 0.25, "handleRect": {"$ref": "Screen/Slider/Handle"},
               "onValueChanged": [{"target": "Screen/Meter", "component": "Image", "method": "SetFillAmount", "dynamic": true}]}],
            "children": [
              {"name": "Handle", "rect": {"sizeDelta": [20, 0]}, "components": [{"$type": "Image"}]}]}]}
        """;

    public TemplateScreenTests()
    {
        // The full name is needed because the constant Screen hides the platform class here. The
        // size must be set before a canvas scales itself to it.
        Engine.Platform.Screen.SetSize(1920, 1080);
        EventSystem.EnsureExists();
        Write("UI/Screen.template.json", Screen);
    }

    private SceneObject Spawn()
    {
        // Load gives the shared prototype, so the tests work on an instance of it. One frame lets
        // the canvas scale and lay itself out before anything is read.
        var screen = EngineObject.Instantiate(Resources.Load<SceneObject>("UI/Screen")!);
        Host.StepFrames(1);
        return screen;
    }

    /// <summary>
    /// A wrong path and a missing component both throw with the path in the message, instead of
    /// failing later on a null.
    /// </summary>
    private static T Part<T>(SceneObject root, string path) where T : Component =>
        root.Transform.Find(path)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>
    /// Press and release go into separate frames, so the event system sees the button held for one
    /// frame before it is let go.
    /// </summary>
    private void Click(Vector2 screen)
    {
        InputSystem.Current.FeedPointerButton(0, true, screen);
        Host.StepFrames(1);
        InputSystem.Current.FeedPointerButton(0, false, screen);
        Host.StepFrames(1);
    }

    [Fact]
    public void A_screen_from_a_template_takes_its_settings_and_rectangles_from_the_file()
    {
        var screen = Spawn();
        var canvas = screen.GetComponent<Canvas>()!;
        var label = Part<Text>(screen, "Label");
        var slider = Part<Slider>(screen, "Slider");

        Assert.Empty(Errors);
        Assert.Equal(3, canvas.SortingOrder);
        // 1920 / 960 and 1080 / 540 both give 2, so the scale doesn't depend on whether width or
        // height is matched.
        Assert.Equal(2f, canvas.ScaleFactor, 3);
        Assert.Equal("准备 Ready", label.Content);
        Assert.Equal(TextAnchor.MiddleCenter, label.Alignment);
        Assert.NotEmpty(label.Runs);
        Assert.Equal(0.25f, slider.Value);
        // The handle was placed for the value read from the file, before anything set it from code.
        Assert.Equal(0.25f, slider.HandleRect!.AnchorMin.X);
        // The button covers 100 to 300 by 100 to 160 units, or 200 to 600 by 200 to 320 pixels,
        // and this point is its centre. The screen root has no graphic, so nothing else is hit.
        Assert.Equal(["Button"], HitNames(new Vector2(400, 260)));
        // A colour block given in part keeps the defaults of the rest.
        var colors = Part<Button>(screen, "Button").Colors;
        Assert.Equal(Engine.Mathematics.Color.Red, colors.PressedColor);
        Assert.Equal(ColorBlock.Default.NormalColor, colors.NormalColor);
        Assert.Equal(1f, colors.ColorMultiplier);
    }

    [Fact]
    public void Clicking_the_button_runs_its_stored_calls_on_the_copy_and_the_slider_and_a_trigger_pass_theirs_on()
    {
        var screen = Spawn();
        var label = Part<Text>(screen, "Label");
        var slider = Part<Slider>(screen, "Slider");
        var meter = Part<Image>(screen, "Meter");
        // A listener added from code must run next to the calls stored in the file, not in place
        // of them.
        var clicks = 0;
        Part<Button>(screen, "Button").OnClick.AddListener(() => clicks++);

        Click(new Vector2(400, 260));

        Assert.Equal(1, clicks);
        Assert.Equal("已点击 Clicked", label.Content);
        Assert.Equal(0.75f, slider.Value);
        // The button never addresses the meter. It sets the slider to 0.75, and the slider's
        // dynamic call passes that new value on as the fill amount.
        Assert.Equal(0.75f, meter.FillAmount);
        // The prototype's own objects were not the targets.
        var prototype = Resources.Load<SceneObject>("UI/Screen")!;
        // Paths such as "Screen/Label" in the file must resolve inside the copy. If they led to
        // the prototype, its label would have changed here.
        Assert.Equal("准备 Ready", Part<Text>(prototype, "Label").Content);

        // Pressing the track at 90% of its length jumps there: (100 + 0.9 × 400) × 2 pixels.
        Click(new Vector2(920, 620));
        // The click's y of 620 pixels is 310 units, the middle of the track, which spans 300 to
        // 320.
        Assert.Equal(0.9f, slider.Value, 3);
        Assert.Equal(0.9f, meter.FillAmount, 3);

        // The meter's event trigger calls the label too.
        Click(new Vector2(400, 810));
        // The click at (400, 810) pixels is (200, 405) units, inside the meter's 10-unit-high bar.
        Assert.Equal("meter", label.Content);
        Assert.Empty(Errors);
    }

    private static List<string> HitNames(Vector2 position)
    {
        var events = EventSystem.Current!;
        var results = new List<RaycastResult>();
        // Asks every raycaster through the event system, as real pointer input does, but sends no
        // event.
        events.RaycastAll(new PointerEventData(events) { Position = position }, results);
        return results.Select(r => r.Object!.Name).ToList();
    }
}
