namespace Engine.UI.Events;

/// <summary>Calls one handler method with event data; see the cached functions of <see cref="ExecuteEvents"/>.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
