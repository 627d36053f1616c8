namespace Galder.Framework.Integration;

/// <summary>An event name resolved once on one <see cref="EventCenter"/>; posts through it skip the name lookup.</summary>
public sealed class EventToken
{
    internal EventToken(EventCenter center, string name)
    {
        Center = center;
        Name = name;
    }

    /// <summary>The event name this token stands for.</summary>
    public string Name { get; }

    internal EventCenter Center { get; }

    /// <summary>The multicast listener stored under the name, or null when it has none.</summary>
    internal Delegate? Handlers { get; set; }
}
