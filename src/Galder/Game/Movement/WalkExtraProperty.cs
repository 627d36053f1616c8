using Galder.Framework.Constants;

namespace Galder.Game.Movement;

/// <summary>Options of one walk: a facing kept for the whole walk and whether the walk stops at its end.</summary>
public class WalkExtraProperty
{
    public ZorvDirection forceFace = ZorvDirection.None;
    public bool stopWalkingWhenFinish = true;
}
