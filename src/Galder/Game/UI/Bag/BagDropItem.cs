using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Timing;
using Galder.Framework.Components.Drag;
using Galder.Framework.Core;
using Galder.Game.Props;

namespace Galder.Game.UI.Bag;

/// <summary>
/// The draggable part of a bag item. A drag moves a copy; on release the copy probes the scene with
/// <see cref="checkParam"/> and offers its prop to the <see cref="PropArea"/> found there; anything else plays the
/// hero's invalid reaction.
/// </summary>
[ContentType("BagDropItem")]
public class BagDropItem : ZorvDragAndDrop
{
    /// <summary>The item's visible child.</summary>
    public SceneObject? itemChild;

    /// <summary>The probe that finds the area under the dragged copy.</summary>
    public PhyCheckParam checkParam = new();

    /// <summary>The item's background, hidden on the dragged copy.</summary>
    public SceneObject? itemBG;

    /// <summary>The icon, scaled to 1 when a drag begins.</summary>
    public Transform? iconTarget;

    /// <summary>Hidden on the item while its copy is dragged.</summary>
    public SceneObject? itemContainer;

    /// <summary>How far above the item, in the copy's local units, a drag from code starts.</summary>
    public float m_vOffset = 180f;

    /// <summary>The prop this item carries.</summary>
    [NonSerialized] public string propId = string.Empty;

    /// <summary>The bag item this drop item belongs to; none on a copy.</summary>
    [NonSerialized] public BagPropItem? owner;

    /// <summary>Where the dragged copies are placed.</summary>
    [NonSerialized] public Transform? dragParent;

    /// <summary>The item the copy was made from; none on the item itself.</summary>
    [NonSerialized] public BagDropItem? ownerDragItem;

    /// <summary>The copy being dragged from this item; none while idle.</summary>
    [NonSerialized] public BagDropItem? cloneDragItem;

    private bool _dragRunning;

    /// <summary>The copy's local position, or zero when no copy is dragged.</summary>
    public Vector2 CurrentDragPos
    {
        get
        {
            var copy = LiveCopy;
            if (copy is null) return Vector2.Zero;
            var p = copy.Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>True between the begin and the end of a drag of this item.</summary>
    public bool DragRunning => _dragRunning;

    private BagDropItem? LiveCopy => IsAlive(cloneDragItem) ? cloneDragItem : null;

    protected override void OnClone(SceneObject owner)
    {
        base.OnClone(owner);
        var source = owner.GetComponent<BagDropItem>();
        if (source is null) return;
        source.cloneDragItem = this;
        if (IsAlive(source.dragParent)) Transform.SetParent(source.dragParent, true);
        ownerDragItem = source;
        propId = source.propId;
        this.owner = null;
    }

    protected override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        if (_dragRunning) return;
        base.OnDragBeginHandle(fingerPos, startPos);
        _dragRunning = true;
        if (IsAlive(iconTarget)) iconTarget!.LocalScale = Vector3.One;
        if (IsAlive(itemContainer)) itemContainer!.SetActive(false);
        if (IsAlive(owner)) owner!.DragStart();
        if (cloneOnDrag) LiveCopy?.PropDragStart();
    }

    protected override void OnDragEndHandle(Vector2 fingerPos)
    {
        if (!_dragRunning) return;
        _dragRunning = false;
        var copy = cloneOnDrag ? LiveCopy : this;
        base.OnDragEndHandle(fingerPos);
        cloneDragItem = null;
        if (IsAlive(itemContainer)) itemContainer!.SetActive(true);
        if (IsAlive(owner)) owner!.DragEnd();
        copy?.PropDragEnd();
    }

    /// <summary>Begins a drag from code with the copy placed <see cref="m_vOffset"/> above the item.</summary>
    public void FakeStartDrag()
    {
        if (_dragRunning) return;
        var p = Transform.Position;
        var screen = ExchangeToScreenPosition(new Vector2(p.X, p.Y));
        ManualStartDrag(new Vector2(screen.X, screen.Y));
        var copy = LiveCopy;
        if (copy is null) return;
        var local = Transform.LocalPosition;
        if (IsAlive(dragParent) && !ReferenceEquals(dragParent, Transform.Parent))
        {
            local = dragParent!.InverseTransformPoint(Transform.Position);
        }
        copy.Transform.LocalPosition = local + new Vector3(0f, m_vOffset, 0f);
    }

    /// <summary>Ends a drag begun from code at the copy's place, which then offers its prop.</summary>
    public void FakeStopDrag()
    {
        if (!_dragRunning) return;
        var copy = LiveCopy;
        var p = copy is null ? Transform.Position : copy.Transform.Position;
        var screen = ExchangeToScreenPosition(new Vector2(p.X, p.Y));
        ManualStopDrag(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Moves the copy's local position towards (x, y) by a frame-time share of the remaining distance.</summary>
    public void DragMoveTo(float x, float y)
    {
        var copy = LiveCopy;
        if (copy is null) return;
        var t = Math.Clamp(Time.DeltaTime * 40f, 0f, 1f);
        var from = copy.Transform.LocalPosition;
        copy.Transform.LocalPosition = Vector3.Lerp(from, new Vector3(x, y, 0f), t);
    }

    /// <summary>Hides the background of the copy.</summary>
    public void PropDragStart()
    {
        if (IsAlive(itemBG)) itemBG!.SetActive(false);
    }

    /// <summary>The copy's release: offers the prop.</summary>
    public void PropDragEnd() => OnDragDropRelease();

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
