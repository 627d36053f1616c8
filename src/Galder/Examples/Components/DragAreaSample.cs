using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;

namespace Galder.Examples.Components;

/// <summary>A drop place of the drag-and-drop demo: an airport takes one item, a no-parking zone takes none.</summary>
[ContentType("DragAreaSample")]
public class DragAreaSample : BaseObject
{
    public enum AreaType
    {
        AirPort = 0,
        Forbidden = 1,
    }

    public AreaType areaType;
    public WorldText? textMesh;

    /// <summary>Where an item sits once inside; the area itself when unset.</summary>
    public Transform? putAnchor;

    /// <summary>The item inside, or null.</summary>
    public DragItemSample? inItem;

    public bool IsEmpty => !EngineObject.IsAlive(inItem);

    protected override void OnStart()
    {
        base.OnStart();
        UpdateProperty();
    }

    /// <summary>Shows the area's kind on its label.</summary>
    public void UpdateProperty()
    {
        if (!EngineObject.IsAlive(textMesh)) return;
        textMesh!.Text = areaType == AreaType.Forbidden ? "禁停区" : "飞机场";
    }

    /// <summary>False for a no-parking zone; otherwise whether the area is empty.</summary>
    public bool IsAllowIn() => areaType != AreaType.Forbidden && IsEmpty;

    /// <summary>Takes <paramref name="item"/> in when allowed; it leaves its previous area and moves to the anchor.</summary>
    public bool MoveIn(DragItemSample item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!IsAllowIn()) return false;
        if (EngineObject.IsAlive(item.owner)) item.owner!.MoveOut();
        inItem = item;
        item.owner = this;
        var p = (EngineObject.IsAlive(putAnchor) ? putAnchor! : Transform).Position;
        item.DragTransform.Position = new Vector3(p.X, p.Y, 0f);
        return true;
    }

    /// <summary>The area and its item forget each other.</summary>
    public void MoveOut()
    {
        if (EngineObject.IsAlive(inItem) && ReferenceEquals(inItem!.owner, this)) inItem.owner = null;
        inItem = null;
    }
}
