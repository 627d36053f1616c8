using System.Numerics;
using Engine.Content.Serialization;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset; rotated and scaled by the transform.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (negative values count as their magnitude).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            GuardFinite(value, nameof(Size));
            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override void BuildShape(Shape2D shape, in Matrix4x4 m)
    {
        var h = Vector2.Abs(_size) * 0.5f;
        shape.Begin(Shape2DKind.Polygon);
        shape.BeginPath();
        shape.Add(ToWorld(new Vector2(-h.X, -h.Y), in m));
        shape.Add(ToWorld(new Vector2(h.X, -h.Y), in m));
        shape.Add(ToWorld(new Vector2(h.X, h.Y), in m));
        shape.Add(ToWorld(new Vector2(-h.X, h.Y), in m));
        shape.End(knownConvex: true);
    }
}
