using System.Numerics;
using Engine.Collections;

namespace Engine.Input;

/// <summary>
/// The input the engine reads during a frame. A back end (or a test) feeds raw reports at any time through the
/// <c>Feed...</c> methods; they are queued, and <see cref="BeginFrame"/> (called once per frame at the input phase)
/// applies them in order. Transitions therefore hold for exactly one frame: a key pressed and released between two
/// frames reads as down on the first frame and up on the next, and a touch begun and ended reads as began, then ended.
/// Positions are pixels with the origin at the bottom-left and y up; the back end converts window coordinates.
/// Feeding may come from any thread; reading belongs to the main thread.
/// </summary>
public sealed partial class InputState
{
    private static readonly int KeyCount = ComputeKeyCount();

    private readonly object _gate = new();
    private FastList<RawInputEvent> _incoming = new(32);
    private FastList<RawInputEvent> _processing = new(32);

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _releasePending = new bool[KeyCount];
    private readonly FastList<KeyCode> _pendingReleases = new(8);
    private int _heldCount;
    private bool _anyDown;

    private Vector2 _pointer;
    private Vector2 _pointerAtFrameStart;
    private Vector2 _scroll;
    private Vector2 _leftStick;
    private Vector2 _rightStick;
    private float _leftTrigger;
    private float _rightTrigger;

    private readonly char[] _textBuffer = new char[64];
    private int _textLength;
    private readonly System.Text.StringBuilder _textOverflow = new();

    public InputState()
    {
        DefineDefaultAxes();
    }

    /// <summary>The number of frames begun so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>When true, the primary pointer button and pointer movement also report a touch with finger id 0.</summary>
    public bool PointerActsAsTouch { get; set; }

    // ---- feeding (any thread) ----

    /// <summary>Reports a key or button going down or up.</summary>
    public void FeedKey(KeyCode key, bool pressed)
    {
        if ((uint)key >= (uint)KeyCount || key == KeyCode.None) return;
        Enqueue(new RawInputEvent(RawInputKind.Key, (int)key, pressed, default));
    }

    /// <summary>Reports the pointer's position in pixels (origin bottom-left).</summary>
    public void FeedPointerPosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        Enqueue(new RawInputEvent(RawInputKind.PointerMove, 0, false, position));
    }

    /// <summary>Reports pointer button 0, 1 or 2 going down or up.</summary>
    public void FeedPointerButton(int button, bool pressed)
    {
        if (button is < 0 or > 2) return;
        FeedKey(KeyCode.Mouse0 + button, pressed);
    }

    /// <summary>Reports pointer button 0, 1 or 2 going down or up at <paramref name="position"/>.</summary>
    public void FeedPointerButton(int button, bool pressed, Vector2 position)
    {
        FeedPointerPosition(position);
        FeedPointerButton(button, pressed);
    }

    /// <summary>Reports wheel movement; up and right are positive. Movements within a frame add up.</summary>
    public void FeedWheel(Vector2 delta)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return;
        Enqueue(new RawInputEvent(RawInputKind.Wheel, 0, false, delta));
    }

    /// <summary>Reports a finger: <see cref="TouchPhase.Began"/>, <see cref="TouchPhase.Moved"/>, <see cref="TouchPhase.Ended"/> or <see cref="TouchPhase.Canceled"/>.</summary>
    public void FeedTouch(int fingerId, TouchPhase phase, Vector2 position)
    {
        if (phase == TouchPhase.Stationary || !float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        Enqueue(new RawInputEvent(RawInputKind.Touch, fingerId, false, position, phase));
    }

    /// <summary>Reports a stick's position; values longer than 1 are shortened to 1.</summary>
    public void FeedStick(GamepadStick stick, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
        if (value.LengthSquared() > 1f) value = Vector2.Normalize(value);
        Enqueue(new RawInputEvent(RawInputKind.Stick, (int)stick, false, value));
    }

    /// <summary>Reports an analogue trigger (0 = left, 1 = right) in 0..1.</summary>
    public void FeedTrigger(int trigger, float value)
    {
        if (trigger is < 0 or > 1 || !float.IsFinite(value)) return;
        Enqueue(new RawInputEvent(RawInputKind.Trigger, trigger, false, new Vector2(Math.Clamp(value, 0f, 1f), 0f)));
    }

    /// <summary>Reports a typed character ('\b' for backspace, '\n' for return).</summary>
    public void FeedText(char c) => Enqueue(new RawInputEvent(RawInputKind.Text, c, false, default));

    /// <summary>Reports typed text.</summary>
    public void FeedText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (_gate)
            foreach (var c in text)
                _incoming.Add(new RawInputEvent(RawInputKind.Text, c, false, default));
    }

    /// <summary>
    /// Drops every queued report and queues the release of everything held: keys go up, touches are canceled,
    /// sticks and triggers return to rest. Called on the main thread, e.g. when the window loses focus.
    /// </summary>
    public void ReleaseAll()
    {
        lock (_gate)
        {
            _incoming.Reset();
            for (var key = 1; key < KeyCount; key++)
                if (_held[key]) _incoming.Add(new RawInputEvent(RawInputKind.Key, key, false, default));
            for (var i = 0; i < _touchCount; i++)
                _incoming.Add(new RawInputEvent(RawInputKind.Touch, _touches[i].Id, false, _touches[i].Position, TouchPhase.Canceled));
            _incoming.Add(new RawInputEvent(RawInputKind.Stick, (int)GamepadStick.Left, false, default));
            _incoming.Add(new RawInputEvent(RawInputKind.Stick, (int)GamepadStick.Right, false, default));
            _incoming.Add(new RawInputEvent(RawInputKind.Trigger, 0, false, default));
            _incoming.Add(new RawInputEvent(RawInputKind.Trigger, 1, false, default));
        }
    }

    private void Enqueue(in RawInputEvent e)
    {
        lock (_gate) _incoming.Add(e);
    }

    // ---- frame ----

    /// <summary>
    /// Starts a frame: forgets last frame's transitions, applies releases held back from last frame,
    /// then applies every queued report in the order it was fed.
    /// </summary>
    public void BeginFrame()
    {
        lock (_gate) (_incoming, _processing) = (_processing, _incoming);

        FrameCount++;
        Array.Clear(_down);
        Array.Clear(_up);
        _anyDown = false;
        _scroll = default;
        _textLength = 0;
        _textOverflow.Clear();
        _pointerAtFrameStart = _pointer;
        BeginTouchFrame();

        for (var i = 0; i < _pendingReleases.Length; i++)
        {
            var key = (int)_pendingReleases.Buffer[i];
            if (!_releasePending[key]) continue;
            _releasePending[key] = false;
            SetReleased(key);
        }
        _pendingReleases.Reset();
        ApplyPendingTouchEnds();

        var events = _processing.Buffer;
        for (var i = 0; i < _processing.Length; i++) Apply(events[i]);
        _processing.Reset();

        TypedText = _textLength == 0 && _textOverflow.Length == 0 ? "" : BuildText();
    }

    private void Apply(in RawInputEvent e)
    {
        switch (e.Kind)
        {
            case RawInputKind.Key:
                if (e.Pressed) ApplyPress(e.Code);
                else ApplyRelease(e.Code);
                if (PointerActsAsTouch && e.Code == (int)KeyCode.Mouse0)
                    ApplyTouch(0, e.Pressed ? TouchPhase.Began : TouchPhase.Ended, _pointer);
                break;
            case RawInputKind.PointerMove:
                _pointer = e.Value;
                if (PointerActsAsTouch && _held[(int)KeyCode.Mouse0]) ApplyTouch(0, TouchPhase.Moved, _pointer);
                break;
            case RawInputKind.Wheel:
                _scroll += e.Value;
                break;
            case RawInputKind.Touch:
                ApplyTouch(e.Code, e.Phase, e.Value);
                break;
            case RawInputKind.Stick:
                if (e.Code == (int)GamepadStick.Left) _leftStick = e.Value;
                else _rightStick = e.Value;
                break;
            case RawInputKind.Trigger:
                if (e.Code == 0) _leftTrigger = e.Value.X;
                else _rightTrigger = e.Value.X;
                break;
            case RawInputKind.Text:
                if (_textLength < _textBuffer.Length) _textBuffer[_textLength++] = (char)e.Code;
                else _textOverflow.Append((char)e.Code);
                break;
        }
    }

    private void ApplyPress(int key)
    {
        if (_held[key])
        {
            // Pressed again after a release in the same batch: the key simply stays held.
            _releasePending[key] = false;
            return;
        }
        _held[key] = true;
        _heldCount++;
        _down[key] = true;
        _anyDown = true;
    }

    private void ApplyRelease(int key)
    {
        if (!_held[key]) return;
        if (_down[key])
        {
            // Went down in this batch: keep it held for this frame so the press is seen, release it next frame.
            if (!_releasePending[key])
            {
                _releasePending[key] = true;
                _pendingReleases.Add((KeyCode)key);
            }
            return;
        }
        SetReleased(key);
    }

    private void SetReleased(int key)
    {
        _held[key] = false;
        _heldCount--;
        _up[key] = true;
    }

    private string BuildText()
    {
        var text = new string(_textBuffer, 0, _textLength);
        return _textOverflow.Length == 0 ? text : text + _textOverflow.ToString();
    }

    private static int ComputeKeyCount()
    {
        var max = 0;
        foreach (var value in Enum.GetValues<KeyCode>()) max = Math.Max(max, (int)value);
        return max + 1;
    }
}
