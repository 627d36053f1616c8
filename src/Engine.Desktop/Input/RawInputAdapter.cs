using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and gamepads once per frame and forwards what changed to <see cref="Sink"/>. Keys and
/// mouse buttons (and, once it reports motion, the pointer position) come from the SDL event watch when it is
/// installed (so a press and release within one frame
/// arrive as both), otherwise from comparing device states between frames. Positions are converted from window
/// pixels (top-left, y down) to frame pixels (bottom-left, y up).
/// </summary>
public sealed class RawInputAdapter
{
    private static readonly Buttons[] PadButtons =
    [
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Back, Buttons.Start, Buttons.BigButton,
        Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.LeftStick, Buttons.RightStick,
        Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
    ];

    private const int MaxPads = 4;

    private readonly bool[,] _padDown = new bool[MaxPads, 15];
    private readonly Queue<char> _typed = new();
    private RawDeviceEvent[] _events = new RawDeviceEvent[64];
    private Keys[] _keysNow = new Keys[16];
    private Keys[] _keysBefore = new Keys[16];
    private int _keysBeforeCount;
    private MouseState _mouseBefore;
    private bool _hasMouseBefore;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private bool _motionSeen;

    /// <summary>Where input goes; null drops it (the devices are still read so nothing is replayed later).</summary>
    public IRawInputSink? Sink { get; set; }

    /// <summary>True when keys and buttons come from the SDL event watch.</summary>
    public bool UsesEventWatch { get; private set; }

    /// <summary>Raised for window events seen by the watch (focus, minimise, restore, close).</summary>
    internal event Action<RawDeviceEventKind>? WindowEvent;

    /// <summary>Installs the SDL event watch; false when SDL could not be reached (state comparison is used).</summary>
    public bool TryUseEventWatch()
    {
        UsesEventWatch = SdlEventWatch.Install();
        return UsesEventWatch;
    }

    /// <summary>Stops using the watch.</summary>
    public void StopEventWatch()
    {
        if (UsesEventWatch) SdlEventWatch.Uninstall();
        UsesEventWatch = false;
    }

    /// <summary>Queues a typed character; forwarded at the next poll.</summary>
    public void OnTextInput(char c) => _typed.Enqueue(c);

    /// <summary>Reads the devices and forwards this frame's input. Called at the start of every frame.</summary>
    public void Poll(int windowWidth, int windowHeight, int frameWidth, int frameHeight)
    {
        var keyboard = Keyboard.GetState();
        var mouse = Mouse.GetState();
        int n = UsesEventWatch ? SdlEventWatch.Drain(ref _events) : 0;
        Process(keyboard, mouse, _events.AsSpan(0, n), windowWidth, windowHeight, frameWidth, frameHeight);
        PollPads();
    }

    /// <summary>Converts a window pixel (top-left origin, y down) to a frame pixel (bottom-left origin, y up).</summary>
    public static Vector2 ToFrame(int x, int y, int windowWidth, int windowHeight, int frameWidth, int frameHeight)
    {
        float sx = windowWidth > 0 ? (float)frameWidth / windowWidth : 1f;
        float sy = windowHeight > 0 ? (float)frameHeight / windowHeight : 1f;
        return new Vector2(x * sx, (windowHeight - 1 - y) * sy);
    }

    internal void Process(KeyboardState keyboard, MouseState mouse, ReadOnlySpan<RawDeviceEvent> events, int ww, int wh, int fw, int fh)
    {
        var sink = Sink;
        bool moved = false;
        var motion = Vector2.Zero;
        foreach (ref readonly var e in events)
        {
            switch (e.Kind)
            {
                case RawDeviceEventKind.PointerMoved:
                    moved = _motionSeen = true;
                    motion = ToFrame(e.X, e.Y, ww, wh, fw, fh);
                    break;
                case RawDeviceEventKind.KeyDown:
                case RawDeviceEventKind.KeyUp:
                    var key = SdlKeyMap.ToKeys(e.Code);
                    if (key == Keys.None || sink is null) break;
                    if (e.Kind == RawDeviceEventKind.KeyDown) sink.KeyDown(key);
                    else sink.KeyUp(key);
                    break;
                case RawDeviceEventKind.ButtonDown:
                case RawDeviceEventKind.ButtonUp:
                    if (sink is null || !TryMapSdlButton(e.Code, out var button)) break;
                    sink.PointerButton(button, e.Kind == RawDeviceEventKind.ButtonDown, ToFrame(e.X, e.Y, ww, wh, fw, fh));
                    break;
                default:
                    WindowEvent?.Invoke(e.Kind);
                    break;
            }
        }

        if (!UsesEventWatch) DiffKeys(keyboard, sink);

        // Once the watch reports motion, positions come from it: the polled state can stand still while a button
        // is held (X pointer grabs), which would make every drag a click.
        var position = moved ? motion : _motionSeen ? _lastPointer : ToFrame(mouse.X, mouse.Y, ww, wh, fw, fh);
        if (position != _lastPointer)
        {
            _lastPointer = position;
            sink?.PointerMove(position);
        }
        if (_hasMouseBefore)
        {
            if (!UsesEventWatch && sink is not null)
            {
                DiffButton(sink, RawPointerButton.Left, _mouseBefore.LeftButton, mouse.LeftButton, position);
                DiffButton(sink, RawPointerButton.Right, _mouseBefore.RightButton, mouse.RightButton, position);
                DiffButton(sink, RawPointerButton.Middle, _mouseBefore.MiddleButton, mouse.MiddleButton, position);
                DiffButton(sink, RawPointerButton.Back, _mouseBefore.XButton1, mouse.XButton1, position);
                DiffButton(sink, RawPointerButton.Forward, _mouseBefore.XButton2, mouse.XButton2, position);
            }
            var wheel = new Vector2(mouse.HorizontalScrollWheelValue - _mouseBefore.HorizontalScrollWheelValue,
                mouse.ScrollWheelValue - _mouseBefore.ScrollWheelValue) / 120f;
            if (wheel != Vector2.Zero) sink?.Wheel(wheel);
        }
        _mouseBefore = mouse;
        _hasMouseBefore = true;

        while (_typed.TryDequeue(out char c)) sink?.Text(c);
    }

    private static bool TryMapSdlButton(int sdlButton, out RawPointerButton button)
    {
        button = sdlButton switch
        {
            1 => RawPointerButton.Left,
            2 => RawPointerButton.Middle,
            3 => RawPointerButton.Right,
            4 => RawPointerButton.Back,
            5 => RawPointerButton.Forward,
            _ => (RawPointerButton)(-1),
        };
        return (int)button >= 0;
    }

    private static void DiffButton(IRawInputSink sink, RawPointerButton button, ButtonState before, ButtonState now, Vector2 position)
    {
        if (before != now) sink.PointerButton(button, now == ButtonState.Pressed, position);
    }

    private void DiffKeys(KeyboardState keyboard, IRawInputSink? sink)
    {
        int count = keyboard.GetPressedKeyCount();
        if (_keysNow.Length < count) _keysNow = new Keys[Math.Max(count, _keysNow.Length * 2)];
        keyboard.GetPressedKeys(_keysNow);
        if (sink is not null)
        {
            for (int i = 0; i < _keysBeforeCount; i++)
                if (Array.IndexOf(_keysNow, _keysBefore[i], 0, count) < 0) sink.KeyUp(_keysBefore[i]);
            for (int i = 0; i < count; i++)
                if (Array.IndexOf(_keysBefore, _keysNow[i], 0, _keysBeforeCount) < 0) sink.KeyDown(_keysNow[i]);
        }
        (_keysBefore, _keysNow) = (_keysNow, _keysBefore);
        _keysBeforeCount = count;
    }

    private void PollPads()
    {
        var sink = Sink;
        for (int pad = 0; pad < MaxPads; pad++)
        {
            var caps = GamePad.GetCapabilities(pad);
            if (!caps.IsConnected)
            {
                for (int b = 0; b < PadButtons.Length; b++)
                {
                    if (!_padDown[pad, b]) continue;
                    _padDown[pad, b] = false;
                    sink?.GamepadButton(pad, PadButtons[b], false);
                }
                continue;
            }
            var state = GamePad.GetState(pad);
            for (int b = 0; b < PadButtons.Length; b++)
            {
                bool down = state.IsButtonDown(PadButtons[b]);
                if (down == _padDown[pad, b]) continue;
                _padDown[pad, b] = down;
                sink?.GamepadButton(pad, PadButtons[b], down);
            }
            var t = state.ThumbSticks;
            sink?.GamepadAxes(pad, new Vector2(t.Left.X, t.Left.Y), new Vector2(t.Right.X, t.Right.Y), state.Triggers.Left, state.Triggers.Right);
        }
    }
}
