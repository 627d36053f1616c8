namespace Engine.UI.Events;

/// <summary>Receives wheel movement over this object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for wheel movement over this object.</summary>
    void OnScroll(PointerEventData eventData);
}
