namespace Engine.UI.Events;

/// <summary>Receives this object becoming the selected object.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for this object becoming the selected object.</summary>
    void OnSelect(BaseEventData eventData);
}
