using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Platform;

namespace Engine.UI.Immediate;

/// <summary>
/// A minimal immediate-mode GUI for debug and test panels. Once per frame, after the UI layout, it runs every
/// registered handler; each calls widgets (labels, buttons, toggles, text fields, sliders, scrolling areas, windows)
/// that read the input state and append draw commands, which the back end draws over everything. Rectangles are
/// screen pixels, origin top-left, y down. Widgets either take an explicit rectangle or, in the Layout forms, are
/// stacked by the current area, row or column.
/// </summary>
public static partial class DebugGui
{
    private static readonly List<Action> Handlers = new();
    private static readonly List<DebugGuiCommand> DrawList = new();
    private static readonly Stack<Vector2> Offsets = new();
    private static readonly Stack<Rect> Clips = new();
    private static int _nextId;
    private static int _hot;
    private static int _active;
    private static int _focused;
    private static int _focusedThisPass;
    private static bool _installed;
    private static Vector2 _mouse;
    private static bool _mouseDown, _mouseHeld, _mouseUp;
    private static Vector2 _wheel;
    private static string _typed = "";

    /// <summary>The look of the widgets.</summary>
    public static DebugGuiSkin Skin { get; set; } = new();

    /// <summary>A tint multiplied into the colours of the widgets drawn after it is set (reset each pass).</summary>
    public static Color Color { get; set; } = Color.White;

    /// <summary>When false, passes draw nothing and take no input.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The commands of the last pass, in drawing order.</summary>
    public static IReadOnlyList<DebugGuiCommand> Commands => DrawList;

    /// <summary>True when the last pass had a widget under the pointer or holding it (so game input may ignore the click).</summary>
    public static bool WantsPointer { get; private set; }

    /// <summary>Adds a handler run in every pass.</summary>
    public static void AddHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_installed)
        {
            _installed = true;
            UISystem.EnsureInstalled();
            UISystem.AfterLayout += RunPass;
        }
        Handlers.Add(handler);
    }

    public static void RemoveHandler(Action handler) => Handlers.Remove(handler);

    /// <summary>Runs one pass now: reads input, runs the handlers, keeps their commands. Called once per frame.</summary>
    public static void RunPass()
    {
        DrawList.Clear();
        Offsets.Clear();
        Clips.Clear();
        LayoutReset();
        Color = Color.White;
        _nextId = 0;
        _hot = 0;
        _focusedThisPass = 0;
        if (!Enabled || Handlers.Count == 0) return;

        var p = InputSystem.PointerPosition;
        _mouse = new Vector2(p.X, Screen.Height - p.Y);
        _mouseDown = InputSystem.GetPointerButtonDown(0);
        _mouseHeld = InputSystem.GetPointerButton(0);
        _mouseUp = InputSystem.GetPointerButtonUp(0);
        _wheel = InputSystem.ScrollDelta;
        _typed = InputSystem.TypedText;
        Offsets.Push(Vector2.Zero);
        Clips.Push(new Rect(0f, 0f, Screen.Width, Screen.Height));

        for (int i = 0; i < Handlers.Count; i++)
        {
            try { Handlers[i](); }
            catch (Exception e) { Diagnostics.Log.Exception(e); }
        }
        if (_mouseDown && _focusedThisPass == 0) _focused = 0;
        if (!_mouseHeld && !_mouseUp) _active = 0;
        if (_mouseUp) _active = 0;
        WantsPointer = _hot != 0 || _active != 0;
    }

    private static int NextId() => ++_nextId;

    private static Rect ToScreen(Rect r)
    {
        var o = Offsets.Peek();
        return new Rect(r.X + o.X, r.Y + o.Y, r.Width, r.Height);
    }

    private static bool MouseOver(Rect screenRect)
    {
        var clip = Clips.Peek();
        return Inside(screenRect, _mouse) && Inside(clip, _mouse);
    }

    private static bool Inside(Rect r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    private static void Emit(DebugGuiCommandKind kind, Rect screenRect, Color color, string? text = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        DrawList.Add(new DebugGuiCommand(kind, screenRect, color * Color, text, Skin.FontSize, alignment, Clips.Peek()));
    }

    private static float TextWidth(string text) =>
        Engine.Rendering.TextMeasuring.Current.Measure(Engine.Rendering.WorldText.DefaultFontFamily, Skin.FontSize, text).X;

    internal static void ResetForTests()
    {
        Handlers.Clear();
        DrawList.Clear();
        Offsets.Clear();
        Clips.Clear();
        WindowPositions.Clear();
        _installed = false;
        _hot = _active = _focused = 0;
        Skin = new DebugGuiSkin();
        Color = Color.White;
        Enabled = true;
        LayoutReset();
    }
}
