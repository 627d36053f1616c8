using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>
/// A 2D collision shape on a scene object, placed by the object's transform (position, rotation and scale) on the
/// object's layer. While enabled and active it takes part in queries and, at every fixed step, in trigger or
/// collision contacts; disabling, deactivating or destroying it ends its contacts (reported at the next fixed step).
/// </summary>
public abstract class Collider2D : Behaviour, ISerializationHooks
{
    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector2 _offset;

    internal readonly Shape2D Shape = new();
    internal int WorldSlot = -1;
    internal float Depth;
    private int _placementVersion;
    private bool _shapeDirty = true;

    private protected Collider2D() { }

    /// <summary>A trigger reports trigger enter/stay/exit instead of collisions; a change applies from the next fixed step.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The shape's offset from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            GuardFinite(value, nameof(Offset));
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The physics layer (the object's layer).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the shape (z is the object's depth); empty shapes give a zero box at the object.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            if (Shape.IsEmpty) return new Bounds(Transform.Position, Vector3.Zero);
            return Bounds.FromMinMax(new Vector3(Shape.MinX, Shape.MinY, Depth), new Vector3(Shape.MaxX, Shape.MaxY, Depth));
        }
    }

    /// <summary>True when the world point lies inside the shape or on its outline (an edge: on the line).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Refresh();
        return Geometry2D.ContainsPoint(Shape, point);
    }

    /// <summary>True when this collider and <paramref name="other"/> overlap at this moment (layers and enabled state aside).</summary>
    public bool Overlaps(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Refresh();
        other.Refresh();
        return Geometry2D.Overlaps(Shape, other.Shape);
    }

    /// <summary>True when the last fixed step found this collider in contact with <paramref name="other"/>.</summary>
    public bool IsTouching(Collider2D other) => other is not null && PhysicsWorld2D.AreTouching(this, other);

    /// <summary>The nearest hit of a ray against this collider alone, within <paramref name="distance"/>.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance = float.PositiveInfinity)
    {
        hit = default;
        if (!Physics2D.TryNormalizeRay(origin, direction, ref distance, out var dir)) return false;
        Refresh();
        if (dir == Vector2.Zero)
        {
            if (!Geometry2D.ContainsPoint(Shape, origin)) return false;
            hit = new RaycastHit2D(this, origin, Vector2.Zero, 0f, 0f);
            return true;
        }
        if (!Geometry2D.Raycast(Shape, origin, dir, distance, out float t, out var n)) return false;
        hit = new RaycastHit2D(this, origin + dir * t, n, t, float.IsPositiveInfinity(distance) || distance <= 0f ? 0f : t / distance);
        return true;
    }

    /// <summary>Brings the world shape up to date with the transform and the shape's settings.</summary>
    internal void Refresh()
    {
        var t = Transform;
        if (!_shapeDirty && t.PlacementVersion == _placementVersion) return;
        _placementVersion = t.PlacementVersion;
        _shapeDirty = false;
        var m = t.LocalToWorldMatrix;
        Depth = m.M43;
        BuildShape(Shape, in m);
    }

    /// <summary>Writes the world-space geometry for the local-to-world matrix <paramref name="m"/>.</summary>
    private protected abstract void BuildShape(Shape2D shape, in Matrix4x4 m);

    /// <summary>Marks the world shape stale after a change to the shape's own settings.</summary>
    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        PhysicsWorld2D.MarkShapesChanged();
    }

    private protected Vector2 ToWorld(Vector2 local, in Matrix4x4 m)
    {
        var p = local + _offset;
        return new Vector2(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);
    }

    private protected static void GuardFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentException($"{name} must be finite, got {v}.", name);
    }

    protected internal override void OnEnabled() => PhysicsWorld2D.Add(this);

    protected internal override void OnDisabled() => PhysicsWorld2D.Remove(this);

    void ISerializationHooks.OnAfterLoad() => MarkShapeDirty();

    void ISerializationHooks.OnBeforeSave() { }
}
