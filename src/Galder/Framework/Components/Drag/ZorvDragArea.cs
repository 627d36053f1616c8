using System.Numerics;
using Engine.Content.Serialization;

namespace Galder.Framework.Components.Drag;

/// <summary>A drag input with a rectangle in world units, placed relative to the component's world position, and a clamp into it.</summary>
[ContentType("ZorvDragArea")]
public class ZorvDragArea : ZorvDragInput
{
    /// <summary>The rectangle's centre relative to the component's world position.</summary>
    public Vector2 offset;

    /// <summary>The rectangle's width and height.</summary>
    public Vector2 size;

    /// <summary>The rectangle's edges in world units.</summary>
    public void GetBound(out float left, out float right, out float up, out float down)
    {
        var p = Transform.Position;
        left = p.X + offset.X - size.X * 0.5f;
        right = p.X + offset.X + size.X * 0.5f;
        up = p.Y + offset.Y + size.Y * 0.5f;
        down = p.Y + offset.Y - size.Y * 0.5f;
    }

    /// <summary>Clamps <paramref name="pos"/> into the rectangle, each axis on its own.</summary>
    public void RestricInRect(ref Vector2 pos)
    {
        GetBound(out float left, out float right, out float up, out float down);
        if (pos.X < left) pos.X = left;
        else if (pos.X > right) pos.X = right;
        if (pos.Y < down) pos.Y = down;
        else if (pos.Y > up) pos.Y = up;
    }
}
