using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Tween.Utils;
using Galder.Framework.Utils;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Springs its own transform towards <see cref="target"/> without a duration: each frame it covers a share of the
/// remaining way set by <see cref="strength"/>, and once close enough it lands exactly, runs <see cref="onFinished"/>
/// and disables itself. "Close enough" is a squared distance fixed at the start of a run from the distance then.
/// </summary>
[ContentType]
public class SpringPosition : BaseObject
{
    private const float WorldThresholdFactor = 0.001f;
    private const float LocalThresholdFactor = 0.00001f;

    /// <summary>The spring whose <see cref="onFinished"/> is running, else null.</summary>
    public static SpringPosition? current;

    static SpringPosition() => EngineState.RegisterReset(static () => current = null);

    /// <summary>The position sprung to.</summary>
    public Vector3 target;

    /// <summary>How fast the spring closes in.</summary>
    public float strength = 10f;

    /// <summary>Drive the world position instead of the local one.</summary>
    public bool worldSpace;

    /// <summary>Step with unscaled time instead of game time.</summary>
    public bool ignoreTimeScale;

    /// <summary>Run once on arrival.</summary>
    public TweenCallback? onFinished;

    private Transform? _cachedTransform;
    private float _threshold;

    private Transform Own => _cachedTransform ??= Transform;

    /// <summary>The squared arrival distance of the present run; 0 until the first step computes it.</summary>
    public float Threshold => _threshold;

    /// <summary>Caches the own transform.</summary>
    protected override void OnStart() => _cachedTransform = Transform;

    /// <summary>Moves one frame's share of the way and lands when close enough.</summary>
    protected override void OnUpdate()
    {
        float delta = ignoreTimeScale ? RealTime.unscaledDeltaTime : RealTime.deltaTime;
        var own = Own;
        var position = worldSpace ? own.Position : own.LocalPosition;
        if (_threshold == 0f)
            _threshold = Vector3.DistanceSquared(target, position) * (worldSpace ? WorldThresholdFactor : LocalThresholdFactor);

        position = ZorvMath.SpringLerp(position, target, strength, delta);
        Write(own, position);
        if (Vector3.DistanceSquared(target, position) > _threshold) return;

        Write(own, target);
        var callback = onFinished;
        if (callback is not null)
        {
            var previous = current;
            current = this;
            try
            {
                callback();
            }
            finally
            {
                current = previous;
            }
        }
        // The callback may have started a new run on this spring.
        if (Vector3.DistanceSquared(target, worldSpace ? own.Position : own.LocalPosition) <= _threshold) Enabled = false;
    }

    /// <summary>
    /// Takes the object's spring (adding one when there is none), aims it at <paramref name="pos"/> with
    /// <paramref name="strength"/> and clears its callback; a stopped spring also starts a new run. Set the space,
    /// the time base and the callback on the returned spring.
    /// </summary>
    public static SpringPosition Begin(SceneObject go, Vector3 pos, float strength)
    {
        ArgumentNullException.ThrowIfNull(go);
        var spring = go.GetOrAddComponent<SpringPosition>();
        spring.target = pos;
        spring.strength = strength;
        spring.onFinished = null;
        if (!spring.Enabled)
        {
            spring._threshold = 0f;
            spring.Enabled = true;
        }
        return spring;
    }

    private void Write(Transform own, Vector3 position)
    {
        if (worldSpace) own.Position = position;
        else own.LocalPosition = position;
    }
}
