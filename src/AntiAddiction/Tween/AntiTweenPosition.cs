using System.Numerics;
using Engine.Core;

namespace AntiAddiction.Tween;

/// <summary>Tweens its transform's position, in world or local space. The factor is not clamped, so overshooting eases overshoot.</summary>
[Engine.Content.Serialization.ContentType("AntiTweenPosition")]
public sealed class AntiTweenPosition : AntiTweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    [NonSerialized] private Transform? _trans;

    /// <summary>The transform moved.</summary>
    public Transform mTrans => _trans ??= Transform;

    /// <summary>The world position when <see cref="worldSpace"/>, else the local position.</summary>
    public Vector3 value
    {
        get => worldSpace ? mTrans.Position : mTrans.LocalPosition;
        set
        {
            if (worldSpace) mTrans.Position = value;
            else mTrans.LocalPosition = value;
        }
    }

    public override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    /// <summary>Moves <paramref name="target"/> from where it is to <paramref name="position"/>, keeping the component's space.</summary>
    public static AntiTweenPosition? Begin(SceneObject target, float duration, Vector3 position) => Begin(target, duration, position, null);

    /// <summary>Moves <paramref name="target"/> to <paramref name="position"/> in world or local space.</summary>
    public static AntiTweenPosition? Begin(SceneObject target, float duration, Vector3 position, bool worldSpace) =>
        Begin(target, duration, position, (bool?)worldSpace);

    private static AntiTweenPosition? Begin(SceneObject target, float duration, Vector3 position, bool? worldSpace)
    {
        var tween = Begin<AntiTweenPosition>(target, duration);
        if (tween is null) return null;
        if (worldSpace.HasValue) tween.worldSpace = worldSpace.Value;
        tween.from = tween.value;
        tween.to = position;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;
}
