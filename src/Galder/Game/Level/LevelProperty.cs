namespace Galder.Game.Level;

/// <summary>The parameter of a door-made level load: the scene and the door the hero arrives at.</summary>
public struct LevelProperty : IEquatable<LevelProperty>
{
    /// <summary>True while the property still waits for its arrival door.</summary>
    public bool hasData;

    /// <summary>The scene name.</summary>
    public string level;

    /// <summary>The door to arrive at.</summary>
    public DoorId door;

    /// <summary>The story number; always none.</summary>
    public StoryId story;

    public readonly bool Equals(LevelProperty other) =>
        hasData == other.hasData && string.Equals(level, other.level, StringComparison.Ordinal) && door == other.door && story == other.story;

    public override readonly bool Equals(object? obj) => obj is LevelProperty other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(hasData, level, door, story);
}
