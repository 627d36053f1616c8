using Engine.Content.Events;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>An animation event name and the callbacks it runs.</summary>
[Serializable]
public sealed class EventPair
{
    /// <summary>The event name.</summary>
    public string vertelEvent = "";

    /// <summary>The callbacks run for the event.</summary>
    public ContentEvent? quarnHandler = new();
}
