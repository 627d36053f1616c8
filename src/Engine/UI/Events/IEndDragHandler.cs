namespace Engine.UI.Events;

/// <summary>Receives the release that ends a drag of this object.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for the release that ends a drag of this object.</summary>
    void OnEndDrag(PointerEventData eventData);
}
