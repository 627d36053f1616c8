namespace Engine.Physics;

/// <summary>
/// Implemented by a component that draws everything under its object as one unit (a sorting group); point queries
/// rank the colliders under it at the group's layer and order.
/// </summary>
public interface IDrawGroup : IDrawOrderSource
{
    /// <summary>True while the group is active and enabled, so it takes part in drawing.</summary>
    bool IsGroupActive { get; }
}
