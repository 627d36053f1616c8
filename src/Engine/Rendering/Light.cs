using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A light's settings: colour, intensity and shadow strength, switched by <see cref="Behaviour.Enabled"/>. The
/// values are data only: nothing in the render pipeline lights or shadows anything with them.
/// </summary>
[ContentType]
public sealed class Light : Behaviour
{
    /// <summary>The light's colour.</summary>
    [field: SerializeField]
    public Color Color { get; set; } = Color.White;

    /// <summary>The light's brightness multiplier.</summary>
    [field: SerializeField]
    public float Intensity { get; set; } = 1f;

    /// <summary>How dark the shadows this light casts are, 0 to 1.</summary>
    [field: SerializeField]
    public float ShadowStrength { get; set; } = 1f;
}
