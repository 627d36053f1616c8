using System.Numerics;
using Engine.Content.Serialization;

namespace Engine.Physics;

/// <summary>A 3D box of <see cref="Size"/> around <see cref="Center"/>, in local units; rotated and scaled by the transform.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            GuardFinite(value, nameof(Center));
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The box's size in local units (negative values count as their magnitude).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            GuardFinite(value, nameof(Size));
            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override OrientedBox BuildBox(in Matrix4x4 m) => OrientedBox.FromLocal(_center, _size, in m);
}
