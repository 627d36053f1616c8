namespace Engine.Rendering;

/// <summary>
/// What decides a renderer's place in the draw order: the sorting layer's position, the order in layer, the depth
/// (world z; larger is farther from a camera looking along +z and is drawn first) and the hierarchy position, first
/// for the renderer's outermost sorting group (or itself) and then for itself within the group.
/// </summary>
public struct RenderSortKey : IEquatable<RenderSortKey>
{
    public int LayerValue;
    public int Order;
    public float Depth;
    public int Hierarchy;
    public int InnerLayerValue;
    public int InnerOrder;
    public float InnerDepth;
    public int InnerHierarchy;

    /// <summary>Negative when <paramref name="a"/> is drawn before (behind) <paramref name="b"/>.</summary>
    public static int Compare(in RenderSortKey a, in RenderSortKey b)
    {
        if (a.LayerValue != b.LayerValue) return a.LayerValue < b.LayerValue ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        if (a.Hierarchy != b.Hierarchy) return a.Hierarchy < b.Hierarchy ? -1 : 1;
        if (a.InnerLayerValue != b.InnerLayerValue) return a.InnerLayerValue < b.InnerLayerValue ? -1 : 1;
        if (a.InnerOrder != b.InnerOrder) return a.InnerOrder < b.InnerOrder ? -1 : 1;
        if (a.InnerDepth != b.InnerDepth) return a.InnerDepth > b.InnerDepth ? -1 : 1;
        return a.InnerHierarchy.CompareTo(b.InnerHierarchy);
    }

    public readonly bool Equals(RenderSortKey other) =>
        LayerValue == other.LayerValue && Order == other.Order && Depth == other.Depth && Hierarchy == other.Hierarchy &&
        InnerLayerValue == other.InnerLayerValue && InnerOrder == other.InnerOrder && InnerDepth == other.InnerDepth &&
        InnerHierarchy == other.InnerHierarchy;

    public override readonly bool Equals(object? obj) => obj is RenderSortKey k && Equals(k);

    public override readonly int GetHashCode() => HashCode.Combine(LayerValue, Order, Depth, Hierarchy, InnerOrder, InnerHierarchy);
}
