using Engine.Content.Serialization;
using Engine.Core;
using Galder.Game.Games.Core;
using Galder.Framework.Constants;

namespace Galder.Game.Games.C14;

/// <summary>The magnet board: a grid whose shape is given by <see cref="states"/>, one flag per position (x + y × hCount).</summary>
[ContentType("C14PathList")]
public class C14PathList : GridPathList<C14Path>
{
    /// <summary>The cell at index + the step of <paramref name="dir"/>; false outside the grid or where no cell exists.</summary>
    public bool TryGetPath(ZorvPoint2 index, ZorvDirection dir, out C14Path? path)
    {
        path = GetGameObject(index + C14Model.Step(dir));
        if (path is not null && !EngineObject.IsAlive(path)) path = null;
        return path is not null;
    }

    public override void SetGameObject(SceneObject? obj, int x, int y)
    {
        base.SetGameObject(obj, x, y);
        if (obj is null) return;
        obj.GetComponent<C14Path>()?.SetPathIndex(new ZorvPoint2(x, y));
    }
}
