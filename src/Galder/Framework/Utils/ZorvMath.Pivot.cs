using System.Numerics;

namespace Galder.Framework.Utils;

public static partial class ZorvMath
{
    /// <summary>
    /// Where <paramref name="pivot"/> lies in a unit box, y = 1 at the top: x 0, 0.5 or 1 by column, y 1, 0.5 or
    /// 0 by row; (0, 0) for a value outside the nine pivots.
    /// </summary>
    public static Vector2 GetPivotOffset(ZorvPivot pivot)
    {
        var index = (int)pivot;
        if (index < 0 || index > 8) return Vector2.Zero;
        var column = index % 3;
        var row = index / 3;
        return new Vector2(column * 0.5f, 1f - row * 0.5f);
    }

    /// <summary>The pivot of an offset in a unit box: 0 and 1 pick the edge columns and rows, anything else the middle.</summary>
    public static ZorvPivot GetPivot(Vector2 offset)
    {
        var column = offset.X == 0f ? 0 : offset.X == 1f ? 2 : 1;
        var row = offset.Y == 1f ? 0 : offset.Y == 0f ? 2 : 1;
        return (ZorvPivot)(row * 3 + column);
    }
}
