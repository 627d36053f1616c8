using System.Numerics;
using Engine.Mathematics;

namespace Galder.Framework.Components.Paint;

/// <summary>One straight segment for <see cref="DrawLine"/>: two points and a colour.</summary>
public struct DrawLineVO
{
    public Vector3 from;
    public Vector3 to;
    public Color color;

    public DrawLineVO(Vector3 from, Vector3 to, Color color)
    {
        this.from = from;
        this.to = to;
        this.color = color;
    }
}
