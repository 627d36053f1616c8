namespace Engine.UI.Events;

/// <summary>One entry of an event trigger: the event kind and the callbacks it runs with the event data.</summary>
[Serializable]
public sealed class EventTriggerEntry
{
    /// <summary>The event kind this entry runs for.</summary>
    public EventTriggerType EventId;

    /// <summary>The callbacks run with the event's data.</summary>
    [NonSerialized]
    public UIEvent<BaseEventData> Callback = new();

    public EventTriggerEntry() { }

    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;
}
