using Engine.Content.Events;
using Engine.Content.Serialization;

namespace Galder.Framework.Triggers.Areas;

/// <summary>A collision area that invokes a callback list on enter, stay and exit.</summary>
[ContentType("CollisionArea")]
public class CollisionArea : BaseCollisionArea
{
    /// <summary>Invoked when a filtered collision begins.</summary>
    public ContentEvent onEnterEvent = new();

    /// <summary>Invoked when a filtered collision ends.</summary>
    public ContentEvent onExitEvent = new();

    /// <summary>Invoked while a filtered collision continues.</summary>
    public ContentEvent onStayEvent = new();

    protected override void OnEnterCollision() => onEnterEvent?.Invoke();

    protected override void OnStayCollision() => onStayEvent?.Invoke();

    protected override void OnExitCollision() => onExitEvent?.Invoke();
}
