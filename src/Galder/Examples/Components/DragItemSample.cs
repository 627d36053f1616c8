using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Drag;

namespace Galder.Examples.Components;

/// <summary>A draggable plane of the drag-and-drop demo: dropped on an area that allows it, it parks there; else it flies back.</summary>
[ContentType("DragItemSample")]
public class DragItemSample : ZorvDragAndDrop
{
    /// <summary>The world position where the running drag began.</summary>
    public Vector3 cachePos;

    /// <summary>The area the item is parked in, or null.</summary>
    public DragAreaSample? owner;

    protected override void DragBegin(SceneObject from)
    {
        base.DragBegin(from);
        cachePos = DragTransform.Position;
    }

    protected override void DragEnd(SceneObject from, SceneObject? to)
    {
        base.DragEnd(from, to);
        var area = to?.GetComponent<DragAreaSample>();
        if (area is not null && area.IsAllowIn()) area.MoveIn(this);
        else ResetPos();
    }

    /// <summary>Back to where the drag began.</summary>
    public void ResetPos() => DragTransform.Position = cachePos;
}
