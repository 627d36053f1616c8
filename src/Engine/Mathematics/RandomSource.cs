using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// A pseudo-random generator (xoshiro128**) whose sequence depends only on its seed, on every platform and runtime.
/// <see cref="Shared"/> serves unseeded picks; make a <c>new RandomSource(seed)</c> for a repeatable sequence.
/// Not thread-safe: use one generator per thread.
/// </summary>
public sealed class RandomSource
{
    private static RandomSource _shared = new();

    private uint _s0, _s1, _s2, _s3;

    /// <summary>A generator seeded from the system's entropy source.</summary>
    public RandomSource() : this(System.Random.Shared.Next(int.MinValue, int.MaxValue)) { }

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public RandomSource(int seed) => Reseed(seed);

    /// <summary>The shared generator for picks that need no seed of their own.</summary>
    public static RandomSource Shared => _shared;

    /// <summary>Restarts the shared generator's sequence from <paramref name="seed"/>.</summary>
    public static void InitShared(int seed) => _shared.Reseed(seed);

    /// <summary>Gives the shared generator a fresh entropy seed.</summary>
    public static void ResetForTests() => _shared = new RandomSource();

    /// <summary>The generator's full state; assigning it back replays the sequence from that point.</summary>
    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
                throw new ArgumentException("An all-zero state is not valid.", nameof(value));
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        // SplitMix64 spreads the seed over the four state words; it never yields an all-zero state.
        var x = (ulong)(uint)seed;
        var a = SplitMix(ref x);
        var b = SplitMix(ref x);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A float in [0, 1), 1 excluded.</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)((long)max - min);
        // Lemire's multiply-shift with rejection: no modulo bias.
        ulong m = (ulong)NextUInt() * span;
        var low = (uint)m;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)(min + (long)(m >> 32));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included (either order).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>True with probability <paramref name="chance"/> (0..1).</summary>
    public bool Chance(float chance) => NextFloat() < chance;

    /// <summary>A point inside the circle of radius 1, spread evenly over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = NextFloat() * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point on the circle of radius 1.</summary>
    public Vector2 OnUnitCircle
    {
        get
        {
            var angle = NextFloat() * MathF.Tau;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>A point on the sphere of radius 1, spread evenly over its surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = NextFloat() * MathF.Tau;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>A point inside the sphere of radius 1, spread evenly over its volume.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A random element of <paramref name="items"/>, or the default value when it is empty.</summary>
    public T? Pick<T>(IReadOnlyList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return items.Count == 0 ? default : items[Range(0, items.Count)];
    }

    /// <summary>Puts <paramref name="items"/> in random order (Fisher-Yates).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
