using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One hit of a 2D ray or line cast; <see cref="Collider"/> is null when nothing was hit.</summary>
public readonly struct RaycastHit2D : IEquatable<RaycastHit2D>
{
    public RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null.</summary>
    public Collider2D? Collider { get; }

    /// <summary>True when something was hit.</summary>
    public bool HasHit => Collider is not null;

    /// <summary>The world point where the ray met the collider (the origin for a ray starting inside).</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at the hit, facing the ray; backwards along the ray when it started inside, zero for a point probe.</summary>
    public Vector2 Normal { get; }

    /// <summary>The distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The distance as a fraction of the cast's length (0 for casts of unlimited length).</summary>
    public float Fraction { get; }

    /// <summary>The object of the collider hit, or null.</summary>
    public SceneObject? SceneObject => Collider?.SceneObject;

    /// <summary>The transform of the collider hit, or null.</summary>
    public Transform? Transform => Collider?.Transform;

    public bool Equals(RaycastHit2D other) =>
        ReferenceEquals(Collider, other.Collider) && Point == other.Point && Normal == other.Normal &&
        Distance == other.Distance && Fraction == other.Fraction;

    public override bool Equals(object? obj) => obj is RaycastHit2D h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(Collider, Point, Normal, Distance);

    public static bool operator ==(RaycastHit2D a, RaycastHit2D b) => a.Equals(b);
    public static bool operator !=(RaycastHit2D a, RaycastHit2D b) => !a.Equals(b);
}
