using System.Numerics;

namespace Engine.Physics;

/// <summary>A point where two colliders touch, with the normal pointing from the other collider toward the receiver's own.</summary>
public readonly struct ContactPoint2D : IEquatable<ContactPoint2D>
{
    public ContactPoint2D(Vector2 point, Vector2 normal)
    {
        Point = point;
        Normal = normal;
    }

    /// <summary>The world point of contact.</summary>
    public Vector2 Point { get; }

    /// <summary>The unit direction from the other collider toward the receiver's own (the way to push it out).</summary>
    public Vector2 Normal { get; }

    public bool Equals(ContactPoint2D other) => Point == other.Point && Normal == other.Normal;

    public override bool Equals(object? obj) => obj is ContactPoint2D c && Equals(c);

    public override int GetHashCode() => HashCode.Combine(Point, Normal);
}
