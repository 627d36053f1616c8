namespace Engine.UI.Events;

/// <summary>Receives each pointer movement while this object is dragged.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for each pointer movement while this object is dragged.</summary>
    void OnDrag(PointerEventData eventData);
}
