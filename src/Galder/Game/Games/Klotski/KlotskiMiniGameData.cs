using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Game.Games.Klotski;

/// <summary>The puzzle's layout: the open flags of the grid and the lines.</summary>
[ContentType("KlotskiMiniGameData")]
public class KlotskiMiniGameData : BaseObject
{
    /// <summary>Open flags by x + y × columns, handed to the grid.</summary>
    public List<bool> pathStates = new();

    /// <summary>The lines.</summary>
    public List<KlotskiLine> Lines = new();
}
