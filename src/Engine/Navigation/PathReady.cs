using System.Numerics;

namespace Engine.Navigation;

/// <summary>Receives a path answer; <paramref name="points"/> is empty on failure and valid only during the call.</summary>
public delegate void PathReady(PathStatus status, IReadOnlyList<Vector2> points);
