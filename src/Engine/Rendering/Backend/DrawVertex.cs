using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Backend;

/// <summary>A vertex of a draw list: position in target pixels (origin bottom-left, y up), texture coordinates
/// (0,0 = bottom-left of the texture) and a straight-alpha colour multiplied with the texture.</summary>
public struct DrawVertex : IEquatable<DrawVertex>
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }

    public readonly bool Equals(DrawVertex other) => Position == other.Position && Uv == other.Uv && Color == other.Color;

    public override readonly bool Equals(object? obj) => obj is DrawVertex v && Equals(v);

    public override readonly int GetHashCode() => HashCode.Combine(Position, Uv, Color);
}
