using Galder.Framework.Constants;

namespace Galder.Game.Games.C22;

/// <summary>Cell offsets and arrow angles of the honeycomb directions.</summary>
public static class C22HoneycombUtils
{
    /// <summary>
    /// The cell offset of a direction on a board whose row y is shifted right by y half-cells: the row below holds
    /// the lower-left neighbour at x − 1 and the lower-right one at x, the row above the upper-left one at x and the
    /// upper-right one at x + 1. <see cref="C22HoneycombDirection.None"/> and unknown values give (0, 0).
    /// </summary>
    public static ZorvPoint2 GetMoveOffset(C22HoneycombDirection direction) => direction switch
    {
        C22HoneycombDirection.Left => new ZorvPoint2(-1, 0),
        C22HoneycombDirection.LeftDown => new ZorvPoint2(-1, 1),
        C22HoneycombDirection.RightDown => new ZorvPoint2(0, 1),
        C22HoneycombDirection.Right => new ZorvPoint2(1, 0),
        C22HoneycombDirection.RightUp => new ZorvPoint2(1, -1),
        C22HoneycombDirection.LeftUp => new ZorvPoint2(0, -1),
        _ => new ZorvPoint2(0, 0),
    };

    /// <summary>The arrow's z angle in degrees: the enumeration value × 60.</summary>
    public static float GetAngle(C22HoneycombDirection direction) => (int)direction * 60f;
}
