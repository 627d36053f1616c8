/*
 * Shares the arithmetic of rows and columns. CalcAlongAxis combines the children's sizes into the
 * group's totals for one axis, and SetChildrenAlongAxis reads those totals back to divide the real
 * size, so the calculation must come first for each axis. Both measure children through
 * GetChildSizes with the same flags, which keeps totals and placement in agreement. The isVertical
 * argument gives the stacking direction, and axis is 0 for x and 1 for y.
 */
using Engine.Content.Serialization;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Lays children out in a row or a column with spacing. With size control a child gets a size between its minimum
/// and preferred size by the room available, plus a share of the surplus by its flexible size; force-expand makes
/// every child at least flexible 1.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;

    public float Spacing { get => _spacing; set { _spacing = value; Touch(); } }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set { _childForceExpandWidth = value; Touch(); } }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set { _childForceExpandHeight = value; Touch(); } }

    /// <summary>Whether the group sets the children's widths (otherwise it only places them).</summary>
    public bool ChildControlWidth { get => _childControlWidth; set { _childControlWidth = value; Touch(); } }

    /// <summary>Whether the group sets the children's heights (otherwise it only places them).</summary>
    public bool ChildControlHeight { get => _childControlHeight; set { _childControlHeight = value; Touch(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // True when the axis runs across the stacking direction: y for a row, x for a column.
        bool alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOther)
            {
                // Across the stack the largest child decides, not the sum: heights 30 and 50 with
                // padding 10 give 60.
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after each child, the last included, so one is removed; an empty
        // group keeps just its padding.
        if (!alongOther && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred from falling below minimum, which the interpolation between them relies
        // on.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rect = UILayout.GetRect(RectTransform);
        float size = axis == 0 ? rect.Width : rect.Height;
        bool control = axis == 0 ? _childControlWidth : _childControlHeight;
        bool expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOther)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // The child fills the inner size within its limits: with 200 inside, minimum 50
                // and preferred 120 it gets 120, or 200 when flexible. The upper bound is raised
                // to at least the minimum because Math.Clamp throws when the bounds cross.
                float required = Math.Clamp(inner, min, flexible > 0f ? Math.Max(min, size) : Math.Max(min, preferred));
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its own size and is aligned inside its slot: 60 in a slot of
                    // 100 at alignment 0.5 moves by 20.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nothing flexible, the surplus shifts the whole stack by the alignment.
            // Otherwise it is split per flexible unit: 200 left over for a total of 2 gives 100
            // each.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float lerp = 0f;
        float totalMin = GetTotalMinSize(axis), totalPref = GetTotalPreferredSize(axis);
        // Shows how far the room reaches from minimum to preferred: 250 between 200 and 300 gives
        // 0.5, so a child of 50 to 100 gets 75. Below the total minimum it stays 0, so children
        // overflow instead of shrinking further. Equal totals skip the division by zero.
        if (totalMin != totalPref) lerp = Math.Clamp((size - totalMin) / (totalPref - totalMin), 0f, 1f);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * lerp + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not the child's own size, so uncontrolled children also keep
            // their share of the room.
            pos += childSize + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // An uncontrolled child's current size serves as both minimum and preferred, so
            // interpolation cannot change its slot.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Raises low values only; a child at 3 still takes three times the surplus of one raised
        // to 1.
        if (expand) flexible = Math.Max(flexible, 1f);
    }
}
