using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Lists;
using Galder.Framework.Constants;

namespace Galder.Examples.Components;

/// <summary>The one-stroke demo's grid: the n-th cell built takes the n-th entry of <see cref="itemTypes"/>.</summary>
[ContentType("ItemListF0A")]
public class ItemListF0A : ZorvInstanceList<StateF0A>
{
    /// <summary>Cell types in build order (row by row); cells past the end keep their template's type.</summary>
    public F0AItemType[] itemTypes = [];

    private int _created;

    /// <summary>The last full cell of the build: where the path starts.</summary>
    public StateF0A? Head { get; private set; }

    /// <summary>Cells that are not disabled.</summary>
    public int EmptyCount { get; private set; }

    protected override void ReadyCreat()
    {
        base.ReadyCreat();
        _created = 0;
        Head = null;
        EmptyCount = 0;
    }

    protected override void IsCreated(SceneObject obj, int x, int y)
    {
        base.IsCreated(obj, x, y);
        int n = _created++;
        var cell = GetGameObject(x, y);
        if (cell is null) return;
        if (n < itemTypes.Length) cell.itemType = itemTypes[n];
        if (EngineObject.IsAlive(cell.child)) cell.child!.SceneObject.Name = x + "_" + y + "(" + n + ")";
        cell.currentIndex = new ZorvPoint2(x, y);
        cell.UpdateState();
        if (cell.itemType == F0AItemType.full) Head = cell;
        if (cell.itemType != F0AItemType.disable) EmptyCount++;
    }
}
