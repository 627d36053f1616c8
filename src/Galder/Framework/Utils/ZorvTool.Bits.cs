using Engine.Core;

namespace Galder.Framework.Utils;

public static partial class ZorvTool
{
    /// <summary>True when flag <paramref name="pos"/> (1-based, so bit pos − 1; shifts wrap at 32) is set in <paramref name="state"/>.</summary>
    public static bool BitCheck(int state, int pos) => (state & (1 << (pos - 1))) != 0;

    /// <summary><paramref name="state"/> with flag <paramref name="pos"/> (1-based) set.</summary>
    public static int BitAdd(int state, int pos) => state | (1 << (pos - 1));

    /// <summary><paramref name="state"/> with flag <paramref name="pos"/> (1-based) cleared.</summary>
    public static int BitDel(int state, int pos) => state & ~(1 << (pos - 1));

    /// <summary>True when bit <paramref name="value"/> (0-based) of <paramref name="mask"/> is set.</summary>
    public static bool IsEnumValueInMask(int mask, int value) => (mask & (1 << value)) != 0;

    /// <summary>True when every bit of <paramref name="value"/> is set in <paramref name="mask"/>.</summary>
    public static bool IsValueInMask(int mask, int value) => (mask & value) == value;

    /// <summary>True when the bit of layer <paramref name="layer"/> is set in <paramref name="mask"/>.</summary>
    public static bool IsInLayerMask(int layer, int mask) => (uint)layer < 32 && (mask & (1 << layer)) != 0;

    /// <summary>True when the bit of the object's layer is set in <paramref name="mask"/>.</summary>
    public static bool IsInLayerMask(SceneObject obj, int mask)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return IsInLayerMask(obj.Layer, mask);
    }

    /// <summary>True when <paramref name="layer"/> is the layer named <paramref name="layerName"/>.</summary>
    public static bool IsInLayerMask(int layer, string layerName) => IsInLayerMask(layer, Layers.GetMask(layerName));

    /// <summary>True when the object is on the layer named <paramref name="layerName"/>.</summary>
    public static bool IsInLayerMask(SceneObject obj, string layerName) => IsInLayerMask(obj, Layers.GetMask(layerName));

    /// <summary><paramref name="mask"/> with the bit of <paramref name="layer"/> added (unchanged when already in it).</summary>
    public static int AddToLayerMask(int mask, int layer) => mask | (1 << layer);

    /// <summary><paramref name="mask"/> with the bit of <paramref name="layer"/> removed (unchanged when not in it).</summary>
    public static int RemoveFromLayerMask(int mask, int layer) => mask & ~(1 << layer);
}
