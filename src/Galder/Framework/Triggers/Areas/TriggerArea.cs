using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Physics;

namespace Galder.Framework.Triggers.Areas;

/// <summary>A 2D trigger area that invokes a callback list on enter, stay and exit; overrides call these first.</summary>
[ContentType("TriggerArea")]
public class TriggerArea : BaseTriggerArea
{
    /// <summary>Invoked when an object comes in.</summary>
    public ContentEvent enterHandles = new();

    /// <summary>Invoked when an object leaves, and when the area is disabled with something inside.</summary>
    public ContentEvent exitHandles = new();

    /// <summary>Invoked while a filtered collider stays inside.</summary>
    public ContentEvent stayHandles = new();

    protected override void OnEnterTrigger() => enterHandles?.Invoke();

    protected override void OnStayTrigger(Collider2D collider) => stayHandles?.Invoke();

    protected override void OnExitTrigger() => exitHandles?.Invoke();
}
