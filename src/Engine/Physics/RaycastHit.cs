using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One hit of a 3D ray cast.</summary>
public readonly struct RaycastHit : IEquatable<RaycastHit>
{
    public RaycastHit(Collider? collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit, or null.</summary>
    public Collider? Collider { get; }

    /// <summary>True when something was hit.</summary>
    public bool HasHit => Collider is not null;

    /// <summary>The world point where the ray met the collider (the origin for a ray starting inside).</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the hit; backwards along the ray when it started inside.</summary>
    public Vector3 Normal { get; }

    /// <summary>The distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The object of the collider hit, or null.</summary>
    public SceneObject? SceneObject => Collider?.SceneObject;

    /// <summary>The transform of the collider hit, or null.</summary>
    public Transform? Transform => Collider?.Transform;

    public bool Equals(RaycastHit other) =>
        ReferenceEquals(Collider, other.Collider) && Point == other.Point && Normal == other.Normal && Distance == other.Distance;

    public override bool Equals(object? obj) => obj is RaycastHit h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(Collider, Point, Normal, Distance);

    public static bool operator ==(RaycastHit a, RaycastHit b) => a.Equals(b);
    public static bool operator !=(RaycastHit a, RaycastHit b) => !a.Equals(b);
}
