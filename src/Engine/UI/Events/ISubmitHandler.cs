namespace Engine.UI.Events;

/// <summary>Receives the submit key while this object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>Called by the event system for the submit key while this object is selected.</summary>
    void OnSubmit(BaseEventData eventData);
}
