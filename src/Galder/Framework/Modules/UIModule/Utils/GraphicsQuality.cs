using Engine.Core;

namespace Galder.Framework.Modules.UIModule.Utils;

/// <summary>
/// The graphics quality levels the program offers, lowest first, and the level in use. The desktop back end may
/// read <see cref="Level"/> and listen to <see cref="Changed"/>; headless, a level is only a number. Main thread only.
/// </summary>
public static class GraphicsQuality
{
    private static readonly string[] DefaultNames = { "Low", "Medium", "High" };
    private static string[] _names = DefaultNames;
    private static int _level = DefaultNames.Length - 1;

    static GraphicsQuality() => EngineState.RegisterReset(ResetForTests);

    /// <summary>Raised after the level changed, with the new level.</summary>
    public static event Action<int>? Changed;

    /// <summary>The names of the levels, lowest first.</summary>
    public static IReadOnlyList<string> Names => _names;

    /// <summary>The level in use, 0 for the lowest.</summary>
    public static int Level => _level;

    /// <summary>The name of the level in use.</summary>
    public static string LevelName => _names[_level];

    /// <summary>Replaces the levels (at least one name); the level in use is kept within the new range.</summary>
    public static void SetNames(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (names.Count == 0) throw new ArgumentException("At least one quality level is needed.", nameof(names));
        _names = names.ToArray();
        SetLevel(_level);
    }

    /// <summary>Uses <paramref name="level"/>, clamped to the levels there are.</summary>
    public static void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, _names.Length - 1);
        if (level == _level) return;
        _level = level;
        Changed?.Invoke(level);
    }

    /// <summary>Steps one level up; nothing at the highest.</summary>
    public static void IncreaseLevel() => SetLevel(_level + 1);

    /// <summary>Steps one level down; nothing at the lowest.</summary>
    public static void DecreaseLevel() => SetLevel(_level - 1);

    /// <summary>Restores the three default levels at the highest, without listeners.</summary>
    public static void ResetForTests()
    {
        Changed = null;
        _names = DefaultNames;
        _level = DefaultNames.Length - 1;
    }
}
