namespace Engine.UI.Events;

/// <summary>Receives the start of a drag of this object, once the pointer passed the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for the start of a drag of this object, once the pointer passed the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
