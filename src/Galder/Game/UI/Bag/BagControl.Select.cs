/*
 * Handles hover, the name bubble, the gamepad drag and the buttons and axes that reach the open
 * bag. The shown items report back through the handles UpdateProps gives them, and a selection
 * sets oldSelectItem, which confirm then picks up as dragBagItem. The axes move the dragged copy
 * until confirm or back drops it. While an item is dragged, navigation between items is off and
 * the bubble stays hidden.
 */
using System.Numerics;
using Engine.Platform;
using Galder.Framework.Core;
using Galder.Game.Focus;

namespace Galder.Game.UI.Bag;

public partial class BagControl
{
    /// <summary>On desktop builds, gives a shown item the hover and shows its name.</summary>
    public void HoverItem(BagPropItem? item)
    {
        if (Application.IsMobile || !IsAlive(item) || !item!.IsShow) return;
        item.HoverThis();
        ShowPropName(item);
    }

    /// <summary>Hovers the item selected last when it is shown, else the first shown item.</summary>
    public void HoverOldItem()
    {
        // The remembered item can be alive yet inactive, back in the pool after a page change or
        // removal, so being alive is not enough to hover it.
        if (IsAlive(oldSelectItem) && oldSelectItem!.IsShow && oldSelectItem.SceneObject.ActiveInHierarchy)
        {
            HoverItem(oldSelectItem);
            return;
        }
        for (int i = 0; i < _shownItems.Count; i++)
        {
            var item = _shownItems[i];
            if (!IsAlive(item) || !item.SceneObject.ActiveInHierarchy) continue;
            HoverItem(item);
            return;
        }
    }

    /// <summary>Shows the prop's name over the item for a few seconds; nothing while closed or while the item is dragged.</summary>
    public void ShowPropName(BagPropItem? item)
    {
        if (!isBagShow || !IsAlive(item) || item!.IsDraging) return;
        isPropNameShow = true;
        if (IsAlive(propNameTween))
        {
            propNameTween!.TweenTarget.Transform.Position = item.Transform.Position;
        }
        if (IsAlive(propNameLabel)) propNameLabel!.ChangeLocalization(item.PropId);
        if (IsAlive(propNameTween)) propNameTween!.Play(true);
        Invoke(nameof(ClosePropName), PropNameShowTime);
    }

    /// <summary>Hides the name bubble and drops every pending close.</summary>
    public void ClosePropName()
    {
        if (!isPropNameShow) return;
        isPropNameShow = false;
        // A close before the time is up, by a drag or the closing panel, would otherwise leave a
        // timer that hides a later bubble too soon.
        CancelInvoke(nameof(ClosePropName));
        if (IsAlive(propNameTween)) propNameTween!.Play(false);
    }

    /// <summary>Begins a gamepad drag of <paramref name="item"/>.</summary>
    public void StartDrag(BagPropItem? item)
    {
        // Drops any item still held, so that one gamepad drag runs at a time; this happens even
        // when the new item is null.
        StopDrag();
        if (!IsAlive(item)) return;
        dragBagItem = item;
        item!.StartDrag();
    }

    /// <summary>Ends the gamepad drag; its copy offers the prop.</summary>
    public void StopDrag()
    {
        if (IsAlive(dragBagItem) && dragBagItem!.IsDraging) dragBagItem.StopDrag();
        dragBagItem = null;
    }

    /// <summary>Switches the navigation of every shown item.</summary>
    public void SetKeyNavEnable(bool enable)
    {
        for (int i = 0; i < _shownItems.Count; i++)
            if (IsAlive(_shownItems[i])) _shownItems[i].SetKeyNavEnable(enable);
    }

    private void SelectedPropHandle(BagPropItem item)
    {
        // Kept after the hover moves on: confirm, HoverOldItem and CheckClose all go by this item.
        oldSelectItem = item;
        ShowPropName(item);
    }

    private void ClickPropHandle(BagPropItem item) => ShowPropName(item);

    private void PropDragStartHandle(BagPropItem item)
    {
        ClosePropName();
        SetKeyNavEnable(false);
    }

    private void PropDragEndHandle(BagPropItem item)
    {
        SetKeyNavEnable(true);
        HoverOldItem();
    }

    protected override void OnButtonHandle(ButtonType type)
    {
        base.OnButtonHandle(type);
        var drag = DragBagItem;
        switch (type)
        {
            case ButtonType.confirm:
                if (drag is null)
                {
                    var old = OldSelectItem;
                    if (old is not null && old.IsShow && !old.IsDraging) StartDrag(old);
                }
                else if (drag.IsDraging)
                {
                    StopDrag();
                }
                break;
            case ButtonType.back:
                // Back drops a held item first and closes the bag only on a press with nothing
                // held.
                if (drag is not null)
                {
                    if (drag.IsDraging) StopDrag();
                }
                else
                {
                    CheckClose();
                }
                break;
            case ButtonType.bag:
            case ButtonType.photo:
                CheckClose();
                break;
            default:
                // The bag holds the focus while open, so buttons it has no use for are passed on
                // to the scene controls, if there are any.
                if (SceneButtonHandler is { } handler) handler(type);
                break;
        }
    }

    protected override void OnMoveHandle(float hAxis, float vAxis)
    {
        base.OnMoveHandle(hAxis, vAxis);
        if (hAxis == 0f && vAxis == 0f) return;
        var drag = DragBagItem;
        if (drag is null || !drag.IsDraging) return;
        // The step is per call: at moveSpeed 4 a half-pressed axis of 0.5 aims 2 units away from
        // the copy's present place.
        var target = drag.CurrentDragPos + moveSpeed * new Vector2(hAxis, vAxis);
        if (IsAlive(leftTop) && IsAlive(rightBottom))
        {
            var lt = leftTop!.LocalPosition;
            var rb = rightBottom!.LocalPosition;
            // Min and Max let the two corners stand in either order, as Math.Clamp throws when its
            // minimum exceeds its maximum. With corners at X -300 and 300, a target of 310 becomes
            // 300. Corners and copy are compared by local position, so they must share one parent
            // space.
            target.X = Math.Clamp(target.X, Math.Min(lt.X, rb.X), Math.Max(lt.X, rb.X));
            target.Y = Math.Clamp(target.Y, Math.Min(rb.Y, lt.Y), Math.Max(rb.Y, lt.Y));
        }
        drag.DragMove(target.X, target.Y);
    }

    protected override void OnAxisPressHandle(bool left, bool right, bool up, bool down)
    {
        base.OnAxisPressHandle(left, right, up, down);
        // An empty bag has nothing to move between, so an axis press closes it.
        if (_shownItems.Count == 0)
        {
            CheckClose();
            return;
        }
        var nav = Visitor.Navigation;
        if (nav.CurrentHoverItem is null) return;
        // Left wins when both are pressed; up and down do nothing, as the items form a single row
        // of left and right links.
        if (left) nav.MoveLeft();
        else if (right) nav.MoveRight();
    }
}
