using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Lists;

namespace Galder.Examples.Components;

/// <summary>The instance-grid demo's board of drop areas; each cell built takes the next type of <see cref="typeList"/>.</summary>
[ContentType("ShipInstaceList")]
public class ShipInstaceList : ZorvInstanceList<DragAreaSample>
{
    public DragAreaSample.AreaType[] typeList = [];

    /// <summary>The position in <see cref="typeList"/> of the next cell.</summary>
    public int curIndex;

    protected override void ReadyCreat()
    {
        base.ReadyCreat();
        curIndex = 0;
    }

    protected override void IsCreated(SceneObject obj, int x, int y)
    {
        base.IsCreated(obj, x, y);
        var area = GetGameObject(x, y);
        if (area is null) return;
        if (curIndex < typeList.Length) area.areaType = typeList[curIndex];
        curIndex++;
        area.UpdateProperty();
    }
}
