using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Navigation;
using Galder.Framework.Core;
using Galder.Game.Config;

namespace Galder.Game.UI.Bag;

/// <summary>
/// One prop in the bag's panel: its icon, its navigation item, its draggable part and the hover mark. The bag sets the
/// callbacks; the item reports hovers, clicks and the begin and end of a drag through them.
/// </summary>
[ContentType("BagPropItem")]
public class BagPropItem : BaseObject
{
    /// <summary>The prop's icon.</summary>
    public ImageItem? iconItem;

    /// <summary>The item's navigation entry.</summary>
    public ZorvNavigationItem? keyNav;

    /// <summary>The draggable part.</summary>
    public BagDropItem? dragItem;

    /// <summary>Shown while the item is hovered.</summary>
    public SceneObject? selectIcon;

    /// <summary>Called when the item becomes hovered.</summary>
    [NonSerialized] public Action<BagPropItem>? selectHandle;

    /// <summary>Called when the item is clicked.</summary>
    [NonSerialized] public Action<BagPropItem>? clickHandle;

    /// <summary>Called when a drag of the item begins.</summary>
    [NonSerialized] public Action<BagPropItem>? dragStartHandle;

    /// <summary>Called when a drag of the item ends.</summary>
    [NonSerialized] public Action<BagPropItem>? dragEndHandle;

    [NonSerialized] private string _propId = string.Empty;
    [NonSerialized] private bool _isShow;
    [NonSerialized] private bool _isDraging;
    private readonly NavigationChanged _hoverChanged;

    /// <summary>Creates the item with its hover handler.</summary>
    public BagPropItem()
    {
        _hoverChanged = OnHoverChanged;
    }

    /// <summary>True while the item shows a prop.</summary>
    public bool IsShow => _isShow;

    /// <summary>The prop shown.</summary>
    public string PropId => _propId;

    /// <summary>True while the item's copy is dragged.</summary>
    public bool IsDraging => _isDraging;

    /// <summary>The dragged copy's local position.</summary>
    public Vector2 CurrentDragPos => IsAlive(dragItem) ? dragItem!.CurrentDragPos : Vector2.Zero;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (IsAlive(keyNav))
        {
            keyNav!.OnNavigationChanged -= _hoverChanged;
            keyNav.OnNavigationChanged += _hoverChanged;
        }
        OnHoverChanged();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (IsAlive(keyNav)) keyNav!.OnNavigationChanged -= _hoverChanged;
    }

    /// <summary>Shows <paramref name="propId"/> and tells the draggable part its prop and where copies go.</summary>
    public void ChangeProp(string propId, Transform? dragParent)
    {
        _propId = propId ?? string.Empty;
        if (IsAlive(dragItem))
        {
            dragItem!.propId = _propId;
            dragItem.owner = this;
            dragItem.dragParent = dragParent;
        }
        ChangeText(_propId);
        Show(true);
    }

    /// <summary>Loads the icon of <paramref name="propId"/>.</summary>
    public void ChangeText(string propId)
    {
        if (!IsAlive(iconItem)) return;
        iconItem!.Clean();
        if (string.IsNullOrEmpty(propId)) return;
        var row = PropCfg.Instance.GetData(propId);
        // A prop missing from the table has no icon to load.
        if (!string.IsNullOrEmpty(row.Icon)) iconItem.SetPath(row.PropPath);
    }

    /// <summary>Shows or hides the item.</summary>
    public void Show(bool show)
    {
        _isShow = show;
        SceneObject.SetActive(show);
    }

    /// <summary>Hides the item.</summary>
    public void Close() => Show(false);

    /// <summary>Takes the navigation hover.</summary>
    public void HoverThis()
    {
        if (IsAlive(keyNav)) keyNav!.HoverThis();
    }

    /// <summary>Sets the left and right neighbours for navigation.</summary>
    public void SetKeyNav(BagPropItem? left, BagPropItem? right)
    {
        if (!IsAlive(keyNav)) return;
        keyNav!.left = IsAlive(left) ? left!.keyNav : null;
        keyNav.right = IsAlive(right) ? right!.keyNav : null;
    }

    /// <summary>Switches the navigation entry.</summary>
    public void SetKeyNavEnable(bool enable)
    {
        if (IsAlive(keyNav)) keyNav!.Enabled = enable;
    }

    /// <summary>Shows or hides the hover mark.</summary>
    public void Select(bool select)
    {
        if (IsAlive(selectIcon)) selectIcon!.SetActive(select);
    }

    /// <summary>Wired to the item's button.</summary>
    public void OnClickItem() => clickHandle?.Invoke(this);

    /// <summary>A drag of the item began.</summary>
    public void DragStart()
    {
        _isDraging = true;
        dragStartHandle?.Invoke(this);
    }

    /// <summary>A drag of the item ended.</summary>
    public void DragEnd()
    {
        _isDraging = false;
        dragEndHandle?.Invoke(this);
    }

    /// <summary>Begins a drag from code.</summary>
    public void StartDrag()
    {
        if (IsAlive(dragItem)) dragItem!.FakeStartDrag();
    }

    /// <summary>Ends a drag begun from code; the copy offers its prop.</summary>
    public void StopDrag()
    {
        if (IsAlive(dragItem)) dragItem!.FakeStopDrag();
    }

    /// <summary>Ends a drag begun from code; the copy offers its prop.</summary>
    public void UseAndStopDrag() => StopDrag();

    /// <summary>Moves the dragged copy towards (x, y).</summary>
    public void DragMove(float x, float y)
    {
        if (IsAlive(dragItem)) dragItem!.DragMoveTo(x, y);
    }

    private void OnHoverChanged()
    {
        var hovered = IsAlive(keyNav) && keyNav!.IsHover;
        Select(hovered);
        if (hovered) selectHandle?.Invoke(this);
    }
}
