/*
 * Keeps one 32-bit mask per layer, where bit b of entry a tells whether the pair collides, and
 * writes each change to both entries so either lookup order agrees.
 */
namespace Engine.Physics;

/// <summary>Which pairs of the 32 layers produce contacts; symmetric, everything collides by default.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] _masks = new int[32];

    public LayerCollisionMatrix() => Reset();

    public void Reset() => Array.Fill(_masks, ~0);

    /// <summary>
    /// Expects layers 0 to 31; b is unchecked and shift counts wrap, so 32 would read as layer 0.
    /// </summary>
    public bool Collide(int a, int b) => (_masks[a] & (1 << b)) != 0;

    public int GetMask(int layer)
    {
        Guard(layer, nameof(layer));
        return _masks[layer];
    }

    public void SetMask(int layer, int mask)
    {
        Guard(layer, nameof(layer));
        // Going through Set also updates this layer's bit in the other entries.
        for (int other = 0; other < 32; other++) Set(layer, other, (mask & (1 << other)) != 0);
    }

    public void Set(int a, int b, bool collide)
    {
        Guard(a, nameof(a));
        Guard(b, nameof(b));
        if (collide)
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
        else
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }
    }

    private static void Guard(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "Layer must be between 0 and 31.");
    }
}
