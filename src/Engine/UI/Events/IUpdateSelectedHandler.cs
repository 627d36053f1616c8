namespace Engine.UI.Events;

/// <summary>Receives every frame while this object is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for every frame while this object is selected.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
