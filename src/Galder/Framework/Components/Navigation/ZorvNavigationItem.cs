using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Navigation;

/// <summary>
/// An item that keyboard and pad navigation can hover. Its neighbour in a direction is its explicit link when that
/// item is live and enabled; otherwise, unless its <see cref="constraint"/> forbids that axis, the enabled item of
/// the same group nearest in that direction within about 45°, with sideways offset counting double.
/// </summary>
[ContentType("ZorvNavigationItem")]
public partial class ZorvNavigationItem : BaseObject
{
    /// <summary>Every enabled item, in the order they were enabled.</summary>
    protected static readonly List<ZorvNavigationItem> list = new();

    /// <summary>Scratch list for group filtering.</summary>
    protected static readonly List<ZorvNavigationItem> tempList = new();

    /// <summary>Which directions the search may use.</summary>
    public Constraint constraint = Constraint.Explicit;

    /// <summary>Only items of the same group find each other.</summary>
    public int group;

    /// <summary>The explicit left neighbour.</summary>
    public ZorvNavigationItem? left;

    /// <summary>The explicit right neighbour.</summary>
    public ZorvNavigationItem? right;

    /// <summary>The explicit upper neighbour.</summary>
    public ZorvNavigationItem? up;

    /// <summary>The explicit lower neighbour.</summary>
    public ZorvNavigationItem? down;

    static ZorvNavigationItem()
    {
        EngineState.RegisterReset(static () =>
        {
            list.Clear();
            tempList.Clear();
        });
    }

    /// <summary>Raised when this item's hover state changed.</summary>
    public event NavigationChanged? OnNavigationChanged;

    private static ZorvNavigationControl Control => ZorvNavigationControl.Instance;

    /// <summary>True when this item is hovered.</summary>
    public bool IsHover => Control.IsHover(this);

    /// <summary>Shows the hover state; <paramref name="justNow"/> is true when the hover has just moved to or away from the item. Empty in the base.</summary>
    protected virtual void OnHoverChangedHandle(bool justNow) { }

    /// <summary>Hovers this item.</summary>
    public void HoverThis() => Control.SetHover(this);

    /// <summary>The left neighbour, or null.</summary>
    public ZorvNavigationItem? GetLeft() => Find(left, -Vector3.UnitX, horizontal: true);

    /// <summary>The right neighbour, or null.</summary>
    public ZorvNavigationItem? GetRight() => Find(right, Vector3.UnitX, horizontal: true);

    /// <summary>The upper neighbour, or null.</summary>
    public ZorvNavigationItem? GetUp() => Find(up, Vector3.UnitY, horizontal: false);

    /// <summary>The lower neighbour, or null.</summary>
    public ZorvNavigationItem? GetDown() => Find(down, -Vector3.UnitY, horizontal: false);

    /// <summary>Moves the hover from this item to its left neighbour, when it has one.</summary>
    public void Internal_MoveLeft() => HoverNext(GetLeft());

    /// <summary>Moves the hover to the right neighbour.</summary>
    public void Internal_MoveRight() => HoverNext(GetRight());

    /// <summary>Moves the hover to the upper neighbour.</summary>
    public void Internal_MoveUp() => HoverNext(GetUp());

    /// <summary>Moves the hover to the lower neighbour.</summary>
    public void Internal_MoveDown() => HoverNext(GetDown());

    /// <summary>Moves the hover in <paramref name="direction"/>; other values do nothing.</summary>
    public void Internal_Move(ZorvDirection direction)
    {
        switch (direction)
        {
            case ZorvDirection.Left: Internal_MoveLeft(); break;
            case ZorvDirection.Right: Internal_MoveRight(); break;
            case ZorvDirection.Up: Internal_MoveUp(); break;
            case ZorvDirection.Down: Internal_MoveDown(); break;
        }
    }

    /// <summary>Raises this item's event and shows the change (called by the control).</summary>
    public void Internal_HoverStateChanged()
    {
        OnNavigationChanged?.Invoke();
        OnHoverChangedHandle(true);
    }

    /// <summary>True when the item exists, is enabled and its object is active.</summary>
    public static bool IsActive(ZorvNavigationItem? item) => ZorvTool.IsActive(item);

    /// <summary>The world position of <paramref name="go"/>.</summary>
    public static Vector3 GetCenter(SceneObject go) => go.Transform.Position;

    /// <summary>The enabled items of <paramref name="group"/>, in enable order; a shared list, valid until the next call.</summary>
    public static List<ZorvNavigationItem> GetList(int group)
    {
        tempList.Clear();
        for (int i = 0; i < list.Count; i++)
            if (list[i].group == group) tempList.Add(list[i]);
        return tempList;
    }

    protected override void OnEnabled()
    {
        if (!list.Contains(this)) list.Add(this);
    }

    protected override void OnDisabled()
    {
        list.Remove(this);
        if (IsHover) Control.ExitItem(this);
    }

    private static void HoverNext(ZorvNavigationItem? next)
    {
        if (next is not null) Control.SetHover(next);
    }

    private ZorvNavigationItem? Find(ZorvNavigationItem? link, Vector3 localDirection, bool horizontal)
    {
        if (IsActive(link)) return link;
        if (constraint == Constraint.Explicit) return null;
        if (horizontal && constraint == Constraint.Vertical) return null;
        if (!horizontal && constraint == Constraint.Horizontal) return null;

        var t = Transform;
        var d = t.TransformDirection(localDirection);
        var c = t.Position;
        float a = horizontal ? 1f : 2f, b = horizontal ? 2f : 1f;
        ZorvNavigationItem? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (ReferenceEquals(item, this) || item.group != group || item.constraint == Constraint.Explicit || !IsActive(item)) continue;
            var v = item.Transform.Position - c;
            float len = v.Length();
            var u = len > 0.00001f ? v / len : Vector3.Zero;
            if (Vector3.Dot(d, u) < 0.707f) continue;
            var w = t.InverseTransformDirection(v);
            float score = (w.X * a) * (w.X * a) + (w.Y * b) * (w.Y * b) + w.Z * w.Z;
            if (score <= bestScore)
            {
                bestScore = score;
                best = item;
            }
        }
        return best;
    }
}
