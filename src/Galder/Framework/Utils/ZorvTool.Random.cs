using System.Collections;
using Engine.Mathematics;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    /// <summary>
    /// A seed from the local clock: its tick count t (100 ns units) folded to 32 bits as the high half OR the low
    /// half. Calls within one clock tick give the same seed.
    /// </summary>
    public static int DefaultSeed
    {
        get
        {
            long t = DateTime.Now.Ticks;
            return (int)((uint)((ulong)t >> 32) | (uint)t);
        }
    }

    /// <summary>
    /// A whole number in [<paramref name="min"/>, <paramref name="max"/>) from a fresh generator seeded with
    /// <paramref name="seed"/> (the clock's <see cref="DefaultSeed"/> for 0); the same non-zero seed always gives the
    /// same number, and equal bounds give <paramref name="min"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="max"/> is below <paramref name="min"/>.</exception>
    public static int RandomRange(int min, int max, int seed = 0)
    {
        if (max < min) throw new ArgumentOutOfRangeException(nameof(max), max, "The upper bound lies below the lower bound " + min + ".");
        return new RandomSource(seed == 0 ? DefaultSeed : seed).Range(min, max);
    }

    /// <summary>
    /// <paramref name="min"/> + (<paramref name="max"/> − <paramref name="min"/>) × a number in [0, 1) from a fresh
    /// generator seeded as in <see cref="RandomRange(int, int, int)"/>.
    /// </summary>
    public static float RandomRange(float min, float max, int seed = 0)
    {
        var source = new RandomSource(seed == 0 ? DefaultSeed : seed);
        double unit = source.NextUInt() / 4294967296.0;
        return (float)(min + (max - min) * unit);
    }

    /// <summary>
    /// A random element, or the default for an absent or empty list; without a seed the index comes from the
    /// shared generator, with one from <see cref="RandomRange(int, int, int)"/>.
    /// </summary>
    public static T? GetRandomValueFromList<T>(IReadOnlyList<T>? list, int seed = 0)
    {
        if (list is null || list.Count == 0) return default;
        return list[PickIndex(list.Count, seed)];
    }

    /// <summary><see cref="GetRandomValueFromList{T}"/> for an untyped list.</summary>
    public static object? GetRandomValueFromIList(IList? list, int seed = 0)
    {
        if (list is null || list.Count == 0) return null;
        return list[PickIndex(list.Count, seed)];
    }

    /// <summary>
    /// Up to <paramref name="count"/> distinct elements drawn one after another from a copy of the list with the
    /// shared generator, in the order drawn.
    /// </summary>
    public static List<T> GetRandomValuesFromList<T>(IReadOnlyList<T> list, int count)
    {
        ArgumentNullException.ThrowIfNull(list);
        var pool = new List<T>(list);
        var result = new List<T>(Math.Max(0, Math.Min(count, pool.Count)));
        while (result.Count < count && pool.Count > 0)
        {
            int i = RandomSource.Shared.Range(0, pool.Count);
            result.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return result;
    }

    /// <summary>The element at <paramref name="index"/>, or the default when the index lies outside the list.</summary>
    public static T? GetValueFromArray<T>(IReadOnlyList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        return (uint)index < (uint)list.Count ? list[index] : default;
    }

    private static int PickIndex(int count, int seed) =>
        seed == 0 ? RandomSource.Shared.Range(0, count) : RandomRange(0, count, seed);
}
