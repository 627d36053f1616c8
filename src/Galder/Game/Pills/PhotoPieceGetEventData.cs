using System.Numerics;
using Engine.Rendering;

namespace Galder.Game.Pills;

/// <summary>A payload for a photo piece found in a scene: its id, sprite and where its flight starts.</summary>
public sealed class PhotoPieceGetEventData
{
    public string pieceId = string.Empty;
    public Sprite? sprite;
    public Vector2 fromPos;
}
