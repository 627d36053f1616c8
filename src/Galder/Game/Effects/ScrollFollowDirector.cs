using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Core;

namespace Galder.Game.Effects;

/// <summary>
/// Drives parallax: after each frame's updates it turns the target's place inside the box from
/// <see cref="leftDown"/> to <see cref="rightUp"/> into two fractions shaped by <see cref="curve"/> and, when they
/// changed, sends them to its tracks and callbacks. A box of zero width or height gives the fraction 0 on that axis.
/// </summary>
[ContentType("ScrollFollowDirector")]
public class ScrollFollowDirector : BaseObject
{
    public Transform? target;
    public Transform? leftDown;
    public Transform? rightUp;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public ScrollFollowTrack?[] tracks = Array.Empty<ScrollFollowTrack?>();
    public ContentEvent<float> onHorizontalScroll = new();
    public ContentEvent<float> onVerticalScroll = new();
    public bool isDirty;
    public bool showLog;

    [NonSerialized] private float _horizontalFillValue = -1f;
    [NonSerialized] private float _verticalFillValue = -1f;

    public float DistanceX => rightUp!.Position.X - leftDown!.Position.X;
    public float DistanceY => rightUp!.Position.Y - leftDown!.Position.Y;

    /// <summary>The horizontal fraction last sent; -1 before the first.</summary>
    public float HorizontalFillValue => _horizontalFillValue;

    /// <summary>The vertical fraction last sent; -1 before the first.</summary>
    public float VerticalFillValue => _verticalFillValue;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (target is null || !IsAlive(target))
        {
            Enabled = false;
            return;
        }
        _horizontalFillValue = -1f;
        _verticalFillValue = -1f;
    }

    protected override void OnLateUpdate()
    {
        if (UpdateFillValue()) UpdateTrack();
    }

    /// <summary>Computes both fractions; false when they equal the stored ones (nothing to send).</summary>
    public bool UpdateFillValue()
    {
        if (target is null || !IsAlive(target) || leftDown is null || !IsAlive(leftDown) || rightUp is null || !IsAlive(rightUp)) return false;
        var position = target.Position;
        var origin = leftDown.Position;
        float h = curve.Evaluate(Fraction(position.X - origin.X, DistanceX));
        float v = curve.Evaluate(Fraction(position.Y - origin.Y, DistanceY));
        if (Approximately(h, _horizontalFillValue) && Approximately(v, _verticalFillValue)) return false;
        _horizontalFillValue = h;
        _verticalFillValue = v;
        return true;
    }

    /// <summary>Sends the stored fractions to every track, then to the callbacks.</summary>
    public void UpdateTrack()
    {
        for (int i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            if (track is not null && IsAlive(track)) track.UpdateFollow(_horizontalFillValue, _verticalFillValue);
        }
        onHorizontalScroll?.Invoke(_horizontalFillValue);
        onVerticalScroll?.Invoke(_verticalFillValue);
    }

    // A zero-sized box would divide by zero and send NaN.
    private static float Fraction(float offset, float distance) =>
        distance == 0f || !float.IsFinite(distance) ? 0f : Math.Clamp(offset / distance, 0f, 1f);

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
