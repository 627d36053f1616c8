using System.Globalization;
using Engine.Core;
using Galder.Framework.Components.Lists;

namespace Galder.Game.Games.Core;

/// <summary>
/// A puzzle board whose shape is given by <see cref="states"/>, one flag per position (x + y × hCount): only cells
/// flagged true are created, and each created cell is named "index (x_y)".
/// </summary>
public abstract class GridPathList<T> : ZorvInstanceList<T> where T : class, IGridPath
{
    /// <summary>Whether a cell exists, per grid position in the order x + y × hCount.</summary>
    public List<bool> states = new();

    /// <summary>Empties every cell.</summary>
    public void Recover()
    {
        if (instances is null) return;
        foreach (var path in instances) path?.Recover();
    }

    protected override void OnCreat(int x, int y)
    {
        var index = x + y * hCount;
        if (index >= 0 && index < states.Count && states[index]) base.OnCreat(x, y);
    }

    public override void SetGameObject(SceneObject? obj, int x, int y)
    {
        base.SetGameObject(obj, x, y);
        if (obj is not null) obj.Name = string.Format(CultureInfo.InvariantCulture, "{0} ({1}_{2})", x + y * hCount, x, y);
    }
}
