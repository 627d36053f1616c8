namespace Engine.Input;

/// <summary>The analogue value an <see cref="InputAxis"/> adds to its keys.</summary>
public enum AxisSource
{
    None,
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,

    /// <summary>Pointer movement along x this frame, in pixels (not clamped).</summary>
    PointerDeltaX,

    /// <summary>Pointer movement along y this frame, in pixels, up positive (not clamped).</summary>
    PointerDeltaY,

    /// <summary>Wheel movement this frame, up positive (not clamped).</summary>
    ScrollWheel,
}
