using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The drawing order used to rank point hits: sorting layer, order in layer, the same two within a sorting group, depth (smaller z is nearer the camera,
/// which looks down +z), then hierarchy order (later siblings and children are drawn over earlier ones).
/// </summary>
internal static class DrawOrder
{
    /// <summary>
    /// The draw-order keys of a hit object: its own source (a renderer), else the outermost sorting group at or above
    /// it, which ranks it as a member at inner order 0, else layer 0, order 0.
    /// </summary>
    public static void Read(Component c, out int sortingLayer, out int order, out int innerLayer, out int innerOrder)
    {
        var components = c.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IDrawOrderSource source || source is IDrawOrderGroup) continue;
            sortingLayer = source.SortingLayerValue;
            order = source.SortingOrder;
            innerLayer = source.InnerSortingLayerValue;
            innerOrder = source.InnerSortingOrder;
            return;
        }
        IDrawOrderGroup? group = null;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<IDrawOrderGroup>() is { IsInEffect: true } g) group = g;
        sortingLayer = group?.SortingLayerValue ?? 0;
        order = group?.SortingOrder ?? 0;
        innerLayer = group?.InnerSortingLayerValue ?? 0;
        innerOrder = group?.InnerSortingOrder ?? 0;
    }

    /// <summary>
    /// Negative when <paramref name="a"/> is drawn in front of <paramref name="b"/>; the members of one sorting group
    /// are ranked by their inner layer and order before depth.
    /// </summary>
    public static int CompareFrontFirst(int layerA, int orderA, int innerLayerA, int innerOrderA, float depthA, Component a,
        int layerB, int orderB, int innerLayerB, int innerOrderB, float depthB, Component b)
    {
        if (layerA != layerB) return layerB.CompareTo(layerA);
        if (orderA != orderB) return orderB.CompareTo(orderA);
        if (innerLayerA != innerLayerB) return innerLayerB.CompareTo(innerLayerA);
        if (innerOrderA != innerOrderB) return innerOrderB.CompareTo(innerOrderA);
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
