namespace Engine.UI.Events;

/// <summary>Receives a press and release over this object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for a press and release over this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
