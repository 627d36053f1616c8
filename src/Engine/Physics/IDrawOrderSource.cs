namespace Engine.Physics;

/// <summary>
/// Implemented by a component (a renderer) that knows where its object is drawn; point queries put the colliders of
/// objects drawn in front first. Objects without one count as sorting layer 0, order 0.
/// </summary>
public interface IDrawOrderSource
{
    /// <summary>The position of the sorting layer in the drawing order; higher is drawn later (in front).</summary>
    int SortingLayerValue { get; }

    /// <summary>The order within the sorting layer; higher is drawn later (in front).</summary>
    int SortingOrder { get; }
}
