using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A walkable area that paths are searched on, in world units (x, y). Searches run synchronously on the main thread;
/// <see cref="PathRequests"/> hands their answers out at a fixed frame phase.
/// </summary>
public interface INavigationMap
{
    /// <summary>Grows by one whenever the walkable area changes, so followers know their paths may be stale.</summary>
    int Version { get; }

    /// <summary>True when <paramref name="point"/> lies on the walkable area.</summary>
    bool IsWalkable(Vector2 point);

    /// <summary>The walkable point nearest to <paramref name="point"/> (the point itself when walkable); false when the map has no walkable area.</summary>
    bool TryGetNearestPoint(Vector2 point, out Vector2 nearest);

    /// <summary>True when the straight segment between the two points stays on the walkable area.</summary>
    bool HasLineOfSight(Vector2 from, Vector2 to);

    /// <summary>
    /// Fills <paramref name="points"/> (cleared first) with the corners of a path from <paramref name="start"/> to
    /// <paramref name="goal"/>: the start first and the goal last. A start off the map walks first to the nearest
    /// walkable point; a goal off the map fails.
    /// </summary>
    PathStatus FindPath(Vector2 start, Vector2 goal, List<Vector2> points);
}
