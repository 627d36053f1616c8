using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// An outline effect's settings for the UI graphic on its object: the outline colour and its distance (x, y in
/// canvas units). The values are data only: the UI drawing does not add an outline.
/// </summary>
[ContentType]
public sealed class Outline : Behaviour
{
    /// <summary>The outline's colour.</summary>
    [field: SerializeField]
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far the outline reaches from the graphic, per axis.</summary>
    [field: SerializeField]
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
