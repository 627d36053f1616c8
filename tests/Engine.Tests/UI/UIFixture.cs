/*
 * Gives UI tests a ready scene and short helpers for building rectangles, feeding pointer input
 * and querying hits. The constructor fixes the screen size, then makes the canvas and the event
 * system, and xUnit runs it anew for each test. Pointer helpers queue input and step the host at
 * once, so a test can assert straight after the call. HitsAt asks the event system directly and
 * steps no frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Events;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>A headless host with an overlay canvas of 1920×1080, an event system and pointer helpers.</summary>
public abstract class UIFixture : EngineFixture
{
    protected UIFixture()
    {
        Screen.SetSize(1920, 1080);
        Canvas = CreateCanvas("Canvas");
        Events = EventSystem.EnsureExists();
    }

    protected Canvas Canvas { get; }

    protected EventSystem Events { get; }

    protected static InputState Input => InputSystem.Current;

    /// <summary>
    /// The raycaster lets the graphics on the canvas be found by pointer events and by HitsAt.
    /// </summary>
    protected static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var so = SceneObject.CreateWithRect(name);
        var canvas = so.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        so.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, centred on its anchor unless told otherwise.</summary>
    protected static RectTransform Rect(string name, Component parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var so = SceneObject.CreateWithRect(name);
        so.Transform.SetParent(parent.Transform, false);
        var rt = so.RectTransform!;
        // With both anchors on one point the size delta is the actual size, whatever the parent
        // measures. Tests that want stretching move the anchors apart afterwards.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An image at a screen position of the overlay canvas (bottom-left anchored, so position = screen pixels).</summary>
    protected Image ImageAt(string name, Component parent, float x, float y, float w, float h)
    {
        // The pivot is the image's bottom-left corner in either case, but under a parent other
        // than a canvas the position counts from the parent's centre. A child at (0, 0) in a 200
        // by 200 image at (100, 100) therefore starts at (200, 200).
        var rt = Rect(name, parent, new Vector2(x, y), new Vector2(w, h), parent is Canvas ? Vector2.Zero : new Vector2(0.5f, 0.5f), Vector2.Zero);
        return rt.SceneObject.AddComponent<Image>();
    }

    protected void Frame(int frames = 1) => Host.StepFrames(frames);

    protected void MoveTo(float x, float y)
    {
        Input.FeedPointerPosition(new Vector2(x, y));
        Frame();
    }

    protected void Press(float x, float y, int button = 0)
    {
        Input.FeedPointerButton(button, true, new Vector2(x, y));
        Frame();
    }

    protected void Release(float x, float y, int button = 0)
    {
        Input.FeedPointerButton(button, false, new Vector2(x, y));
        Frame();
    }

    /// <summary>
    /// Takes two frames, so the press is processed before the release arrives.
    /// </summary>
    protected void Click(float x, float y, int button = 0)
    {
        Press(x, y, button);
        Release(x, y, button);
    }

    /// <summary>
    /// Results keep the order RaycastAll gives them; tests read the first entry as the front one.
    /// </summary>
    protected List<RaycastResult> HitsAt(float x, float y)
    {
        var results = new List<RaycastResult>();
        Events.RaycastAll(new PointerEventData(Events) { Position = new Vector2(x, y) }, results);
        return results;
    }

    protected List<string> HitNamesAt(float x, float y) => HitsAt(x, y).Select(r => r.Object!.Name).ToList();

    /// <summary>
    /// Compares position and size separately, and a difference equal to the tolerance still passes.
    /// </summary>
    protected static void AssertRect(Engine.Mathematics.Rect expected, Engine.Mathematics.Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
                    && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
