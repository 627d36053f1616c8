using System.Globalization;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Lists;
using Galder.Framework.Constants;
using Galder.Framework.Utils;
using Galder.Game.Games.Helpers;

namespace Galder.Game.Games.C18;

/// <summary>The hunters board: per position (x + y × hCount) a kind and a value, a hunter or prey template copied for each.</summary>
[ContentType("C18ItemList")]
public class C18ItemList : ZorvInstanceList<C18Item>
{
    /// <summary>The template of a hunter cell.</summary>
    public SceneObject? hunterPrefab;

    /// <summary>The template of a prey cell.</summary>
    public SceneObject? preyPrefab;

    /// <summary>The kind per grid position.</summary>
    public List<C18ItemType> states = new();

    /// <summary>Per grid position: a prey's start (alive when &gt; 0) or a hunter's required count.</summary>
    public List<int> activeItem = new();

    /// <summary>The kind at a position; <see cref="C18ItemType.Disable"/> past the list.</summary>
    public C18ItemType TypeAt(int x, int y)
    {
        var i = x + y * hCount;
        return i >= 0 && i < states.Count ? states[i] : C18ItemType.Disable;
    }

    /// <summary>The value at a position; 0 past the list.</summary>
    public int ValueAt(ZorvPoint2 index)
    {
        var i = index.IntX + index.IntY * hCount;
        return i >= 0 && i < activeItem.Count ? activeItem[i] : 0;
    }

    /// <summary>The four neighbours of an index, in the order (x − 1, y), (x + 1, y), (x, y − 1), (x, y + 1).</summary>
    public C18Item?[] SearchAroundItem(ZorvPoint2 index)
    {
        var around = C18Model.Neighbours(index);
        var items = new C18Item?[4];
        for (var k = 0; k < 4; k++) items[k] = GetGameObject(around[k]);
        return items;
    }

    /// <summary>Every cell in grid order.</summary>
    public IEnumerable<C18Item> Cells()
    {
        if (instances is null) yield break;
        for (var y = 0; y < vCount; y++)
        for (var x = 0; x < hCount; x++)
            if (instances[x, y] is { } item && EngineObject.IsAlive(item)) yield return item;
    }

    protected override void OnCreat(int x, int y)
    {
        var template = TypeAt(x, y) switch
        {
            C18ItemType.Hunter => hunterPrefab,
            C18ItemType.Prey => preyPrefab,
            _ => null,
        };
        if (!EngineObject.IsAlive(template)) return;
        var copy = ZorvTool.Instance(template!, root);
        CellLayer.Follow(copy, root);
        copy.Transform.LocalPosition = GetLocalPosition(x, y);
        SetGameObject(copy, x, y);
        IsCreated(copy, x, y);
    }

    public override void SetGameObject(SceneObject? obj, int x, int y)
    {
        base.SetGameObject(obj, x, y);
        if (obj is null) return;
        obj.Name = string.Format(CultureInfo.InvariantCulture, "{0} ({1}_{2})", x + y * hCount, x, y);
        if (obj.GetComponent<C18Item>() is not { } item) return;
        item.itemType = TypeAt(x, y);
        item.Index = new ZorvPoint2(x, y);
    }

    protected override void CreatComplete()
    {
        base.CreatComplete();
        foreach (var item in Cells()) item.arounds = SearchAroundItem(item.Index);
    }
}
