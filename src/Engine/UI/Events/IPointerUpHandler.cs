namespace Engine.UI.Events;

/// <summary>Receives the release of a press that went down on this object.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for the release of a press that went down on this object.</summary>
    void OnPointerUp(PointerEventData eventData);
}
