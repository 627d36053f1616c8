using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Components.Lists;

/// <summary>
/// Lays its children out in a row or column under a <see cref="ZorvWrapView"/> and, whenever the view moves,
/// moves each child that scrolled more than half the row out on one side to the other side and asks
/// <see cref="onInitializeItem"/> to fill it for its new place, so a few children show an unlimited list.
/// </summary>
[ContentType("ZorvWrapContent")]
public class ZorvWrapContent : BaseObject
{
    /// <summary>Fills <paramref name="go"/>, child number <paramref name="wrapIndex"/>, with the data of place <paramref name="realIndex"/>.</summary>
    public delegate void OnInitializeItem(SceneObject go, int wrapIndex, int realIndex);

    /// <summary>The distance between neighbouring items.</summary>
    public float itemSize = 1f;

    /// <summary>Deactivate items outside the view.</summary>
    public bool cullContent = true;

    /// <summary>Leave inactive children out when collecting.</summary>
    public bool hideInactive;

    /// <summary>Lay out in a row (true) or a column (false).</summary>
    public bool isHorizontal;

    /// <summary>The own transform, cached at collection.</summary>
    protected Transform? mTrans;

    /// <summary>The wrap view on the own object or a parent.</summary>
    protected ZorvWrapView? mWrapView;

    /// <summary>True until the end of the first-frame step.</summary>
    protected bool mFirstTime = true;

    /// <summary>The collected children in layout order.</summary>
    protected readonly List<Transform> mChildren = new();

    /// <summary>Fills an item for its place; items are placed but not filled when unset.</summary>
    public OnInitializeItem? onInitializeItem;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        base.OnStart();
        SortBasedOnWrapViewMovement();
        WrapContent();
        if (mWrapView is not null) mWrapView.onClipMove += OnMove;
        mFirstTime = false;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (mWrapView is not null) mWrapView.onClipMove -= OnMove;
        base.OnDestroyed();
    }

    /// <summary>Wraps the content after a clip move.</summary>
    protected virtual void OnMove(ZorvWrapView view) => WrapContent();

    /// <summary>Collects the children in position order (x ascending in a row, y descending in a column) and lays them out.</summary>
    public virtual void SortBasedOnWrapViewMovement() => Collect(isHorizontal ? ZorvGrid.SortHorizontal : ZorvGrid.SortVertical);

    /// <summary>Collects the children in name order and lays them out.</summary>
    public virtual void SortAlphabetically() => Collect(ZorvGrid.SortByName);

    private void Collect(Comparison<Transform> order)
    {
        mTrans = Transform;
        mWrapView = SceneObject.GetComponentInParent<ZorvWrapView>();
        if (mWrapView is null) return;
        mChildren.Clear();
        for (var i = 0; i < mTrans.ChildCount; i++)
        {
            var child = mTrans.GetChild(i);
            if (!hideInactive || child.SceneObject.ActiveInHierarchy) mChildren.Add(child);
        }
        mChildren.Sort(order);
        ResetChildPositions();
    }

    /// <summary>Puts child i at itemSize × i along the row, or downwards in a column, and updates it.</summary>
    protected virtual void ResetChildPositions()
    {
        for (var i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            t.LocalPosition = isHorizontal ? new Vector3(itemSize * i, 0f, 0f) : new Vector3(0f, -itemSize * i, 0f);
            UpdateItem(t, i);
        }
    }

    /// <summary>Moves the children that left the window by more than half the row to its other end.</summary>
    public virtual void WrapContent()
    {
        if (mWrapView is null || mTrans is null) return;
        var corners = mWrapView.WorldCorners;
        var c0 = mTrans.InverseTransformPoint(corners[0]);
        var c2 = mTrans.InverseTransformPoint(corners[2]);
        var extents = itemSize * mChildren.Count * 0.5f;
        var full = extents * 2f;
        var axisMin = isHorizontal ? c0.X : c0.Y;
        var axisMax = isHorizontal ? c2.X : c2.Y;
        var centre = axisMin + (axisMax - axisMin) * 0.5f;
        var viewOffset = isHorizontal ? mWrapView.ClipOffset.X - mTrans.LocalPosition.X : mWrapView.ClipOffset.Y - mTrans.LocalPosition.Y;
        for (var i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            var distance = Axis(t) - centre;
            if (distance < -extents)
            {
                Shift(t, full);
                UpdateItem(t, i);
                distance = Axis(t) - centre;
            }
            else if (distance > extents)
            {
                Shift(t, -full);
                UpdateItem(t, i);
                distance = Axis(t) - centre;
            }
            else if (mFirstTime)
            {
                UpdateItem(t, i);
            }
            if (cullContent)
            {
                distance += viewOffset;
                var inside = distance > axisMin - itemSize && distance < axisMax + itemSize;
                if (t.SceneObject.ActiveSelf != inside) t.SceneObject.SetActive(inside);
            }
        }
    }

    /// <summary>Asks <see cref="onInitializeItem"/> to fill the item for the place its position stands for.</summary>
    protected virtual void UpdateItem(Transform item, int index)
    {
        if (onInitializeItem is null) return;
        var real = (int)MathF.Round(Axis(item) / itemSize, MidpointRounding.ToEven);
        onInitializeItem(item.SceneObject, index, real);
    }

    private float Axis(Transform t) => isHorizontal ? t.LocalPosition.X : t.LocalPosition.Y;

    private void Shift(Transform t, float by)
    {
        var p = t.LocalPosition;
        t.LocalPosition = isHorizontal ? new Vector3(p.X + by, p.Y, p.Z) : new Vector3(p.X, p.Y + by, p.Z);
    }
}
