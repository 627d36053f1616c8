namespace Engine.Input;

/// <summary>Keys, pointer buttons and gamepad buttons, as read through <see cref="InputState.GetKey"/>.</summary>
public enum KeyCode
{
    None = 0,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,

    ArrowUp, ArrowDown, ArrowLeft, ArrowRight,

    Escape, Return, Space, Backspace, Tab, Delete, Insert, Home, End, PageUp, PageDown,
    Minus, Equals, Comma, Period, Slash,

    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    /// <summary>Primary pointer button (left mouse button, or a touch when the pointer is a finger).</summary>
    Mouse0,

    /// <summary>Secondary pointer button (right mouse button).</summary>
    Mouse1,

    /// <summary>Middle pointer button.</summary>
    Mouse2,

    GamepadA, GamepadB, GamepadX, GamepadY,
    GamepadLeftShoulder, GamepadRightShoulder,
    GamepadLeftTrigger, GamepadRightTrigger,
    GamepadBack, GamepadStart,
    GamepadLeftStick, GamepadRightStick,
    GamepadDPadUp, GamepadDPadDown, GamepadDPadLeft, GamepadDPadRight,

    /// <summary>The device's back button (the system back gesture on phones).</summary>
    Back,
}
