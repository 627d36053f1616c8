using System.Numerics;
using Engine.Content.Serialization;

namespace Engine.Physics;

/// <summary>A disc of <see cref="Radius"/> around the offset; the radius scales with the larger of the x and y scales.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float _radius = 0.5f;

    /// <summary>The radius in local units (negative values count as their magnitude).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"Radius must be finite, got {value}.", nameof(value));
            _radius = value;
            MarkShapeDirty();
        }
    }

    private protected override void BuildShape(Shape2D shape, in Matrix4x4 m)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        shape.SetCircle(ToWorld(Vector2.Zero, in m), MathF.Abs(_radius) * MathF.Max(sx, sy));
    }
}
