using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// The rectangle layout: the computed rectangle of each rectangle transform, cached on the transform with dirty flags.
/// A rectangle is recomputed when its own layout inputs change, when it
/// moves to another parent, or when its parent's rectangle changed; computing it also places the transform's local
/// x and y at the anchored position (local z is kept). Queries compute on demand, so results are always current.
/// </summary>
public static class UILayout
{
    /// <summary>
    /// The rectangle of <paramref name="rt"/> in its own local space: its corners relative to its pivot. For a child
    /// of another rectangle transform it spans the anchors plus the size delta.
    /// </summary>
    public static Rect GetRect(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return Compute(rt, 0).Rect;
    }

    /// <summary>A number that changes whenever the rectangle of <paramref name="rt"/> changes.</summary>
    public static int GetVersion(RectTransform rt) => Compute(rt, 0).Version;

    /// <summary>Marks <paramref name="rt"/> for recomputation (its descendants follow through their parent check).</summary>
    public static void MarkDirty(RectTransform rt)
    {
        var e = rt.LayoutState;
        e.Dirty = true;
        e.OwnDirty = true;
    }

    /// <summary>The size of the parent rectangle, or zero when the parent is no rectangle transform.</summary>
    public static Vector2 GetParentSize(RectTransform rt) =>
        rt.Parent is RectTransform p && DrivingCanvas(rt) is null ? GetRect(p).Size : Vector2.Zero;

    private static Canvas? DrivingCanvas(RectTransform rt)
    {
        // Canvases are enabled, disabled and moved far less often than rectangles are queried.
        var e = rt.LayoutState;
        int stamp = UISystem.CanvasStamp;
        if (e.DrivingCanvasStamp == stamp) return (Canvas?)e.DrivingCanvas;
        Canvas? found = null;
        var list = rt.SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Canvas c && c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                found = c;
                break;
            }
        e.DrivingCanvas = found;
        e.DrivingCanvasStamp = stamp;
        return found;
    }

    private static RectLayoutState Compute(RectTransform rt, int depth)
    {
        if (depth > 256) throw new InvalidOperationException("Rectangle hierarchy is too deep.");
        var e = rt.LayoutState;
        var canvas = rt.IsDestroyed || rt.SceneObjectOrNull is null ? null : DrivingCanvas(rt);
        canvas?.RefreshRoot();

        RectTransform? parent = canvas is null ? rt.Parent as RectTransform : null;
        int parentVersion = -1;
        Rect parentRect = default;
        if (parent is not null)
        {
            var pe = Compute(parent, depth + 1);
            parentVersion = pe.Version;
            parentRect = pe.Rect;
        }
        if (!e.Dirty && ReferenceEquals(e.Parent, parent) && e.ParentVersion == parentVersion) return e;

        bool absolute = e.OwnDirty || !e.Applied || !ReferenceEquals(e.Parent, parent);
        Rect rect;
        var pivot = rt.Pivot;
        if (parent is not null)
        {
            var anchorMin = parentRect.Position + parentRect.Size * rt.AnchorMin;
            var anchorMax = parentRect.Position + parentRect.Size * rt.AnchorMax;
            var size = anchorMax - anchorMin + rt.SizeDelta;
            rect = new Rect(-pivot * size, size);
            var local = anchorMin + (anchorMax - anchorMin) * pivot + rt.AnchoredPosition;
            var current = rt.LocalPosition;
            var target = absolute
                ? new Vector3(local, current.Z)
                : new Vector3(current.X + local.X - e.AppliedPosition.X, current.Y + local.Y - e.AppliedPosition.Y, current.Z);
            if (target != current) rt.LocalPosition = target;
            e.AppliedPosition = local;
            e.Applied = true;
        }
        else
        {
            var size = rt.SizeDelta;
            rect = new Rect(-pivot * size, size);
            e.Applied = false;
        }
        if (rect != e.Rect || e.Version == 0)
        {
            e.Version++;
            rt.TouchTree();
        }
        e.Rect = rect;
        e.Dirty = false;
        e.OwnDirty = false;
        e.Parent = parent;
        e.ParentVersion = parentVersion;
        return e;
    }
}
