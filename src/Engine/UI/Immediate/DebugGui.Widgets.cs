using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI.Immediate;

public static partial class DebugGui
{
    private static readonly Dictionary<int, Vector2> WindowPositions = new();

    /// <summary>Draws <paramref name="text"/> in <paramref name="position"/>.</summary>
    public static void Label(Rect position, string text, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        NextId();
        Emit(DebugGuiCommandKind.Text, ToScreen(position), Skin.TextColor, text ?? "", alignment);
    }

    /// <summary>Draws a filled box with centred text.</summary>
    public static void Box(Rect position, string text = "")
    {
        NextId();
        var s = ToScreen(position);
        Emit(DebugGuiCommandKind.Box, s, Skin.BoxColor);
        if (!string.IsNullOrEmpty(text)) Emit(DebugGuiCommandKind.Text, s, Skin.TextColor, text, TextAnchor.MiddleCenter);
    }

    /// <summary>A push button; true in the frame it is released over itself after being pressed there.</summary>
    public static bool Button(Rect position, string text)
    {
        int id = NextId();
        var s = ToScreen(position);
        bool over = MouseOver(s);
        if (over) _hot = id;
        if (over && _mouseDown) _active = id;
        bool clicked = _mouseUp && _active == id && over;
        var color = _active == id && _mouseHeld ? Skin.ButtonActiveColor : over ? Skin.ButtonHotColor : Skin.ButtonColor;
        Emit(DebugGuiCommandKind.Box, s, color);
        Emit(DebugGuiCommandKind.Text, s, Skin.TextColor, text ?? "", TextAnchor.MiddleCenter);
        return clicked;
    }

    /// <summary>A check box with a label; returns the value after this frame's clicks.</summary>
    public static bool Toggle(Rect position, bool value, string text)
    {
        int id = NextId();
        var s = ToScreen(position);
        bool over = MouseOver(s);
        if (over) _hot = id;
        if (over && _mouseDown) _active = id;
        if (_mouseUp && _active == id && over) value = !value;
        float box = Math.Min(s.Height, Skin.LineHeight) - 6f;
        var boxRect = new Rect(s.X + 2f, s.Y + (s.Height - box) * 0.5f, box, box);
        Emit(DebugGuiCommandKind.Box, boxRect, Skin.FieldColor);
        if (value) Emit(DebugGuiCommandKind.Box, new Rect(boxRect.X + 3f, boxRect.Y + 3f, box - 6f, box - 6f), Skin.CheckColor);
        Emit(DebugGuiCommandKind.Text, new Rect(s.X + box + 8f, s.Y, Math.Max(0f, s.Width - box - 8f), s.Height), Skin.TextColor, text ?? "");
        return value;
    }

    /// <summary>A one-line text field; a press focuses it, typing edits it, return or a press elsewhere ends editing.</summary>
    public static string TextField(Rect position, string text, int maxLength = 0)
    {
        int id = NextId();
        text ??= "";
        var s = ToScreen(position);
        bool over = MouseOver(s);
        if (over) _hot = id;
        if (over && _mouseDown)
        {
            _focused = id;
            _focusedThisPass = id;
        }
        if (_focused == id)
        {
            _focusedThisPass = id;
            foreach (char c in _typed)
            {
                if (c == '\b') { if (text.Length > 0) text = text[..^1]; }
                else if (c is '\n' or '\r') { _focused = 0; break; }
                else if (!char.IsControl(c) && (maxLength <= 0 || text.Length < maxLength)) text += c;
            }
        }
        Emit(DebugGuiCommandKind.Box, s, _focused == id ? Skin.FocusColor : Skin.FieldColor);
        Emit(DebugGuiCommandKind.Text, new Rect(s.X + Skin.Padding, s.Y, Math.Max(0f, s.Width - 2f * Skin.Padding), s.Height), Skin.TextColor, text);
        return text;
    }

    /// <summary>True while a text field has keyboard focus.</summary>
    public static bool HasTextFocus => _focused != 0;

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>; pressing or dragging sets the value.</summary>
    public static float HorizontalSlider(Rect position, float value, float min, float max)
    {
        int id = NextId();
        var s = ToScreen(position);
        bool over = MouseOver(s);
        if (over) _hot = id;
        if (over && _mouseDown) _active = id;
        if (_active == id && (_mouseHeld || _mouseUp) && s.Width > 0f)
            value = min + (max - min) * Math.Clamp((_mouse.X - s.X) / s.Width, 0f, 1f);
        float t = max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        Emit(DebugGuiCommandKind.Box, new Rect(s.X, s.Y + s.Height * 0.4f, s.Width, s.Height * 0.2f), Skin.FieldColor);
        float thumb = Math.Min(12f, s.Width);
        Emit(DebugGuiCommandKind.Box, new Rect(s.X + (s.Width - thumb) * t, s.Y, thumb, s.Height), _active == id ? Skin.ButtonActiveColor : Skin.ButtonColor);
        return value;
    }

    /// <summary>
    /// A window that can be dragged by its title bar: draws the frame, then runs <paramref name="contents"/> with
    /// the window's content area as the layout area. Returns the window's rectangle after dragging; keep it for the next frame.
    /// </summary>
    public static Rect Window(int windowId, Rect position, Action<int> contents, string title)
    {
        ArgumentNullException.ThrowIfNull(contents);
        int id = NextId();
        var s = ToScreen(position);
        var titleRect = new Rect(s.X, s.Y, s.Width, Skin.TitleHeight);
        bool overTitle = MouseOver(titleRect);
        if (MouseOver(s)) _hot = id;
        if (overTitle && _mouseDown)
        {
            _active = id;
            WindowPositions[windowId] = _mouse - new Vector2(position.X, position.Y);
        }
        if (_active == id && _mouseHeld && WindowPositions.TryGetValue(windowId, out var grab))
        {
            var p = _mouse - grab;
            position = new Rect(p.X, p.Y, position.Width, position.Height);
            s = ToScreen(position);
            titleRect = new Rect(s.X, s.Y, s.Width, Skin.TitleHeight);
        }
        Emit(DebugGuiCommandKind.Box, s, Skin.WindowColor);
        Emit(DebugGuiCommandKind.Box, titleRect, Skin.TitleColor);
        Emit(DebugGuiCommandKind.Text, titleRect, Skin.TextColor, title ?? "", TextAnchor.MiddleCenter);

        var content = new Rect(position.X + Skin.Padding, position.Y + Skin.TitleHeight + Skin.Padding,
            Math.Max(0f, position.Width - 2f * Skin.Padding), Math.Max(0f, position.Height - Skin.TitleHeight - 2f * Skin.Padding));
        BeginClip(ToScreen(content));
        BeginArea(content);
        try { contents(windowId); }
        finally
        {
            EndArea();
            EndClip();
        }
        return position;
    }

    /// <summary>
    /// Starts a scrolling area showing <paramref name="viewRect"/> (content coordinates) through <paramref name="position"/>;
    /// the wheel over it scrolls. Returns the scroll position, kept within the content. Close with <see cref="EndScrollView"/>.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect viewRect)
    {
        NextId();
        var s = ToScreen(position);
        // Wheel up (positive) shows what lies above: the scroll offset shrinks.
        if (MouseOver(s) && _wheel != Vector2.Zero) scroll += new Vector2(_wheel.X, -_wheel.Y) * Skin.LineHeight;
        float maxX = Math.Max(0f, viewRect.Width - position.Width), maxY = Math.Max(0f, viewRect.Height - position.Height);
        scroll = new Vector2(Math.Clamp(scroll.X, 0f, maxX), Math.Clamp(scroll.Y, 0f, maxY));
        Emit(DebugGuiCommandKind.Box, s, Skin.BoxColor);
        BeginClip(s);
        Offsets.Push(new Vector2(s.X - scroll.X - viewRect.X, s.Y - scroll.Y - viewRect.Y));
        return scroll;
    }

    /// <summary>Closes the scrolling area opened last.</summary>
    public static void EndScrollView()
    {
        if (Offsets.Count > 1) Offsets.Pop();
        EndClip();
    }

    private static void BeginClip(Rect screen)
    {
        var c = Clips.Peek();
        float x0 = Math.Max(c.X, screen.X), y0 = Math.Max(c.Y, screen.Y);
        float x1 = Math.Min(c.X + c.Width, screen.X + screen.Width), y1 = Math.Min(c.Y + c.Height, screen.Y + screen.Height);
        Clips.Push(new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0)));
    }

    private static void EndClip()
    {
        if (Clips.Count > 1) Clips.Pop();
    }
}
