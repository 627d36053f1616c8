using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.Layout;

/// <summary>
/// Runs the enabled layout controllers in each layout pass: inputs bottom-up, then layouts top-down, x before y.
/// A controller runs when something at or below its object changed since its last run (rectangles, children,
/// activation, components, layout sizes), when its own rectangle changed, or when its settings did; the others keep
/// what they set. Controllers write rectangle values only when they change, so a settled layout causes no further work.
/// </summary>
public static class LayoutRebuilder
{
    private sealed class Entry(ILayoutController controller)
    {
        public readonly ILayoutController Controller = controller;
        public int Pass;
        public int Version = -1;
        public int Settings;
        public bool Due;
    }

    private static readonly List<Entry> Controllers = new();
    private static readonly List<(int Depth, int Order, Entry Entry)> Sorted = new();
    private static bool _running;
    private static bool _allDirty = true;
    private static int _measurerVersion = -1;

    internal static void Register(ILayoutController controller)
    {
        UISystem.EnsureInstalled();
        for (int i = 0; i < Controllers.Count; i++)
            if (ReferenceEquals(Controllers[i].Controller, controller)) return;
        Controllers.Add(new Entry(controller));
    }

    internal static void Unregister(ILayoutController controller)
    {
        for (int i = 0; i < Controllers.Count; i++)
        {
            if (!ReferenceEquals(Controllers[i].Controller, controller)) continue;
            Controllers.RemoveAt(i);
            return;
        }
    }

    /// <summary>Makes every controller run in the next pass (for inputs no change stamp covers, such as the canvas scale).</summary>
    public static void MarkAllDirty() => _allDirty = true;

    /// <summary>Makes the controllers at and above <paramref name="rt"/> run in the next pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.TouchTree();
    }

    /// <summary>Runs the controllers that are due; called from the UI layout pass.</summary>
    public static void Run()
    {
        if (_running || Controllers.Count == 0) return;
        _running = true;
        try
        {
            int pass = Transform.BeginTreePass();
            bool all = _allDirty || _measurerVersion != TextMeasuring.Version;
            _allDirty = false;
            _measurerVersion = TextMeasuring.Version;
            Sorted.Clear();
            for (int i = 0; i < Controllers.Count; i++)
            {
                var e = Controllers[i];
                if (e.Controller is not Component comp || !comp.IsActiveAndEnabled) continue;
                int depth = 0;
                for (var t = comp.Transform.Parent; t is not null; t = t.Parent) depth++;
                e.Due = all || e.Controller is not (LayoutGroup or ContentSizeFitter);
                Sorted.Add((depth, e.Controller.ControlsSelf ? 0 : 1, e));
            }
            // Insertion sort by depth, then self controllers first; stable, no allocation.
            for (int i = 1; i < Sorted.Count; i++)
            {
                var item = Sorted[i];
                int j = i - 1;
                while (j >= 0 && (Sorted[j].Depth > item.Depth || (Sorted[j].Depth == item.Depth && Sorted[j].Order > item.Order)))
                {
                    Sorted[j + 1] = Sorted[j];
                    j--;
                }
                Sorted[j + 1] = item;
            }
            // A controller found due stays due for the later steps of this pass (a parent's sizes reach it in between).
            for (int i = Sorted.Count - 1; i >= 0; i--)
                if (IsDue(Sorted[i].Entry)) Sorted[i].Entry.Controller.CalculateLayoutInputHorizontal();
            for (int i = 0; i < Sorted.Count; i++)
                if (IsDue(Sorted[i].Entry)) Sorted[i].Entry.Controller.SetLayoutHorizontal();
            for (int i = Sorted.Count - 1; i >= 0; i--)
                if (IsDue(Sorted[i].Entry)) Sorted[i].Entry.Controller.CalculateLayoutInputVertical();
            for (int i = 0; i < Sorted.Count; i++)
                if (IsDue(Sorted[i].Entry)) Sorted[i].Entry.Controller.SetLayoutVertical();
            for (int i = 0; i < Sorted.Count; i++)
            {
                var e = Sorted[i].Entry;
                if (!e.Due) continue;
                e.Due = false;
                e.Pass = pass;
                var comp = (Component)e.Controller;
                e.Version = comp.SceneObjectOrNull?.RectTransform is { } rt ? UILayout.GetVersion(rt) : 0;
                e.Settings = SettingsOf(e.Controller);
            }
        }
        finally
        {
            _running = false;
        }
    }

    private static bool IsDue(Entry e)
    {
        if (e.Due) return true;
        var comp = (Component)e.Controller;
        var t = comp.Transform;
        int version = t is RectTransform rt ? UILayout.GetVersion(rt) : 0;
        e.Due = t.TreeChangedSince(e.Pass) || version != e.Version || SettingsOf(e.Controller) != e.Settings;
        return e.Due;
    }

    private static int SettingsOf(ILayoutController c) => c is LayoutGroup g ? g.SettingsKey : 0;

    internal static void ResetForTests()
    {
        Controllers.Clear();
        Sorted.Clear();
        _running = false;
        _allDirty = true;
        _measurerVersion = -1;
    }
}
