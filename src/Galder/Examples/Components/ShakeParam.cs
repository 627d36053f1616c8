using System.Numerics;

namespace Galder.Examples.Components;

/// <summary>Settings of one shake in the tween demo.</summary>
public sealed class ShakeParam
{
    public Vector3 strength = Vector3.One;
    public float duration = 1f;
    public int vibrato = 10;
    public float randomness = 90f;
}
