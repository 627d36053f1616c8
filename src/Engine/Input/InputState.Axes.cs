namespace Engine.Input;

public sealed partial class InputState
{
    /// <summary>Left/right: A and D or the arrow keys, plus the left stick.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Down/up: S and W or the arrow keys, plus the left stick.</summary>
    public const string Vertical = "Vertical";

    /// <summary>The right stick's x.</summary>
    public const string RightHorizontal = "Right Horizontal";

    /// <summary>The right stick's y.</summary>
    public const string RightVertical = "Right Vertical";

    /// <summary>Pointer movement along x this frame, in pixels.</summary>
    public const string PointerX = "Pointer X";

    /// <summary>Pointer movement along y this frame, in pixels.</summary>
    public const string PointerY = "Pointer Y";

    /// <summary>Vertical wheel movement this frame.</summary>
    public const string ScrollWheel = "Scroll Wheel";

    private readonly Dictionary<string, InputAxis> _axes = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces a named axis.</summary>
    public void DefineAxis(InputAxis axis)
    {
        ArgumentNullException.ThrowIfNull(axis);
        _axes[axis.Name] = axis;
    }

    /// <summary>True when an axis of that name is defined.</summary>
    public bool HasAxis(string name) => _axes.ContainsKey(name);

    /// <summary>The value of a named axis this frame. Values are not smoothed, so this equals <see cref="GetAxisRaw"/>.</summary>
    public float GetAxis(string name) => GetAxisRaw(name);

    /// <summary>The value of a named axis this frame: keys give -1, 0 or 1, plus the analogue source, clamped to -1..1 for keys and sticks.</summary>
    /// <exception cref="ArgumentException">No axis of that name is defined.</exception>
    public float GetAxisRaw(string name)
    {
        if (!_axes.TryGetValue(name, out var axis))
            throw new ArgumentException($"Input axis \"{name}\" is not defined.", nameof(name));
        var keys = 0f;
        if (GetKey(axis.Positive) || GetKey(axis.AltPositive)) keys += 1f;
        if (GetKey(axis.Negative) || GetKey(axis.AltNegative)) keys -= 1f;
        switch (axis.Source)
        {
            case AxisSource.LeftStickX: return Math.Clamp(keys + Dead(_leftStick.X, axis.DeadZone), -1f, 1f);
            case AxisSource.LeftStickY: return Math.Clamp(keys + Dead(_leftStick.Y, axis.DeadZone), -1f, 1f);
            case AxisSource.RightStickX: return Math.Clamp(keys + Dead(_rightStick.X, axis.DeadZone), -1f, 1f);
            case AxisSource.RightStickY: return Math.Clamp(keys + Dead(_rightStick.Y, axis.DeadZone), -1f, 1f);
            case AxisSource.PointerDeltaX: return keys + PointerDelta.X;
            case AxisSource.PointerDeltaY: return keys + PointerDelta.Y;
            case AxisSource.ScrollWheel: return keys + _scroll.Y;
            default: return keys;
        }
    }

    private static float Dead(float value, float deadZone) => MathF.Abs(value) < deadZone ? 0f : value;

    private void DefineDefaultAxes()
    {
        DefineAxis(new InputAxis(Horizontal, KeyCode.D, KeyCode.A, KeyCode.ArrowRight, KeyCode.ArrowLeft, AxisSource.LeftStickX));
        DefineAxis(new InputAxis(Vertical, KeyCode.W, KeyCode.S, KeyCode.ArrowUp, KeyCode.ArrowDown, AxisSource.LeftStickY));
        DefineAxis(new InputAxis(RightHorizontal, source: AxisSource.RightStickX));
        DefineAxis(new InputAxis(RightVertical, source: AxisSource.RightStickY));
        DefineAxis(new InputAxis(PointerX, source: AxisSource.PointerDeltaX, deadZone: 0f));
        DefineAxis(new InputAxis(PointerY, source: AxisSource.PointerDeltaY, deadZone: 0f));
        DefineAxis(new InputAxis(ScrollWheel, source: AxisSource.ScrollWheel, deadZone: 0f));
    }
}
