using Engine.Core;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// The UI's share of the frame: the live canvases, their draw order, and the layout pass that runs in the frame
/// loop's pre-draw phase (installed when the first canvas is enabled, again after an engine reset).
/// </summary>
public static class UISystem
{
    private static readonly List<Canvas> All = new();
    private static readonly List<Canvas> Sorted = new();
    private static bool _installed;
    private static bool _orderDirty = true;

    /// <summary>Changes whenever a canvas is enabled, disabled or moved; cached canvas lookups compare against it.</summary>
    public static int CanvasStamp { get; private set; }

    /// <summary>The enabled canvases in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> Canvases => All;

    /// <summary>Runs after the layout pass of each frame, before drawing (the debug GUI hooks in here).</summary>
    public static event Action? AfterLayout;

    /// <summary>Hooks the layout pass into the frame loop if it is not hooked yet.</summary>
    public static void EnsureInstalled()
    {
        if (_installed) return;
        _installed = true;
        FrameLoop.PreDrawPhase += PreDraw;
        EngineState.RegisterReset(ResetForTests);
    }

    /// <summary>
    /// The sortable canvases (roots and nested canvases that override sorting) in draw order: camera and world canvases
    /// by camera depth and sorting order, then overlay canvases by sorting order; ties keep the order of enabling.
    /// </summary>
    public static IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            if (_orderDirty) Sort();
            return Sorted;
        }
    }

    internal static void AddCanvas(Canvas canvas)
    {
        EnsureInstalled();
        if (!All.Contains(canvas)) All.Add(canvas);
        CanvasOrderChanged();
    }

    internal static void RemoveCanvas(Canvas canvas)
    {
        All.Remove(canvas);
        CanvasOrderChanged();
    }

    internal static void CanvasOrderChanged()
    {
        CanvasStamp++;
        _orderDirty = true;
    }

    /// <summary>The nearest enabled canvas on <paramref name="start"/> or above it, or null.</summary>
    public static Canvas? FindCanvas(Transform? start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Canvas c && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>Refreshes the root canvases, runs the layout controllers and brings rectangles up to date.</summary>
    public static void UpdateLayout()
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].IsRootCanvas) All[i].RefreshRoot();
        Layout.LayoutRebuilder.Run();
        int pass = Transform.BeginTreePass();
        for (int i = 0; i < All.Count; i++)
            if (All[i].IsRootCanvas) PlaceTree(All[i].Transform, pass);
    }

    /// <summary>
    /// Brings every active rectangle of a tree up to date, so transforms read right after the pass. A subtree in
    /// which nothing changed below a rectangle that kept its version is already placed.
    /// </summary>
    private static void PlaceTree(Transform t, int pass)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        int version = t is RectTransform rt ? UILayout.GetVersion(rt) : 0;
        if (!t.TreeChangedSince(t.PlacedPass) && version == t.PlacedVersion) return;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) PlaceTree(children[i], pass);
        t.PlacedPass = pass;
        t.PlacedVersion = version;
    }

    private static void PreDraw()
    {
        UpdateLayout();
        AfterLayout?.Invoke();
    }

    private static void Sort()
    {
        _orderDirty = false;
        Sorted.Clear();
        for (int i = 0; i < All.Count; i++)
            if (All[i].IsSortable) Sorted.Add(All[i]);
        // Insertion sort: stable, no allocation, and the list is short.
        for (int i = 1; i < Sorted.Count; i++)
        {
            var item = Sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(Sorted[j], item) > 0)
            {
                Sorted[j + 1] = Sorted[j];
                j--;
            }
            Sorted[j + 1] = item;
        }
        for (int i = 0; i < Sorted.Count; i++) Sorted[i].RenderOrder = i;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        bool overlayA = a.EventCamera is null, overlayB = b.EventCamera is null;
        if (overlayA != overlayB) return overlayA ? 1 : -1;
        if (!overlayA)
        {
            int depth = a.EventCamera!.Depth.CompareTo(b.EventCamera!.Depth);
            if (depth != 0) return depth;
        }
        return a.SortingOrder.CompareTo(b.SortingOrder);
    }

    private static void ResetForTests()
    {
        All.Clear();
        Sorted.Clear();
        _orderDirty = true;
        _installed = false;
        AfterLayout = null;
        Layout.LayoutRebuilder.ResetForTests();
        Selectable.ResetForTests();
        Events.RaycasterRegistry.ResetForTests();
        Events.EventSystem.ResetForTests();
        Events.ScenePicking.ResetForTests();
        Immediate.DebugGui.ResetForTests();
    }
}
