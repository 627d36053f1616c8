using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Game.Games.Core;
using Galder.Framework.Constants;

namespace Galder.Game.Games.C22;

/// <summary>The honeycomb board: a grid whose row y is shifted right by y half-cells; cells and turning directions per position (x + y × hCount).</summary>
[ContentType("C22PathList")]
public class C22PathList : GridPathList<C22Path>
{
    /// <summary>Each cell's turning direction, per grid position.</summary>
    public List<C22HoneycombDirection> directions = new();

    /// <summary>Half a cell step; set before every build.</summary>
    public float honeycombOffset;

    /// <summary>The cell at the truncated index, or null.</summary>
    public C22Path? GetPathByIndex(ZorvPoint2 index)
    {
        var path = GetGameObject(index);
        return path is not null && EngineObject.IsAlive(path) ? path : null;
    }

    /// <summary>Shifts a cell of row <paramref name="row"/> right by that many half-cells.</summary>
    public void SetHoneycombOffset(SceneObject obj, int row)
    {
        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = new Vector3(p.X + honeycombOffset * row, p.Y, p.Z);
    }

    /// <summary>The local position of a cell with the row shift applied.</summary>
    public Vector3 GetHoneycombPosition(ZorvPoint2 index)
    {
        var p = GetLocalPosition(index);
        return new Vector3(p.X + honeycombOffset * index.IntY, p.Y, p.Z);
    }

    protected override void ReadyCreat()
    {
        base.ReadyCreat();
        honeycombOffset = (size.X + space.X) * 0.5f;
    }

    public override void SetGameObject(SceneObject? obj, int x, int y)
    {
        base.SetGameObject(obj, x, y);
        if (obj is null) return;
        var index = x + y * hCount;
        obj.GetComponent<C22Path>()?.SetDirection(index < directions.Count ? directions[index] : C22HoneycombDirection.None);
        SetHoneycombOffset(obj, y);
    }
}
