using System.Globalization;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Lists;

namespace Galder.Game.Games.C19;

/// <summary>A line-drawing board's grid: a cell only where <see cref="state"/> (x + y × hCount) has a true entry.</summary>
[ContentType("C19List")]
public class C19List : ZorvInstanceList<C19Item>
{
    /// <summary>Whether a cell exists, per grid position.</summary>
    public bool[] state = Array.Empty<bool>();

    /// <summary>The number of cells created by the last build.</summary>
    public int Count { get; private set; }

    protected override void ReadyCreat()
    {
        base.ReadyCreat();
        Count = 0;
    }

    protected override void OnCreat(int x, int y)
    {
        var index = x + y * hCount;
        if (index >= 0 && index < state.Length && state[index]) base.OnCreat(x, y);
    }

    public override void SetGameObject(SceneObject? obj, int x, int y)
    {
        base.SetGameObject(obj, x, y);
        if (obj is null) return;
        obj.Name = string.Format(CultureInfo.InvariantCulture, "{0}_({1}, {2})", x + y * hCount, x, y);
        Count++;
    }
}
