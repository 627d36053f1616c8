using System.Numerics;
using Galder.Framework.Constants;

namespace Galder.Game.Player;

/// <summary>Where the hero stands and which way it faces after arriving through a door.</summary>
public struct HeroProperty : IEquatable<HeroProperty>
{
    public ZorvDirection face;
    public Vector3 position;

    public readonly bool Equals(HeroProperty other) => face == other.face && position == other.position;

    public override readonly bool Equals(object? obj) => obj is HeroProperty other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(face, position);
}
