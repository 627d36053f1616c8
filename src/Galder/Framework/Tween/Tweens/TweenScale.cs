using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Tween.Tweens;

/// <summary>Scales its own object's local scale from <see cref="from"/> to <see cref="to"/>; overshooting eases carry it past the ends.</summary>
[ContentType]
public class TweenScale : ZorvTweener
{
    /// <summary>The local scale at factor 0.</summary>
    public Vector3 from = Vector3.One;

    /// <summary>The local scale at factor 1.</summary>
    public Vector3 to = Vector3.One;

    private Transform? _cachedTransform;

    private Transform CachedTransform => _cachedTransform ??= Transform;

    /// <summary>The local scale.</summary>
    public Vector3 value
    {
        get => CachedTransform.LocalScale;
        set => CachedTransform.LocalScale = value;
    }

    /// <summary>Writes from·(1−f) + to·f.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    /// <summary>Copies the present scale into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present scale into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Scales the object to <see cref="from"/> at once.</summary>
    public void SetCurrentValueToStart() => value = from;

    /// <summary>Scales the object to <see cref="to"/> at once.</summary>
    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Tweens the local scale from its present value to <paramref name="scale"/>; null when the component cannot be added.</summary>
    public static TweenScale? Begin(SceneObject go, float duration, Vector3 scale)
    {
        var comp = Begin<TweenScale>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = scale;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
