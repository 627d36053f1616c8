using System.Numerics;

namespace Galder.Examples.Components;

/// <summary>Settings of one punch in the tween demo.</summary>
public sealed class PunchParam
{
    public Vector3 direction = Vector3.Zero;
    public float duration = 1f;
    public int vibrato = 10;
    public float elasticity = 1f;
}
