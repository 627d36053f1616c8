using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Core;

namespace Galder.Game.Effects;

/// <summary>A parallax layer: places <see cref="view"/> along its own segment from the fractions its director sends.</summary>
[ContentType("ScrollFollowTrack")]
public partial class ScrollFollowTrack : BaseObject
{
    public Axis followAxis;

    /// <summary>The layer moved.</summary>
    public Transform? view;

    /// <summary>The segment's ends (local positions).</summary>
    public Transform? leftDown;
    public Transform? rightUp;

    /// <summary>Shapes the fraction before it becomes a place.</summary>
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    [NonSerialized] private Vector3 _cachedPosition;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (view is not null) _cachedPosition = view.LocalPosition;
    }

    /// <summary>Follows <paramref name="h"/>, <paramref name="v"/> or both, by <see cref="followAxis"/>.</summary>
    public void UpdateFollow(float h, float v)
    {
        switch (followAxis)
        {
            case Axis.Horizontal: UpdateHorizontal(h); break;
            case Axis.Vertical: UpdateVertical(v); break;
            case Axis.Both:
                UpdateHorizontal(h);
                UpdateVertical(v);
                break;
        }
    }

    public void UpdateHorizontal(float value)
    {
        if (!Ready()) return;
        float from = leftDown!.LocalPosition.X, to = rightUp!.LocalPosition.X;
        _cachedPosition.X = from + (to - from) * curve.Evaluate(value);
        view!.LocalPosition = _cachedPosition;
    }

    public void UpdateVertical(float value)
    {
        if (!Ready()) return;
        float from = leftDown!.LocalPosition.Y, to = rightUp!.LocalPosition.Y;
        _cachedPosition.Y = from + (to - from) * curve.Evaluate(value);
        view!.LocalPosition = _cachedPosition;
    }

    private bool Ready() =>
        view is not null && IsAlive(view) && leftDown is not null && IsAlive(leftDown) && rightUp is not null && IsAlive(rightUp);
}
