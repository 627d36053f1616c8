using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Engine.UI;

namespace AntiAddiction.Windows;

/// <summary>Scrolls a window's text to the top once its new content has been laid out.</summary>
public static class AntiScroll
{
    /// <summary>On <paramref name="host"/>: waits for the end of the frame, then puts <paramref name="scrollRect"/> at its top.</summary>
    public static void ToTopAtEndOfFrame(Behaviour host, ScrollRect? scrollRect)
    {
        if (scrollRect is null || !host.IsActiveAndEnabled) return;
        host.StartRoutine(ScrollToTop(scrollRect));
    }

    private static IEnumerator ScrollToTop(ScrollRect scrollRect)
    {
        yield return WaitForEndOfFrame.Instance;
        if (EngineObject.IsAlive(scrollRect)) scrollRect.VerticalNormalizedPosition = 1f;
    }
}
