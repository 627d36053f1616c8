namespace Engine.UI.Events;

/// <summary>Receives the cancel key while this object is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for the cancel key while this object is selected.</summary>
    void OnCancel(BaseEventData eventData);
}
