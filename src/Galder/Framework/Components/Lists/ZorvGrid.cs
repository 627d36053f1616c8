using System.Globalization;
using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Platform;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Utils;

namespace Galder.Framework.Components.Lists;

/// <summary>
/// Lays out the existing children of its object in rows or columns, or snaps them to cells. Idle (disabled)
/// between layouts: it lays out before its first frame and once in the frame after <see cref="repositionNow"/> is set.
/// </summary>
[ContentType("ZorvGrid")]
public partial class ZorvGrid : Behaviour
{
    /// <summary>The form of <see cref="onReposition"/>.</summary>
    public delegate void OnReposition();

    /// <summary>Added to every laid-out position.</summary>
    public Vector2 offset;

    /// <summary>Rows, columns or cell snapping.</summary>
    public Arrangement arrangement = Arrangement.Horizontal;

    /// <summary>The order of the child list.</summary>
    public Sorting sorting = Sorting.None;

    /// <summary>The point of the laid-out block that sits at the grid's origin.</summary>
    public ZorvPivot pivot = ZorvPivot.TopLeft;

    /// <summary>Children per line; 0 means unlimited.</summary>
    public int maxPerLine;

    /// <summary>The width of one cell.</summary>
    public float cellWidth = 1f;

    /// <summary>The height of one cell.</summary>
    public float cellHeight = 1f;

    /// <summary>Move children by spring motion instead of at once (while playing).</summary>
    public bool animateSmoothly;

    /// <summary>Leave inactive children out of the layout.</summary>
    public bool hideInactive;

    /// <summary>Called after each reposition.</summary>
    public OnReposition? onReposition;

    /// <summary>The order used by <see cref="Sorting.Custom"/>.</summary>
    public Comparison<Transform>? onCustomSort;

    /// <summary>True while a layout is pending.</summary>
    protected bool mReposition;

    /// <summary>True once <see cref="Init"/> ran.</summary>
    protected bool mInitDone;

    /// <summary>Asks for one layout in the next frame (set only).</summary>
    public bool repositionNow
    {
        set
        {
            if (!value) return;
            mReposition = true;
            Enabled = true;
        }
    }

    /// <summary>Marks the grid initialised.</summary>
    protected virtual void Init() => mInitDone = true;

    /// <summary>Lays out once without smoothing, then goes idle.</summary>
    protected override void OnFirstFrame()
    {
        if (!mInitDone) Init();
        var smooth = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = smooth;
        Enabled = false;
    }

    /// <summary>Lays out and goes idle again.</summary>
    protected override void OnUpdate()
    {
        Reposition();
        Enabled = false;
    }

    /// <summary>The laid-out children in layout order: hierarchy order unless sorted.</summary>
    public List<Transform> GetChildList()
    {
        var trans = Transform;
        var list = new List<Transform>(trans.ChildCount);
        for (var i = 0; i < trans.ChildCount; i++)
        {
            var child = trans.GetChild(i);
            if (!hideInactive || child.SceneObject.ActiveInHierarchy) list.Add(child);
        }
        if (sorting == Sorting.None || arrangement == Arrangement.CellSnap) return list;
        switch (sorting)
        {
            case Sorting.Alphabetic: list.Sort(SortByName); break;
            case Sorting.Horizontal: list.Sort(SortHorizontal); break;
            case Sorting.Vertical: list.Sort(SortVertical); break;
            case Sorting.Custom:
                if (onCustomSort is not null) list.Sort(onCustomSort);
                else Sort(list);
                break;
        }
        return list;
    }

    /// <summary>The i-th entry of the child list, or null.</summary>
    public Transform? GetChild(int index)
    {
        var list = GetChildList();
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>The position of <paramref name="child"/> in the child list, or −1.</summary>
    public int GetIndex(Transform child) => GetChildList().IndexOf(child);

    /// <summary>Parents <paramref name="child"/> to the grid and lays out the child list.</summary>
    public void AddChild(Transform child) => AddChild(child, true);

    /// <summary>Parents <paramref name="child"/> to the grid and lays out the child list; the sort flag has no effect.</summary>
    public void AddChild(Transform child, bool sort)
    {
        ArgumentNullException.ThrowIfNull(child);
        child.SetParent(Transform, false);
        ResetPosition(GetChildList());
    }

    /// <summary>Lays out the child list without <paramref name="child"/>, which stays a child; false when it was not listed.</summary>
    public bool RemoveChild(Transform child)
    {
        var list = GetChildList();
        if (!list.Remove(child)) return false;
        ResetPosition(list);
        return true;
    }

    /// <summary>Orders the list for <see cref="Sorting.Custom"/> without <see cref="onCustomSort"/>; empty.</summary>
    protected virtual void Sort(List<Transform> list) { }

    /// <summary>Lays out the child list now and calls <see cref="onReposition"/>.</summary>
    public virtual void Reposition()
    {
        if (Application.IsPlaying && !mInitDone && SceneObject.ActiveInHierarchy) Init();
        ResetPosition(GetChildList());
        onReposition?.Invoke();
    }

    /// <summary><see cref="Reposition()"/> with <see cref="animateSmoothly"/> set to <paramref name="useSmoothAnim"/> meanwhile.</summary>
    public void Reposition(bool useSmoothAnim)
    {
        var smooth = animateSmoothly;
        animateSmoothly = useSmoothAnim;
        try { Reposition(); }
        finally { animateSmoothly = smooth; }
    }

    /// <summary>Places the listed children by the arrangement, then shifts every child by the pivot.</summary>
    protected virtual void ResetPosition(List<Transform> list)
    {
        mReposition = false;
        int c = 0, r = 0, maxRow = 0, maxCol = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            var local = t.LocalPosition;
            Vector2 pos = arrangement switch
            {
                Arrangement.Vertical => new Vector2(cellWidth * r, -cellHeight * c),
                Arrangement.CellSnap => new Vector2(Snap(local.X, cellWidth), Snap(local.Y, cellHeight)),
                _ => new Vector2(cellWidth * c, -cellHeight * r),
            };
            var target = new Vector3(pos + offset, local.Z);
            if (animateSmoothly && Application.IsPlaying && Vector3.DistanceSquared(target, local) >= 0.0001f)
            {
                var spring = SpringPosition.Begin(t.SceneObject, target, 15f);
                spring.ignoreTimeScale = true;
            }
            else
            {
                t.LocalPosition = target;
            }
            maxRow = Math.Max(maxRow, r);
            maxCol = Math.Max(maxCol, c);
            if (maxPerLine > 0 && c + 1 >= maxPerLine)
            {
                c = 0;
                r++;
            }
            else
            {
                c++;
            }
        }
        var po = ZorvMath.GetPivotOffset(pivot);
        var px = Math.Clamp(po.X, 0f, 1f);
        var py = Math.Clamp(po.Y, 0f, 1f);
        var horizontal = arrangement == Arrangement.Horizontal;
        var shiftX = px * cellWidth * (horizontal ? maxCol : maxRow);
        var shiftY = -(1f - py) * cellHeight * (horizontal ? maxRow : maxCol);
        var shift = new Vector3(-shiftX, -shiftY, 0f);
        if (shift == Vector3.Zero) return;
        var trans = Transform;
        for (var i = 0; i < trans.ChildCount; i++)
        {
            var child = trans.GetChild(i);
            var spring = child.SceneObject.GetComponent<SpringPosition>();
            if (spring is not null && animateSmoothly)
            {
                spring.target += shift;
                spring.Enabled = true;
            }
            else
            {
                if (spring is not null) spring.Enabled = false;
                child.LocalPosition += shift;
            }
        }
    }

    /// <summary>Orders by name, culture-aware.</summary>
    public static int SortByName(Transform a, Transform b) =>
        string.Compare(a.SceneObject.Name, b.SceneObject.Name, CultureInfo.CurrentCulture, CompareOptions.None);

    /// <summary>Orders by local x, ascending.</summary>
    public static int SortHorizontal(Transform a, Transform b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X);

    /// <summary>Orders by local y, descending (top first).</summary>
    public static int SortVertical(Transform a, Transform b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y);

    private static float Snap(float value, float cell) =>
        cell > 0f ? MathF.Round(value / cell, MidpointRounding.ToEven) * cell : value;
}
