using System.Numerics;
using Engine.Rendering;

namespace Galder.Game.Pills;

/// <summary>The payload of "TryGetPill": the pill's sprite, its id and the world point its flight starts from.</summary>
public sealed class PillGetEventData
{
    public Sprite? icon;
    public string pillId = string.Empty;
    public Vector2 fromPos;
}
