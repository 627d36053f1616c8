using Engine.Core;
using Galder.Framework.Constants;

namespace Galder.Framework.Components.Navigation;

/// <summary>
/// The single holder of the navigation hover: at most one <see cref="ZorvNavigationItem"/> is hovered; a direction
/// moves the hover to that item's neighbour. Created on first use and kept for the process. Main thread only.
/// </summary>
public sealed class ZorvNavigationControl
{
    private static ZorvNavigationControl? instance;

    private ZorvNavigationItem? currentHoverItem;

    static ZorvNavigationControl()
    {
        EngineState.RegisterReset(static () => instance = null);
    }

    /// <summary>The one control, created on first read.</summary>
    public static ZorvNavigationControl Instance => instance ??= new ZorvNavigationControl();

    /// <summary>Raised whenever the hover changed (twice for a move: once for the old item, once for the new).</summary>
    public event NavigationChanged? OnNavigationChanged;

    /// <summary>The hovered item, or null (a destroyed item reads as null).</summary>
    public ZorvNavigationItem? CurrentHoverItem => EngineObject.IsAlive(currentHoverItem) ? currentHoverItem : null;

    /// <summary>Moves the hover to <paramref name="item"/>: the old item is told, then the new one. Nothing for null or the hovered item.</summary>
    public void SetHover(ZorvNavigationItem? item)
    {
        if (item is null || ReferenceEquals(item, currentHoverItem)) return;
        var old = currentHoverItem;
        currentHoverItem = null;
        HoverItemChanged(old);
        currentHoverItem = item;
        HoverItemChanged(item);
    }

    /// <summary>Clears the hover and tells the item that had it.</summary>
    public void CleanHover()
    {
        var old = currentHoverItem;
        currentHoverItem = null;
        HoverItemChanged(old);
    }

    /// <summary>True when <paramref name="item"/> is hovered.</summary>
    public bool IsHover(ZorvNavigationItem? item) => item is not null && ReferenceEquals(item, currentHoverItem);

    /// <summary>Moves the hover left when an item is hovered and it has a left neighbour.</summary>
    public void MoveLeft() => MoveTo(CurrentHoverItem?.GetLeft());

    /// <summary>Moves the hover right.</summary>
    public void MoveRight() => MoveTo(CurrentHoverItem?.GetRight());

    /// <summary>Moves the hover up.</summary>
    public void MoveUp() => MoveTo(CurrentHoverItem?.GetUp());

    /// <summary>Moves the hover down.</summary>
    public void MoveDown() => MoveTo(CurrentHoverItem?.GetDown());

    /// <summary>Moves by the first set flag in the order left, right, up, down.</summary>
    public void Move(bool left, bool right, bool up, bool down)
    {
        if (left) MoveLeft();
        else if (right) MoveRight();
        else if (up) MoveUp();
        else if (down) MoveDown();
    }

    /// <summary>Moves in <paramref name="direction"/>; <see cref="ZorvDirection.None"/> and other values do nothing.</summary>
    public void Move(ZorvDirection direction)
    {
        switch (direction)
        {
            case ZorvDirection.Left: MoveLeft(); break;
            case ZorvDirection.Right: MoveRight(); break;
            case ZorvDirection.Up: MoveUp(); break;
            case ZorvDirection.Down: MoveDown(); break;
        }
    }

    /// <summary>Drops the hover of a departing item without telling it, and raises the control's event.</summary>
    public void ExitItem(ZorvNavigationItem? item)
    {
        if (item is null || !ReferenceEquals(item, currentHoverItem)) return;
        currentHoverItem = null;
        NotifityNavigationChanged();
    }

    /// <summary>Raises the control's event.</summary>
    public void NotifityNavigationChanged() => OnNavigationChanged?.Invoke();

    /// <summary>The hovered item's <typeparamref name="T"/>, or null when nothing is hovered.</summary>
    public T? GetHoverItem<T>() where T : class => CurrentHoverItem?.GetComponent<T>();

    /// <summary>Tells <paramref name="item"/> (when set) that its hover changed, then raises the control's event.</summary>
    public void HoverItemChanged(ZorvNavigationItem? item)
    {
        if (EngineObject.IsAlive(item)) item!.Internal_HoverStateChanged();
        NotifityNavigationChanged();
    }

    private void MoveTo(ZorvNavigationItem? next)
    {
        if (next is not null) SetHover(next);
    }
}
