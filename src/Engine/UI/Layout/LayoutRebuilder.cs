using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Runs the enabled layout controllers once per layout pass: inputs bottom-up, then layouts top-down, x before y.
/// Controllers write rectangle values only when they change, so a settled layout causes no further work.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<ILayoutController> Controllers = new();
    private static readonly List<(int Depth, int Order, ILayoutController Controller)> Sorted = new();
    private static bool _running;

    internal static void Register(ILayoutController controller)
    {
        UISystem.EnsureInstalled();
        if (!Controllers.Contains(controller)) Controllers.Add(controller);
    }

    internal static void Unregister(ILayoutController controller) => Controllers.Remove(controller);

    /// <summary>Runs every enabled controller; called from the UI layout pass.</summary>
    public static void Run()
    {
        if (_running || Controllers.Count == 0) return;
        _running = true;
        try
        {
            Sorted.Clear();
            for (int i = 0; i < Controllers.Count; i++)
            {
                var c = Controllers[i];
                if (c is not Component comp || !comp.IsActiveAndEnabled) continue;
                int depth = 0;
                for (var t = comp.Transform.Parent; t is not null; t = t.Parent) depth++;
                Sorted.Add((depth, c.ControlsSelf ? 0 : 1, c));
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
            for (int i = Sorted.Count - 1; i >= 0; i--) Sorted[i].Controller.CalculateLayoutInputHorizontal();
            for (int i = 0; i < Sorted.Count; i++) Sorted[i].Controller.SetLayoutHorizontal();
            for (int i = Sorted.Count - 1; i >= 0; i--) Sorted[i].Controller.CalculateLayoutInputVertical();
            for (int i = 0; i < Sorted.Count; i++) Sorted[i].Controller.SetLayoutVertical();
        }
        finally
        {
            _running = false;
        }
    }

    internal static void ResetForTests()
    {
        Controllers.Clear();
        Sorted.Clear();
        _running = false;
    }
}
