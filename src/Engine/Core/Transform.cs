using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to the parent, and the parent/children
/// tree in sibling order. World values are computed through the parent chain and cached until something changes.
/// </summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();

    /// <summary>Bumped whenever the world placement of this transform may have changed (for caches of world shapes).</summary>
    internal int PlacementVersion;

    /// <summary>Bumped whenever any transform's world placement may have changed.</summary>
    internal static int GlobalPlacementVersion;

    internal Transform() { }

    /// <summary>Set whenever the placement changes; code that consumes changes clears it.</summary>
    public bool HasChanged { get; set; } = true;

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            GuardFinite(value, nameof(LocalPosition));
            _localPosition = value;
            TouchTree();
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            TouchTree();
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            GuardFinite(value, nameof(LocalScale));
            _localScale = value;
            TouchTree();
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y), each in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty) RecomputeWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            GuardFinite(value, nameof(Position));
            LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var q = _localRotation;
            for (var p = _parent; p is not null; p = p._parent) q = Quaternion.Concatenate(q, p._localRotation);
            return q;
        }
        set
        {
            var q = Quaternion.Normalize(value);
            LocalRotation = _parent is null ? q : Quaternion.Concatenate(q, Quaternion.Inverse(_parent.Rotation));
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale, approximated as the product of local scales (exact without rotated skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector into world space; position does not apply.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees, about local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        if (worldSpace) Rotation = Quaternion.Concatenate(Rotation, q);
        else LocalRotation = Quaternion.Concatenate(q, _localRotation);
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        TouchTree();
        MarkDirty();
    }

    internal void SetLocalsRaw(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        TouchTree();
        MarkDirty();
    }

    private void RecomputeWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = _parent is null ? local : local * _parent.LocalToWorldMatrix;
        _worldDirty = false;
    }

    /// <summary>Invalidates the cached world placement of this transform and its descendants.</summary>
    protected void MarkDirty()
    {
        HasChanged = true;
        PlacementVersion++;
        GlobalPlacementVersion++;
        if (_worldDirty && ChildList.Count == 0) return;
        _worldDirty = true;
        for (int i = 0; i < ChildList.Count; i++) ChildList[i].MarkDirty();
        OnPlacementChanged();
    }

    /// <summary>Called after the local placement or an ancestor's changed.</summary>
    protected virtual void OnPlacementChanged() { }

    private static void GuardFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{name} must be finite, got {v}.", name);
    }

    internal void SetParentRaw(Transform? parent) => _parent = parent;
}
