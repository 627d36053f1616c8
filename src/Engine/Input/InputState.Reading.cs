using System.Numerics;

namespace Engine.Input;

public sealed partial class InputState
{
    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(KeyCode key) => (uint)key < (uint)KeyCount && _held[(int)key];

    /// <summary>True during the frame in which <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(KeyCode key) => (uint)key < (uint)KeyCount && _down[(int)key];

    /// <summary>True during the frame in which <paramref name="key"/> went up.</summary>
    public bool GetKeyUp(KeyCode key) => (uint)key < (uint)KeyCount && _up[(int)key];

    /// <summary>True while any key or button is held.</summary>
    public bool AnyKey => _heldCount > 0;

    /// <summary>True when any key or button went down this frame.</summary>
    public bool AnyKeyDown => _anyDown;

    /// <summary>True when escape or the device's back button went down this frame.</summary>
    public bool BackPressed => _down[(int)KeyCode.Escape] || _down[(int)KeyCode.Back];

    /// <summary>The pointer's position in pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition => _pointer;

    /// <summary>How far the pointer moved during the reports applied this frame.</summary>
    public Vector2 PointerDelta => _pointer - _pointerAtFrameStart;

    /// <summary>True while pointer button 0, 1 or 2 is held.</summary>
    public bool GetPointerButton(int button) => button is >= 0 and <= 2 && GetKey(KeyCode.Mouse0 + button);

    /// <summary>True during the frame in which pointer button 0, 1 or 2 went down.</summary>
    public bool GetPointerButtonDown(int button) => button is >= 0 and <= 2 && GetKeyDown(KeyCode.Mouse0 + button);

    /// <summary>True during the frame in which pointer button 0, 1 or 2 went up.</summary>
    public bool GetPointerButtonUp(int button) => button is >= 0 and <= 2 && GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>Wheel movement this frame; up and right positive.</summary>
    public Vector2 ScrollDelta => _scroll;

    /// <summary>A stick's position, each axis in -1..1, up positive.</summary>
    public Vector2 GetStick(GamepadStick stick) => stick == GamepadStick.Left ? _leftStick : _rightStick;

    /// <summary>An analogue trigger (0 = left, 1 = right) in 0..1.</summary>
    public float GetTrigger(int trigger) => trigger == 0 ? _leftTrigger : trigger == 1 ? _rightTrigger : 0f;

    /// <summary>The characters typed this frame, in order; "" when none.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Turns a window position (origin top-left, y down) into screen coordinates (origin bottom-left, y up).</summary>
    public static Vector2 FromTopLeft(float x, float y, int screenHeight) => new(x, screenHeight - y);
}
