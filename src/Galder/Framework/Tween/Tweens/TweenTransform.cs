using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Carries its own transform's world position, world rotation and local scale from <see cref="from"/> (or from the
/// pose it had at its first step) to the pose of <see cref="to"/>, and optionally parents it to <see cref="to"/> on
/// finishing. Does nothing while <see cref="to"/> is empty.
/// </summary>
[ContentType]
public class TweenTransform : ZorvTweener
{
    /// <summary>The pose at factor 0; empty means the pose remembered at the first step.</summary>
    public Transform? from;

    /// <summary>The pose at factor 1.</summary>
    public Transform? to;

    /// <summary>Make <see cref="to"/> the parent on the finishing step.</summary>
    public bool parentWhenFinished;

    private Transform? _cachedTransform;
    private bool _remembered;
    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private Vector3 _startScale;

    /// <summary>Blends position, rotation (factor clamped) and local scale between the two poses.</summary>
    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (!EngineObject.IsAlive(to)) return;
        var own = _cachedTransform ??= Transform;
        if (!_remembered)
        {
            _remembered = true;
            _startPosition = own.Position;
            _startRotation = own.Rotation;
            _startScale = own.LocalScale;
        }

        bool hasFrom = EngineObject.IsAlive(from);
        var position = hasFrom ? from!.Position : _startPosition;
        var rotation = hasFrom ? from!.Rotation : _startRotation;
        var scale = hasFrom ? from!.LocalScale : _startScale;
        own.Position = position * (1f - factor) + to!.Position * factor;
        own.LocalScale = scale * (1f - factor) + to.LocalScale * factor;
        own.Rotation = Quaternion.Slerp(rotation, to.Rotation, Math.Clamp(factor, 0f, 1f));
        if (isFinished && parentWhenFinished) own.SetParent(to);
    }

    /// <summary>Carries the object from its present pose to that of <paramref name="to"/>.</summary>
    public static TweenTransform? Begin(SceneObject go, float duration, Transform? to) => Begin(go, duration, null, to);

    /// <summary>Carries the object from the pose of <paramref name="from"/> to that of <paramref name="to"/>.</summary>
    public static TweenTransform? Begin(SceneObject go, float duration, Transform? from, Transform? to)
    {
        var comp = Begin<TweenTransform>(go, duration);
        if (comp is null) return null;
        comp.from = from;
        comp.to = to;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
