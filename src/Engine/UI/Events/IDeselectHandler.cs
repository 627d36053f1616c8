namespace Engine.UI.Events;

/// <summary>Receives this object ceasing to be the selected object.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for this object ceasing to be the selected object.</summary>
    void OnDeselect(BaseEventData eventData);
}
