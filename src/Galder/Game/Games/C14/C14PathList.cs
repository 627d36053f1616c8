using System.Globalization;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Lists;
using Galder.Framework.Constants;

namespace Galder.Game.Games.C14;

/// <summary>The magnet board: a grid whose shape is given by <see cref="states"/>, one flag per position (x + y × hCount).</summary>
[ContentType("C14PathList")]
public class C14PathList : ZorvInstanceList<C14Path>
{
    /// <summary>Whether a cell exists, per grid position in the order x + y × hCount.</summary>
    public List<bool> states = new();

    /// <summary>Empties every cell.</summary>
    public void Recover()
    {
        if (instances is null) return;
        foreach (var path in instances) path?.Recover();
    }

    /// <summary>The cell at index + the step of <paramref name="dir"/>; false outside the grid or where no cell exists.</summary>
    public bool TryGetPath(ZorvPoint2 index, ZorvDirection dir, out C14Path? path)
    {
        path = GetGameObject(index + C14Model.Step(dir));
        if (path is not null && !EngineObject.IsAlive(path)) path = null;
        return path is not null;
    }

    protected override void OnCreat(int x, int y)
    {
        var index = x + y * hCount;
        if (index >= 0 && index < states.Count && states[index]) base.OnCreat(x, y);
    }

    public override void SetGameObject(SceneObject? obj, int x, int y)
    {
        base.SetGameObject(obj, x, y);
        if (obj is null) return;
        obj.Name = string.Format(CultureInfo.InvariantCulture, "{0} ({1}_{2})", x + y * hCount, x, y);
        obj.GetComponent<C14Path>()?.SetPathIndex(new ZorvPoint2(x, y));
    }
}
