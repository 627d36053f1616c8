using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Turns its own object's local rotation between two sets of Euler angles (degrees). Without
/// <see cref="quaternionLerp"/> the angles are interpolated one by one, so 0 → 350 turns the long way; with it the
/// rotation takes the short way. The factor is clamped to 0…1.
/// </summary>
[ContentType]
public class TweenRotation : ZorvTweener
{
    /// <summary>The Euler angles at factor 0.</summary>
    public Vector3 from;

    /// <summary>The Euler angles at factor 1.</summary>
    public Vector3 to;

    /// <summary>Interpolate the rotations spherically instead of angle by angle.</summary>
    public bool quaternionLerp;

    private Transform? _cachedTransform;

    private Transform CachedTransform => _cachedTransform ??= Transform;

    /// <summary>The local rotation.</summary>
    public Quaternion value
    {
        get => CachedTransform.LocalRotation;
        set => CachedTransform.LocalRotation = value;
    }

    /// <summary>Writes the rotation at the clamped factor.</summary>
    protected override void OnUpdate(float factor, bool isFinished)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        value = quaternionLerp
            ? Quaternion.Slerp(Euler.ToQuaternion(from), Euler.ToQuaternion(to), f)
            : Euler.ToQuaternion(Vector3.Lerp(from, to, f));
    }

    /// <summary>Copies the Euler angles of the present rotation into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = Euler.ToEuler(value);

    /// <summary>Copies the Euler angles of the present rotation into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = Euler.ToEuler(value);

    /// <summary>Turns the object to <see cref="from"/> at once.</summary>
    public void SetCurrentValueToStart() => value = Euler.ToQuaternion(from);

    /// <summary>Turns the object to <see cref="to"/> at once.</summary>
    public void SetCurrentValueToEnd() => value = Euler.ToQuaternion(to);

    /// <summary>Turns from the present local rotation to <paramref name="toRot"/>, both as Euler angles in 0…360.</summary>
    public static TweenRotation? Begin(SceneObject go, float duration, Quaternion toRot)
    {
        var comp = Begin<TweenRotation>(go, duration);
        if (comp is null) return null;
        comp.from = Euler.ToEuler(comp.value);
        comp.to = Euler.ToEuler(toRot);
        comp.EndAtOnceIfInstant();
        return comp;
    }

    /// <summary>Turns from <paramref name="fromRot"/> to <paramref name="toRot"/>, converted to Euler angles.</summary>
    public static TweenRotation? Begin(SceneObject go, float duration, Quaternion fromRot, Quaternion toRot) =>
        Begin(go, duration, Euler.ToEuler(fromRot), Euler.ToEuler(toRot));

    /// <summary>Turns between the two sets of Euler angles without reading the transform.</summary>
    public static TweenRotation? Begin(SceneObject go, float duration, Vector3 fromRot, Vector3 toRot)
    {
        var comp = Begin<TweenRotation>(go, duration);
        if (comp is null) return null;
        comp.from = fromRot;
        comp.to = toRot;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
