using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a 3D collision message carries: the collider that was hit and the receiver's own collider. The engine
/// reuses the instance for the pair's later messages.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The collider of the other object (the one that was hit).</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The receiver's own collider in this contact.</summary>
    public Collider OtherCollider { get; private set; } = null!;

    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;

    internal void Set(Collider hit, Collider own)
    {
        Collider = hit;
        OtherCollider = own;
    }
}
