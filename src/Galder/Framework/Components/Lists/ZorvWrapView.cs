using System.Numerics;
using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Framework.Components.Lists;

/// <summary>
/// A clip rectangle whose offset follows its own position: moving the view by d moves the window by −d over the
/// content below it, so the window keeps its place in the world. Listeners hear every offset change.
/// </summary>
[ContentType("ZorvWrapView")]
public class ZorvWrapView : BaseObject
{
    /// <summary>The form of <see cref="onClipMove"/>.</summary>
    public delegate void OnClippingMoved(ZorvWrapView view);

    /// <summary>The window's offset in the view's local plane.</summary>
    [SerializeField] protected Vector2 clipOffset;

    /// <summary>The window's centre before the offset.</summary>
    public Vector2 clipCenter;

    /// <summary>The window's size.</summary>
    public Vector2 clipSize = new(2f, 2f);

    /// <summary>The shared result buffer of <see cref="WorldCorners"/>, overwritten by every call.</summary>
    protected static readonly Vector3[] mCorners = new Vector3[4];

    /// <summary>Called after the offset changed.</summary>
    public OnClippingMoved? onClipMove;

    /// <summary>The window's offset; a change of no more than 0.001 per coordinate is ignored.</summary>
    public Vector2 ClipOffset
    {
        get => clipOffset;
        set
        {
            if (MathF.Abs(value.X - clipOffset.X) <= 0.001f && MathF.Abs(value.Y - clipOffset.Y) <= 0.001f) return;
            clipOffset = value;
            onClipMove?.Invoke(this);
        }
    }

    /// <summary>The view's local position; moving it sets <see cref="ClipOffset"/> to minus the new x and y.</summary>
    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set
        {
            if (Vector3.DistanceSquared(value, Transform.LocalPosition) < 1e-10f) return;
            Transform.LocalPosition = value;
            ClipOffset = new Vector2(-value.X, -value.Y);
        }
    }

    /// <summary>
    /// The window's corners in world space: bottom left, top left, top right, bottom right. The array is shared
    /// by all views and overwritten by the next call.
    /// </summary>
    public Vector3[] WorldCorners
    {
        get
        {
            var x0 = clipOffset.X + clipCenter.X - clipSize.X * 0.5f;
            var y0 = clipOffset.Y + clipCenter.Y - clipSize.Y * 0.5f;
            var trans = Transform;
            mCorners[0] = trans.TransformPoint(new Vector3(x0, y0, 0f));
            mCorners[1] = trans.TransformPoint(new Vector3(x0, y0 + clipSize.Y, 0f));
            mCorners[2] = trans.TransformPoint(new Vector3(x0 + clipSize.X, y0 + clipSize.Y, 0f));
            mCorners[3] = trans.TransformPoint(new Vector3(x0 + clipSize.X, y0, 0f));
            return mCorners;
        }
    }
}
