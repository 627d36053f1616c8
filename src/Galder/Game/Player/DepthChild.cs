using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Game.Core;

namespace Galder.Game.Player;

/// <summary>
/// A scene object the depth sorter orders by the world y of its sort anchor: it announces itself to the sorter when
/// enabled and leaves it when disabled. The base orders a plain renderer.
/// </summary>
[ContentType("DepthChild")]
public class DepthChild : BaseObject
{
    /// <summary>The transform whose world y decides the depth; its own transform when unset.</summary>
    public Transform? sortAnchor;

    /// <summary>The renderer ordered; its own renderer when unset.</summary>
    public Renderer? spRender;

    /// <summary>The world y the sorter compares.</summary>
    public float Y => (sortAnchor ?? Transform).Position.Y;

    /// <summary>The sorting order of what this child draws.</summary>
    public virtual int SortingOrder
    {
        get => spRender?.SortingOrder ?? 0;
        set
        {
            if (spRender is not null) spRender.SortingOrder = value;
        }
    }

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        spRender ??= GetComponent<Renderer>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        DepthChange(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DepthChange(false);
    }

    /// <summary>Posts "Event_DepthChildChanged" with this child and whether it is shown.</summary>
    protected void DepthChange(bool shown) => Visitor.GameEvent.DispatchEvent<DepthChild, bool>(GameEventController.Event_DepthChildChanged, this, shown);
}
