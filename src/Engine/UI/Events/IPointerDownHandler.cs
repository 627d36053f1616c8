namespace Engine.UI.Events;

/// <summary>Receives a press over this object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for a press over this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
