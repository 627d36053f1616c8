using Engine.Mathematics;

namespace Galder.Framework.Utils;

/// <summary>A colour with a weight, filled in by the colour tools that blend or pick by weight.</summary>
public sealed class ColorWeight
{
    /// <summary>The relative weight of <see cref="color"/>.</summary>
    public float weight;

    /// <summary>The weighted colour.</summary>
    public Color color;
}
