using System.Globalization;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Lists;
using Galder.Framework.Constants;

namespace Galder.Game.Games.Klotski;

/// <summary>The grid of cells; <see cref="states"/> marks each cell (x + y × hCount) open, cells beyond the list are open.</summary>
[ContentType("KlotskiPathList")]
public class KlotskiPathList : ZorvInstanceList<KlotskiPath>
{
    /// <summary>Open flags by x + y × hCount.</summary>
    public List<bool> states = new();

    public override void SetGameObject(SceneObject? obj, int x, int y)
    {
        base.SetGameObject(obj, x, y);
        var path = obj?.GetComponent<KlotskiPath>();
        if (path is null) return;
        var index = x + y * hCount;
        if (EngineObject.IsAlive(path.obstacle)) path.obstacle!.SetActive(index < states.Count && !states[index]);
        if (EngineObject.IsAlive(path.anchorRoot))
            path.anchorRoot!.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "{0} ({1}_{2})", index, x, y);
        path.Index = new ZorvPoint2(x, y);
    }
}
