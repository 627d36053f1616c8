using System.Numerics;
using Engine.Content.Serialization;

namespace Engine.Physics;

/// <summary>An open line through local points (shifted by the offset); it has no inside, so only the line itself is hit.</summary>
[Engine.Content.Serialization.ContentType]
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField] private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The line's points (a copy); setting copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])(_points ?? Array.Empty<Vector2>()).Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var p in value) GuardFinite(p, nameof(Points));
            _points = (Vector2[])value.Clone();
            MarkShapeDirty();
        }
    }

    /// <summary>The number of points.</summary>
    public int PointCount => _points?.Length ?? 0;

    /// <summary>The number of line segments.</summary>
    public int EdgeCount => Math.Max(0, PointCount - 1);

    private protected override void BuildShape(Shape2D shape, in Matrix4x4 m)
    {
        shape.Begin(Shape2DKind.Chain);
        if (_points is { Length: > 0 })
        {
            shape.BeginPath();
            for (int i = 0; i < _points.Length; i++) shape.Add(ToWorld(_points[i], in m));
        }
        shape.End();
    }
}
