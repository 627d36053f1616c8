namespace Engine.Animation;

/// <summary>A named event a rig's animations can fire, with default payload values and an optional sound.</summary>
public sealed class RigEventDef
{
    public RigEventDef(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public int Int { get; set; }

    public float Float { get; set; }

    public string String { get; set; } = "";

    /// <summary>A sound to play when the event fires (a resource path with or without extension); empty for none.</summary>
    public string AudioPath { get; set; } = "";

    public float Volume { get; set; } = 1f;

    /// <summary>Left-right placement of the sound, -1 to 1.</summary>
    public float Balance { get; set; }

    public override string ToString() => $"EventDef({Name})";
}
