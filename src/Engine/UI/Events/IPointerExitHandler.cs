namespace Engine.UI.Events;

/// <summary>Receives the pointer leaving this object (and its children).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for the pointer leaving this object (and its children).</summary>
    void OnPointerExit(PointerEventData eventData);
}
