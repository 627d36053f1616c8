using System.Numerics;
using Engine.Content.Serialization;
using Galder.Framework.Components.Drag;

namespace Galder.Framework.Components.Lists;

/// <summary>
/// A drag that scrolls a wrap view along one axis with the finger; motion on the other axis is ignored and the
/// list stops where the finger leaves it.
/// </summary>
[ContentType("ZorvWrapDragArea")]
public class ZorvWrapDragArea : ZorvDragInput
{
    /// <summary>The scroll axis.</summary>
    public enum Movement
    {
        /// <summary>Along x.</summary>
        Horizontal = 0,

        /// <summary>Along y.</summary>
        Vertical = 1,
    }

    /// <summary>The scroll axis.</summary>
    public Movement movement = Movement.Horizontal;

    /// <summary>The view that is scrolled.</summary>
    public ZorvWrapView? wrapView;

    /// <summary>The finger's world position when the drag began.</summary>
    protected Vector3 cacheDragPos;

    /// <summary>The view's local position when the drag began.</summary>
    protected Vector3 cacheWrapPos;

    /// <inheritdoc/>
    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        cacheDragPos = GetWorldPos(fingerPos);
        if (wrapView is not null) cacheWrapPos = wrapView.LocalPosition;
        WrapDragBegin();
    }

    /// <inheritdoc/>
    protected override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        var w = GetWorldPos(fingerPos);
        var dx = movement == Movement.Vertical ? 0f : w.X - cacheDragPos.X;
        var dy = movement == Movement.Horizontal ? 0f : w.Y - cacheDragPos.Y;
        if (wrapView is not null)
        {
            wrapView.LocalPosition = new Vector3(cacheWrapPos.X + dx, cacheWrapPos.Y + dy, cacheWrapPos.Z + w.Z - cacheDragPos.Z);
        }
        WrapDragMove(new Vector2(dx, dy));
    }

    /// <summary>Runs after a drag began and the start positions were taken; empty.</summary>
    protected virtual void WrapDragBegin() { }

    /// <summary>Runs after each drag step with the finger's travel along the scroll axis; empty.</summary>
    protected virtual void WrapDragMove(Vector2 movePos) { }
}
