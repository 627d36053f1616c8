using System.Numerics;

namespace Engine.Physics;

/// <summary>A candidate hit of a 2D query with the keys it is ranked by.</summary>
internal struct Hit2D
{
    public Collider2D Collider;
    public float Distance;
    public Vector2 Point;
    public Vector2 Normal;
    public int SortingLayer;
    public int Order;
    public float Depth;
    public int InnerLayer;
    public int InnerOrder;
    public IDrawOrderGroup? Group;

    /// <summary>Nearest first, then front-most first. A cached delegate: sorting through a comparer object allocates.</summary>
    public static readonly Comparison<Hit2D> NearestFirst = static (x, y) =>
    {
        if (x.Distance != y.Distance) return x.Distance.CompareTo(y.Distance);
        return DrawOrder.CompareFrontFirst(in x, in y);
    };
}
