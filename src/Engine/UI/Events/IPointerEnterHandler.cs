namespace Engine.UI.Events;

/// <summary>Receives the pointer entering this object or a child.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for the pointer entering this object or a child.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
