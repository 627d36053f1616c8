namespace Engine.UI.Events;

/// <summary>Receives a press that may become a drag of this object, before the threshold is passed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for a press that may become a drag of this object, before the threshold is passed.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
