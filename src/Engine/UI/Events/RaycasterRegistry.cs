/*
 * Keeps raycasters in the order they were added, each at most once because Add skips one already
 * listed; Add also makes sure the UI system is installed.
 */
namespace Engine.UI.Events;

/// <summary>The enabled raycasters, in the order they were enabled.</summary>
internal static class RaycasterRegistry
{
    private static readonly List<BaseRaycaster> All = new();

    public static IReadOnlyList<BaseRaycaster> Raycasters => All;

    public static void Add(BaseRaycaster raycaster)
    {
        UISystem.EnsureInstalled();
        if (!All.Contains(raycaster)) All.Add(raycaster);
    }

    public static void Remove(BaseRaycaster raycaster) => All.Remove(raycaster);

    public static void ResetForTests() => All.Clear();
}
