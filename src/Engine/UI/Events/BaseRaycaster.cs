using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// A component that finds what lies under a screen point for the event system: UI graphics of a canvas, or scene
/// colliders seen through a camera. Disabling it switches its hits off.
/// </summary>
public abstract class BaseRaycaster : Behaviour
{
    /// <summary>The camera the hits are computed with; null for an overlay canvas.</summary>
    public abstract IUICamera? EventCamera { get; }

    /// <summary>Appends the hits under <paramref name="eventData"/>'s position, in this raycaster's own order.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    /// <summary>True for raycasters of UI graphics, whose hits come before scene hits of the same camera.</summary>
    public virtual bool HitsGraphics => false;

    protected internal override void OnEnabled() => RaycasterRegistry.Add(this);

    protected internal override void OnDisabled() => RaycasterRegistry.Remove(this);
}
