using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Tween.Tweens;

/// <summary>Moves its own object's local (or world) position from <see cref="from"/> to <see cref="to"/>; overshooting eases carry it past the ends.</summary>
[ContentType]
public class TweenPosition : ZorvTweener
{
    /// <summary>The position at factor 0.</summary>
    public Vector3 from;

    /// <summary>The position at factor 1.</summary>
    public Vector3 to;

    /// <summary>Drive the world position instead of the local one.</summary>
    public bool worldSpace;

    private Transform? _cachedTransform;

    private Transform CachedTransform => _cachedTransform ??= Transform;

    /// <summary>The driven position: world when <see cref="worldSpace"/>, else local.</summary>
    public Vector3 value
    {
        get => worldSpace ? CachedTransform.Position : CachedTransform.LocalPosition;
        set
        {
            if (worldSpace) CachedTransform.Position = value;
            else CachedTransform.LocalPosition = value;
        }
    }

    /// <summary>Writes from·(1−f) + to·f.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    /// <summary>Copies the present position into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present position into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Moves the object to <see cref="from"/> at once.</summary>
    public void SetCurrentValueToStart() => value = from;

    /// <summary>Moves the object to <see cref="to"/> at once.</summary>
    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Tweens the object's position from where it is to <paramref name="pos"/>, keeping the component's space; null when it cannot be added.</summary>
    public static TweenPosition? Begin(SceneObject go, float duration, Vector3 pos)
    {
        var comp = Begin<TweenPosition>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = pos;
        comp.EndAtOnceIfInstant();
        return comp;
    }

    /// <summary>Sets the space first, then tweens the object's position from where it is to <paramref name="pos"/>.</summary>
    public static TweenPosition? Begin(SceneObject go, float duration, Vector3 pos, bool worldSpace)
    {
        var comp = Begin<TweenPosition>(go, duration);
        if (comp is null) return null;
        comp.worldSpace = worldSpace;
        comp.from = comp.value;
        comp.to = pos;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
