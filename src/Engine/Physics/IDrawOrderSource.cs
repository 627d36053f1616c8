namespace Engine.Physics;

/// <summary>
/// Implemented by a component (a renderer) that knows where its object is drawn; point queries put the colliders of
/// objects drawn in front first. Objects without one count as sorting layer 0, order 0, unless a sorting group above
/// them speaks for them.
/// </summary>
public interface IDrawOrderSource
{
    /// <summary>The position of the sorting layer in the drawing order; higher is drawn later (in front).</summary>
    int SortingLayerValue { get; }

    /// <summary>The order within the sorting layer; higher is drawn later (in front).</summary>
    int SortingOrder { get; }

    /// <summary>Inside a sorting group, the own layer position that orders the group's members; else the same as <see cref="SortingLayerValue"/>.</summary>
    int InnerSortingLayerValue => SortingLayerValue;

    /// <summary>Inside a sorting group, the own order that orders the group's members; else the same as <see cref="SortingOrder"/>.</summary>
    int InnerSortingOrder => SortingOrder;
}

/// <summary>A source that speaks for every object below it (a sorting group); colliders without a source of their own take it.</summary>
public interface IDrawOrderGroup : IDrawOrderSource
{
    /// <summary>Whether the group is in effect (active and enabled).</summary>
    bool IsInEffect { get; }
}
