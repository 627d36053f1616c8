using System.Numerics;

namespace Galder.Game.Pills;

/// <summary>A payload for a book found in a scene: where its flight starts.</summary>
public sealed class BookGetEventData
{
    public Vector2 fromPos;
}
