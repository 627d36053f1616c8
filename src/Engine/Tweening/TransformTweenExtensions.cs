using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement: moves, scales, rotations, punches and shakes. Each starts from the value the
/// property has when the tween starts (after its delay) and returns the running tween, with the transform as target.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="endValue"/>; <paramref name="snapping"/> rounds to whole units.</summary>
    public static TweenHandle MoveTo(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(transform, VectorProperty.Position, endValue, Vector3Driver.AllAxes, duration, snapping);

    /// <summary>Moves the world x coordinate alone.</summary>
    public static TweenHandle MoveXTo(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, VectorProperty.Position, new Vector3(endValue, 0f, 0f), 1, duration, snapping);

    /// <summary>Moves the world y coordinate alone.</summary>
    public static TweenHandle MoveYTo(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, VectorProperty.Position, new Vector3(0f, endValue, 0f), 2, duration, snapping);

    /// <summary>Moves the world z coordinate alone.</summary>
    public static TweenHandle MoveZTo(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, VectorProperty.Position, new Vector3(0f, 0f, endValue), 4, duration, snapping);

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static TweenHandle LocalMoveTo(this Transform transform, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(transform, VectorProperty.LocalPosition, endValue, Vector3Driver.AllAxes, duration, snapping);

    /// <summary>Moves the local x coordinate alone.</summary>
    public static TweenHandle LocalMoveXTo(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, VectorProperty.LocalPosition, new Vector3(endValue, 0f, 0f), 1, duration, snapping);

    /// <summary>Moves the local y coordinate alone.</summary>
    public static TweenHandle LocalMoveYTo(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, VectorProperty.LocalPosition, new Vector3(0f, endValue, 0f), 2, duration, snapping);

    /// <summary>Moves the local z coordinate alone.</summary>
    public static TweenHandle LocalMoveZTo(this Transform transform, float endValue, float duration, bool snapping = false) =>
        Vector(transform, VectorProperty.LocalPosition, new Vector3(0f, 0f, endValue), 4, duration, snapping);

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static TweenHandle ScaleTo(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, VectorProperty.LocalScale, endValue, Vector3Driver.AllAxes, duration, false);

    /// <summary>Scales the local scale uniformly to <paramref name="endValue"/> on every axis.</summary>
    public static TweenHandle ScaleTo(this Transform transform, float endValue, float duration) =>
        Vector(transform, VectorProperty.LocalScale, new Vector3(endValue), Vector3Driver.AllAxes, duration, false);

    /// <summary>Scales the local x scale alone.</summary>
    public static TweenHandle ScaleXTo(this Transform transform, float endValue, float duration) =>
        Vector(transform, VectorProperty.LocalScale, new Vector3(endValue, 0f, 0f), 1, duration, false);

    /// <summary>Scales the local y scale alone.</summary>
    public static TweenHandle ScaleYTo(this Transform transform, float endValue, float duration) =>
        Vector(transform, VectorProperty.LocalScale, new Vector3(0f, endValue, 0f), 2, duration, false);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static TweenHandle RotateTo(this Transform transform, Vector3 endValue, float duration,
        RotationPath path = RotationPath.Shortest) => Rotate(transform, endValue, duration, path, local: false);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static TweenHandle LocalRotateTo(this Transform transform, Vector3 endValue, float duration,
        RotationPath path = RotationPath.Shortest) => Rotate(transform, endValue, duration, path, local: true);

    /// <summary>Turns the world rotation to <paramref name="endValue"/> along the shortest arc.</summary>
    public static TweenHandle RotateTo(this Transform transform, Quaternion endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsDestroyed) return Tweens.Refuse(transform);
        return Tweens.Start(RotationDriver.Of(transform, endValue, local: false), duration);
    }

    /// <summary>Turns the local rotation to <paramref name="endValue"/> along the shortest arc.</summary>
    public static TweenHandle LocalRotateTo(this Transform transform, Quaternion endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsDestroyed) return Tweens.Refuse(transform);
        return Tweens.Start(RotationDriver.Of(transform, endValue, local: true), duration);
    }

    /// <summary>
    /// Punches the local position towards <paramref name="punch"/> and swings back to where it started, with
    /// <paramref name="vibrato"/> oscillations; <paramref name="elasticity"/> (0..1) is how far it swings past the start.
    /// </summary>
    public static TweenHandle PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool snapping = false) =>
        Punch(transform, VibrationTarget.LocalPosition, punch, duration, vibrato, elasticity, snapping);

    /// <summary>Punches the local scale by <paramref name="punch"/> and swings back to the start scale.</summary>
    public static TweenHandle PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) => Punch(transform, VibrationTarget.LocalScale, punch, duration, vibrato, elasticity, false);

    /// <summary>Punches the local rotation by the Euler angles <paramref name="punch"/> and swings back.</summary>
    public static TweenHandle PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) => Punch(transform, VibrationTarget.LocalRotation, punch, duration, vibrato, elasticity, false);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> per axis through <paramref name="vibrato"/>
    /// random points, each turned up to <paramref name="randomness"/> degrees off the opposite of the one before, and
    /// ends where it started; with <paramref name="fadeOut"/> the swing shrinks towards the end.
    /// </summary>
    public static TweenHandle ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, VibrationTarget.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on x and y.</summary>
    public static TweenHandle ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, VibrationTarget.LocalPosition, duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis and ends at the start scale.</summary>
    public static TweenHandle ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, VibrationTarget.LocalScale, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis and ends at the start rotation.</summary>
    public static TweenHandle ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, VibrationTarget.LocalRotation, duration, strength, vibrato, randomness, false, fadeOut);

    private static TweenHandle Vector(Transform transform, VectorProperty property, Vector3 endValue, int axes, float duration, bool snapping)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsDestroyed) return Tweens.Refuse(transform);
        return Tweens.Start(Vector3Driver.Of(transform, property, endValue, axes, snapping), duration);
    }

    private static TweenHandle Rotate(Transform transform, Vector3 endValue, float duration, RotationPath path, bool local)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsDestroyed) return Tweens.Refuse(transform);
        if (path == RotationPath.Euler)
        {
            var property = local ? VectorProperty.LocalEulerAngles : VectorProperty.EulerAngles;
            return Tweens.Start(Vector3Driver.Of(transform, property, endValue), duration);
        }
        return Tweens.Start(RotationDriver.Of(transform, Euler.ToQuaternion(endValue), local), duration);
    }

    private static TweenHandle Punch(Transform transform, VibrationTarget target, Vector3 punch, float duration, int vibrato,
        float elasticity, bool snapping)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsDestroyed) return Tweens.Refuse(transform);
        return Tweens.Start(VibrationDriver.Punch(transform, target, punch, vibrato, elasticity, snapping), duration)
            .SetEase(Ease.Linear);
    }

    private static TweenHandle Shake(Transform transform, VibrationTarget target, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsDestroyed) return Tweens.Refuse(transform);
        uint seed = RandomSource.Shared.NextUInt();
        return Tweens.Start(VibrationDriver.Shake(transform, target, strength, vibrato, randomness, fadeOut, snapping, seed), duration)
            .SetEase(Ease.Linear);
    }
}
