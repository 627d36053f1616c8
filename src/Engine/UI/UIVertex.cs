using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>One vertex of a graphic's mesh: position in the graphic's local rectangle space, texture coordinate (y up) and colour.</summary>
public struct UIVertex : IEquatable<UIVertex>
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;

    public UIVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }

    public readonly bool Equals(UIVertex other) => Position == other.Position && Uv == other.Uv && Color.Equals(other.Color);

    public override readonly bool Equals(object? obj) => obj is UIVertex v && Equals(v);

    public override readonly int GetHashCode() => HashCode.Combine(Position, Uv, Color);
}
