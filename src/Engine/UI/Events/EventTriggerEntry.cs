using Engine.Content.Events;

namespace Engine.UI.Events;

/// <summary>One entry of an event trigger: the event kind and the callbacks it runs with the event data.</summary>
[Serializable]
public sealed class EventTriggerEntry
{
    /// <summary>The event kind this entry runs for.</summary>
    public EventTriggerType EventId;

    /// <summary>The callbacks run with the event's data: stored calls from content, then listeners from code.</summary>
    public ContentEvent<BaseEventData> Callback = new();

    public EventTriggerEntry() { }

    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;
}
