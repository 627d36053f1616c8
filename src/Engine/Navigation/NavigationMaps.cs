using Engine.Collections;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>The navigation map components enabled in the loaded scenes; the most recently enabled one is current.</summary>
public static class NavigationMaps
{
    private static readonly FastList<INavigationMap> Enabled = new(4);

    static NavigationMaps() => EngineState.RegisterReset(static () => Enabled.Clear());

    /// <summary>The map used by agents that were given none: the most recently enabled map still enabled, or null.</summary>
    public static INavigationMap? Current => Enabled.Length > 0 ? Enabled.Buffer[Enabled.Length - 1] : null;

    /// <summary>The number of enabled maps.</summary>
    public static int Count => Enabled.Length;

    /// <summary>The enabled map at <paramref name="index"/>, in the order they were enabled.</summary>
    public static INavigationMap Get(int index) => Enabled[index];

    internal static void Add(INavigationMap map)
    {
        Enabled.Remove(map);
        Enabled.Add(map);
    }

    internal static void Remove(INavigationMap map) => Enabled.Remove(map);
}
