using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>The instance-grid demo: a ship dropped on the grid parks in the cell under it when that cell allows it.</summary>
[ContentType("InstanceExample")]
public class InstanceExample : BaseObject
{
    public ShipInstaceList? shipInstanceList;

    /// <summary>Parks <paramref name="item"/> in the cell under it, or sends it back.</summary>
    public void OnDragEnd(ShipItemExample item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!EngineObject.IsAlive(shipInstanceList))
        {
            item.ResetPos();
            return;
        }
        var list = shipInstanceList!;
        var index = list.GetIndexByPosition(item.DragTransform.Position, false);
        Log.Info("当前触发索引：" + index.IntX + "," + index.IntY, this);
        var area = list.CheckOutSide(index) ? null : list.GetGameObject(index);
        if (area is not null && area.IsAllowIn()) area.MoveIn(item);
        else item.ResetPos();
    }
}
