using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The drawing order used to rank point hits: sorting layer, order in layer, depth (smaller z is nearer the camera,
/// which looks down +z), then hierarchy order (later siblings and children are drawn over earlier ones). An object
/// under a draw group (the outermost active one) ranks at the group's layer and order, as it is drawn; members of
/// the same group are then ranked by their own layer and order.
/// </summary>
internal static class DrawOrder
{
    public static void Read(ref Hit2D hit)
    {
        var so = hit.Collider.SceneObject;
        IDrawOrderSource? source = null;
        var own = so.ComponentList;
        for (int i = 0; i < own.Count && source is null; i++)
            if (own[i] is IDrawOrderSource s and not IDrawOrderGroup) source = s;
        hit.InnerLayer = source?.SortingLayerValue ?? 0;
        hit.InnerOrder = source?.SortingOrder ?? 0;
        var group = OuterGroup(so.Transform);
        hit.Group = group;
        hit.SortingLayer = group?.SortingLayerValue ?? hit.InnerLayer;
        hit.Order = group?.SortingOrder ?? hit.InnerOrder;
    }

    /// <summary>The outermost active group on or above <paramref name="t"/>, or null.</summary>
    public static IDrawOrderGroup? OuterGroup(Transform t)
    {
        IDrawOrderGroup? found = null;
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            var comps = at.SceneObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IDrawOrderGroup g && comps[i].IsActiveAndEnabled) found = g;
        }
        return found;
    }

    /// <summary>Negative when <paramref name="a"/> is drawn in front of <paramref name="b"/>.</summary>
    public static int CompareFrontFirst(in Hit2D a, in Hit2D b)
    {
        if (a.SortingLayer != b.SortingLayer) return b.SortingLayer.CompareTo(a.SortingLayer);
        if (a.Order != b.Order) return b.Order.CompareTo(a.Order);
        if (a.Group is not null && ReferenceEquals(a.Group, b.Group))
        {
            if (a.InnerLayer != b.InnerLayer) return b.InnerLayer.CompareTo(a.InnerLayer);
            if (a.InnerOrder != b.InnerOrder) return b.InnerOrder.CompareTo(a.InnerOrder);
        }
        return CompareFrontFirst(0, 0, a.Depth, a.Collider, 0, 0, b.Depth, b.Collider);
    }

    /// <summary>Negative when <paramref name="a"/> is drawn in front of <paramref name="b"/>.</summary>
    public static int CompareFrontFirst(int layerA, int orderA, float depthA, Component a, int layerB, int orderB, float depthB, Component b)
    {
        if (layerA != layerB) return layerB.CompareTo(layerA);
        if (orderA != orderB) return orderB.CompareTo(orderA);
        if (depthA != depthB) return depthA.CompareTo(depthB);
        int h = CompareHierarchy(b.Transform, a.Transform);
        if (h != 0) return h;
        return a.InstanceId.CompareTo(b.InstanceId);
    }

    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in a depth-first walk of the scenes.</summary>
    public static int CompareHierarchy(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int da = DepthOf(a), db = DepthOf(b);
        var ta = a;
        var tb = b;
        while (da > db) { ta = ta.Parent!; da--; }
        while (db > da) { tb = tb.Parent!; db--; }
        if (ReferenceEquals(ta, tb)) return ReferenceEquals(ta, b) ? 1 : -1;
        while (!ReferenceEquals(ta.Parent, tb.Parent))
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }
        var parent = ta.Parent;
        if (parent is not null) return parent.ChildList.IndexOf(ta).CompareTo(parent.ChildList.IndexOf(tb));
        int sa = SceneIndex(ta.SceneObject.Scene), sb = SceneIndex(tb.SceneObject.Scene);
        if (sa != sb) return sa.CompareTo(sb);
        return SceneManager.RootIndex(ta.SceneObject).CompareTo(SceneManager.RootIndex(tb.SceneObject));
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    private static int SceneIndex(Scene scene)
    {
        int n = SceneManager.SceneCount;
        for (int i = 0; i < n; i++)
            if (ReferenceEquals(SceneManager.GetSceneAt(i), scene)) return i;
        // Objects kept across loads are drawn after the loaded scenes.
        return int.MaxValue;
    }
}
