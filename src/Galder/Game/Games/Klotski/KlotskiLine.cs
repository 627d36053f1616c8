using System.Numerics;
using Engine.Content.Serialization;

namespace Galder.Game.Games.Klotski;

/// <summary>The points of one line: cell indices, one per node, from the tail's cell to the head's.</summary>
[Serializable]
[ContentType("KlotskiLine")]
public class KlotskiLine
{
    /// <summary>Cell indices, neighbours one after the other.</summary>
    public Vector2[] points = Array.Empty<Vector2>();
}
