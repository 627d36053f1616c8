namespace Engine.UI.Events;

/// <summary>Receives a drag released over this object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for a drag released over this object.</summary>
    void OnDrop(PointerEventData eventData);
}
