namespace Engine.Animation;

/// <summary>An event keyed in an animation: its definition, its time in seconds and its payload.</summary>
public sealed class RigEvent
{
    public RigEvent(RigEventDef definition, float time)
    {
        ArgumentNullException.ThrowIfNull(definition);
        Definition = definition;
        Time = time;
        Int = definition.Int;
        Float = definition.Float;
        String = definition.String;
    }

    public RigEventDef Definition { get; }

    /// <summary>The event's name, that of its definition.</summary>
    public string Name => Definition.Name;

    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }

    public int Int { get; set; }

    public float Float { get; set; }

    public string String { get; set; }

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Event({Name} @ {Time})");
}
