using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The draw order of renderers, for code that must agree with it (such as picking the front-most object under the
/// pointer): sorting layer, order in layer, distance along z (farther first), then hierarchy order, with sorting
/// groups drawn as units. Works at any time, not only during drawing.
/// </summary>
public static class RenderOrder
{
    [ThreadStatic] private static List<Transform>? _pathA;
    [ThreadStatic] private static List<Transform>? _pathB;

    /// <summary>Negative when <paramref name="a"/> is drawn before (behind) <paramref name="b"/>, positive when after.</summary>
    public static int Compare(Renderer a, Renderer b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b)) return 0;
        var ga = OuterGroup(a);
        var gb = OuterGroup(b);
        var oa = ga is null ? Own(a) : Of(ga);
        var ob = gb is null ? Own(b) : Of(gb);
        int c = CompareHead(oa, ob);
        if (c != 0) return c;
        var objA = ga?.SceneObject ?? a.SceneObject;
        var objB = gb?.SceneObject ?? b.SceneObject;
        if (!ReferenceEquals(objA, objB))
            return CompareHierarchy(objA, objB);
        c = CompareHead(Own(a), Own(b));
        if (c != 0) return c;
        if (!ReferenceEquals(a.SceneObject, b.SceneObject)) return CompareHierarchy(a.SceneObject, b.SceneObject);
        var list = a.SceneObject.ComponentList;
        return list.IndexOf(a).CompareTo(list.IndexOf(b));
    }

    /// <summary>Compares so that the front-most renderer comes first (for hit lists).</summary>
    public static int CompareFrontFirst(Renderer a, Renderer b) => Compare(b, a);

    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in hierarchy order (scenes in load order).</summary>
    public static int CompareHierarchy(SceneObject a, SceneObject b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var pa = Path(a, _pathA ??= new List<Transform>());
        var pb = Path(b, _pathB ??= new List<Transform>());
        var ra = pa[^1].SceneObject;
        var rb = pb[^1].SceneObject;
        if (!ReferenceEquals(ra, rb))
        {
            int sa = SceneOrder(ra.Scene), sb = SceneOrder(rb.Scene);
            if (sa != sb) return sa.CompareTo(sb);
            return ra.Transform.GetSiblingIndex().CompareTo(rb.Transform.GetSiblingIndex());
        }
        int ia = pa.Count - 1, ib = pb.Count - 1;
        while (ia > 0 && ib > 0 && ReferenceEquals(pa[ia - 1], pb[ib - 1]))
        {
            ia--;
            ib--;
        }
        // One is an ancestor of the other: the ancestor comes first.
        if (ia == 0) return -1;
        if (ib == 0) return 1;
        return pa[ia - 1].GetSiblingIndex().CompareTo(pb[ib - 1].GetSiblingIndex());
    }

    private static List<Transform> Path(SceneObject so, List<Transform> into)
    {
        into.Clear();
        for (var t = so.Transform; t is not null; t = t.Parent) into.Add(t);
        return into;
    }

    private static int SceneOrder(Scene scene)
    {
        for (int i = 0; i < SceneManager.SceneCount; i++)
            if (ReferenceEquals(SceneManager.GetSceneAt(i), scene)) return i;
        return int.MaxValue;
    }

    private static SortingGroup? OuterGroup(Renderer r)
    {
        SortingGroup? found = null;
        for (var t = r.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is SortingGroup g && g.IsActiveAndEnabled) found = g;
        }
        return found;
    }

    private static (int Layer, int Order, float Depth) Own(Renderer r) =>
        (SortingLayer.GetLayerValueFromId(r.SortingLayerId), r.SortingOrder, r.Transform.Position.Z);

    private static (int Layer, int Order, float Depth) Of(SortingGroup g) =>
        (SortingLayer.GetLayerValueFromId(g.SortingLayerId), g.SortingOrder, g.Transform.Position.Z);

    private static int CompareHead((int Layer, int Order, float Depth) a, (int Layer, int Order, float Depth) b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return 0;
    }
}
