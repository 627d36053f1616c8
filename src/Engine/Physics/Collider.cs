using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>
/// A 3D collision shape on a scene object, in a world of its own apart from the 2D colliders. While enabled and
/// active it takes part in 3D queries and, at every fixed step, in 3D trigger or collision contacts.
/// </summary>
public abstract class Collider : Behaviour, ISerializationHooks
{
    [SerializeField] private bool _isTrigger;

    internal OrientedBox Box;
    internal Vector3 Min, Max;
    internal int WorldSlot = -1;
    private int _placementVersion;
    private bool _shapeDirty = true;

    private protected Collider() { }

    /// <summary>A trigger reports trigger enter/stay/exit instead of collisions; a change applies from the next fixed step.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The physics layer (the object's layer).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world-space axis-aligned box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return Bounds.FromMinMax(Min, Max);
        }
    }

    /// <summary>True when the world point lies inside the shape or on its surface.</summary>
    public bool ContainsPoint(Vector3 point)
    {
        Refresh();
        return Box.Contains(point);
    }

    /// <summary>The nearest hit of a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Physics.TryNormalizeRay(origin, direction, ref maxDistance, out var dir)) return false;
        Refresh();
        if (!Box.Raycast(origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit(this, origin + dir * t, n, t);
        return true;
    }

    /// <summary>True when the last fixed step found this collider in contact with <paramref name="other"/>.</summary>
    public bool IsTouching(Collider other) => other is not null && PhysicsWorld3D.AreTouching(this, other);

    internal void Refresh()
    {
        var t = Transform;
        if (!_shapeDirty && t.PlacementVersion == _placementVersion) return;
        _placementVersion = t.PlacementVersion;
        _shapeDirty = false;
        var m = t.LocalToWorldMatrix;
        Box = BuildBox(in m);
        Box.GetAabb(out Min, out Max);
    }

    private protected abstract OrientedBox BuildBox(in Matrix4x4 m);

    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        PhysicsWorld3D.MarkShapesChanged();
    }

    private protected static void GuardFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{name} must be finite, got {v}.", name);
    }

    protected internal override void OnEnabled() => PhysicsWorld3D.Add(this);

    protected internal override void OnDisabled() => PhysicsWorld3D.Remove(this);

    void ISerializationHooks.OnAfterLoad() => MarkShapeDirty();

    void ISerializationHooks.OnBeforeSave() { }
}
