using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Timing;
using Galder.Framework.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Moves its object's local position towards <see cref="target"/> every frame by a spring step of
/// <see cref="strength"/>, and disables itself once within 0.01 of the target, calling <see cref="onFinished"/>.
/// </summary>
[ContentType("SpringPosition")]
public class SpringPosition : BaseObject
{
    /// <summary>The form of <see cref="onFinished"/>.</summary>
    public delegate void OnFinished();

    /// <summary>The local position the object moves to.</summary>
    public Vector3 target;

    /// <summary>How quickly the object approaches the target.</summary>
    public float strength = 10f;

    /// <summary>Step with unscaled time instead of game time.</summary>
    public bool ignoreTimeScale;

    /// <summary>Called once when the target is reached.</summary>
    public OnFinished? onFinished;

    /// <summary>
    /// The spring component of <paramref name="obj"/> (added when missing) with its target and strength set, its
    /// finished callback cleared and the component enabled.
    /// </summary>
    public static SpringPosition Begin(SceneObject obj, Vector3 pos, float strength)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var spring = obj.GetComponent<SpringPosition>() ?? obj.AddComponent<SpringPosition>();
        spring.target = pos;
        spring.strength = strength;
        spring.onFinished = null;
        spring.Enabled = true;
        return spring;
    }

    /// <summary>Steps the motion; runs every frame while enabled.</summary>
    protected override void OnUpdate()
    {
        var delta = ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var trans = Transform;
        var next = ZorvMath.SpringLerp(trans.LocalPosition, target, strength, delta);
        if (Vector3.DistanceSquared(next, target) < 0.0001f)
        {
            trans.LocalPosition = target;
            Enabled = false;
            onFinished?.Invoke();
            return;
        }
        trans.LocalPosition = next;
    }
}
