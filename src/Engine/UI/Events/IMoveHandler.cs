namespace Engine.UI.Events;

/// <summary>Receives a navigation move (arrows, pad) while this object is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for a navigation move (arrows, pad) while this object is selected.</summary>
    void OnMove(AxisEventData eventData);
}
