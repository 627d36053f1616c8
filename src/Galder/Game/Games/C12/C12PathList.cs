using Engine.Content.Serialization;
using Engine.Core;
using Galder.Game.Games.Core;
using Galder.Framework.Constants;

namespace Galder.Game.Games.C12;

/// <summary>The sliding board: a grid whose shape is given by <see cref="states"/>, one flag per position (x + y × hCount).</summary>
[ContentType("C12PathList")]
public class C12PathList : GridPathList<C12Path>
{
    /// <summary>The cell at the index; false outside the grid or where no cell was created.</summary>
    public bool TryGetGameObject(ZorvPoint2 index, out C12Path? path)
    {
        path = GetGameObject(index);
        if (path is not null && !EngineObject.IsAlive(path)) path = null;
        return path is not null;
    }

    /// <summary>
    /// The farthest free cell reachable from <paramref name="from"/> stepping by <paramref name="direction"/>; false
    /// when the first step is already blocked by the edge, a missing cell or a piece.
    /// </summary>
    public bool TryMove(ZorvPoint2 from, ZorvPoint2 direction, out C12Path? to)
    {
        to = null;
        if (direction.IntX == 0 && direction.IntY == 0) return false;
        var step = new ZorvPoint2(direction.IntX, direction.IntY);
        var current = new ZorvPoint2(from.IntX, from.IntY);
        while (true)
        {
            var next = current + step;
            if (!TryGetGameObject(next, out var path) || path!.CannotMoveIn()) break;
            to = path;
            current = next;
        }
        return to is not null;
    }

    public override void SetGameObject(SceneObject? obj, int x, int y)
    {
        base.SetGameObject(obj, x, y);
        if (obj is null) return;
        obj.GetComponent<C12Path>()?.SetPathIndex(new ZorvPoint2(x, y));
    }
}
