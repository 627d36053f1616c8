namespace Engine.Input;

/// <summary>
/// A named axis: a negative and a positive key (each with an alternative) plus an optional analogue source.
/// Key and stick axes read in -1..1; stick values inside the dead zone count as 0.
/// </summary>
public sealed class InputAxis
{
    public InputAxis(string name, KeyCode positive = KeyCode.None, KeyCode negative = KeyCode.None,
        KeyCode altPositive = KeyCode.None, KeyCode altNegative = KeyCode.None,
        AxisSource source = AxisSource.None, float deadZone = 0.19f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(deadZone) || deadZone is < 0f or >= 1f)
            throw new ArgumentOutOfRangeException(nameof(deadZone), deadZone, "Dead zone must be in [0, 1).");
        Name = name;
        Positive = positive;
        Negative = negative;
        AltPositive = altPositive;
        AltNegative = altNegative;
        Source = source;
        DeadZone = deadZone;
    }

    /// <summary>The name the axis is read by, such as "Horizontal".</summary>
    public string Name { get; }

    /// <summary>The key that pushes the axis to +1.</summary>
    public KeyCode Positive { get; }

    /// <summary>The key that pushes the axis to -1.</summary>
    public KeyCode Negative { get; }

    /// <summary>A second key for +1.</summary>
    public KeyCode AltPositive { get; }

    /// <summary>A second key for -1.</summary>
    public KeyCode AltNegative { get; }

    /// <summary>The analogue value added to the keys.</summary>
    public AxisSource Source { get; }

    /// <summary>Stick values with a magnitude below this read as 0.</summary>
    public float DeadZone { get; }
}
