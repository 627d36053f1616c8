using Engine.Core;

namespace Engine.UI.Events;

/// <summary>The data every event carries: the event system it came from and whether a handler used it up.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    /// <summary>The event system that sent the event (null for events made by code without one).</summary>
    public EventSystem? EventSystem { get; }

    /// <summary>True once a handler called <see cref="Use"/>.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as used, so the event system sends no follow-up for it this frame.</summary>
    public void Use() => Used = true;

    /// <summary>Clears <see cref="Used"/> before the data is sent again.</summary>
    public void Reset() => Used = false;

    /// <summary>The event system's selected object.</summary>
    public SceneObject? SelectedObject
    {
        get => EventSystem?.CurrentSelectedObject;
        set => EventSystem?.SetSelectedObject(value, this);
    }
}
