using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Drag;
using Galder.Framework.Core;
using Galder.Game.Props;

namespace Galder.Game.UI.Bag;

/// <summary>
/// The draggable part of a bag item. On release the copy probes the scene with <see cref="checkParam"/> and offers
/// its prop to the <see cref="PropArea"/> found there; anything else plays the hero's invalid reaction.
/// </summary>
[ContentType("BagDropItem")]
public class BagDropItem : ZorvDragAndDrop
{
    /// <summary>The probe that finds the area under the dragged copy.</summary>
    public PhyCheckParam checkParam = new();

    /// <summary>The prop this item carries.</summary>
    public string propId = string.Empty;

    /// <summary>The item the copy was made from; none on the item itself.</summary>
    public BagDropItem? ownerDragItem;

    /// <summary>The copy being dragged from this item; none while idle.</summary>
    public BagDropItem? cloneDragItem;

    protected override void OnClone(SceneObject owner)
    {
        base.OnClone(owner);
        var source = owner.GetComponent<BagDropItem>();
        if (source is null) return;
        source.cloneDragItem = this;
        ownerDragItem = source;
        propId = source.propId;
    }

    protected override void DragEnd(SceneObject from, SceneObject? to)
    {
        base.DragEnd(from, to);
        var moving = from.GetComponent<BagDropItem>() ?? this;
        if (ReferenceEquals(cloneDragItem, moving)) cloneDragItem = null;
        moving.OnDragDropRelease();
    }

    /// <summary>Offers the prop to the area under the probe; an absent, refusing or missing area plays the invalid reaction.</summary>
    public void OnDragDropRelease()
    {
        if (string.IsNullOrEmpty(propId)) return;
        var hit = checkParam.CheckHit(checkParam.checkType);
        var area = hit?.GetComponent<PropArea>();
        if (area is not null && area.TryToUseItem(propId)) return;
        Visitor.GameState.PlayDoInvalidAction();
    }
}
