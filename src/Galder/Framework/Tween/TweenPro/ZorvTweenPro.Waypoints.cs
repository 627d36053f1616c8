using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Utils;

namespace Galder.Framework.Tween.TweenPro;

public static partial class ZorvTweenPro
{
    /// <summary>
    /// Kicks the value from <paramref name="fromValue"/> along <paramref name="direction"/> and lets it swing back with
    /// falling strength (odd swings scaled by <paramref name="elasticity"/>); the last waypoint is the start value.
    /// </summary>
    public static Vector3ArrayTweener? Punch(SceneObject target, float duration, Vector3 fromValue, DOSetter<Vector3> setter, TweenClassType classType,
        Vector3 direction, int vibrato = 10, float elasticity = 1f)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        int n = Math.Max(vibrato, 2);
        var durations = Durations(n, duration, growing: true);
        float strength = direction.Length();
        float decay = strength / n;
        var offsets = new Vector3[n];
        for (int i = 0; i < n - 1; i++)
        {
            if (i == 0) offsets[i] = direction;
            else if (i % 2 == 1) offsets[i] = -ClampMagnitude(direction, strength * elasticity);
            else offsets[i] = ClampMagnitude(direction, strength);
            strength -= decay;
        }
        var tween = To(target, duration, fromValue, offsets, setter, classType);
        if (tween is not null) tween.plugOptions.durations = durations;
        return tween;
    }

    /// <summary>
    /// Shakes the value around <paramref name="fromValue"/> in random directions of up to <paramref name="strength"/>,
    /// fading when asked; the last waypoint is the start value. Draws from the engine's shared random source.
    /// </summary>
    public static Vector3ArrayTweener? Shake(SceneObject target, float duration, Vector3 fromValue, DOSetter<Vector3> setter, TweenClassType classType,
        Vector3 strength, int vibrato = 10, float randomness = 90f, bool ignoreZAxis = true, bool vectorBased = true, bool fadeOut = true)
    {
        float m = vectorBased ? strength.Length() : strength.X;
        int n = Math.Max(vibrato, 2);
        float decay = m / n;
        var durations = Durations(n, duration, growing: fadeOut);
        var random = RandomSource.Shared;
        float angle = random.Range(0f, 360f);
        var offsets = new Vector3[n];
        for (int i = 0; i < n - 1; i++)
        {
            if (i > 0) angle = angle - 180f + random.Range(-randomness, randomness);
            float next = fadeOut ? m - decay : m;
            if (vectorBased)
            {
                float r = random.Range(-randomness, randomness);
                var v = RotateAboutUp(ZorvTool.Vector3FromAngle(angle, m), r);
                v.X = ClampMagnitude(v, strength.X).X;
                v.Y = ClampMagnitude(v, strength.Y).Y;
                v.Z = ClampMagnitude(v, strength.Z).Z;
                offsets[i] = v;
                strength = ClampMagnitude(strength, next);
            }
            else if (ignoreZAxis)
            {
                offsets[i] = ZorvTool.Vector3FromAngle(angle, m);
            }
            else
            {
                float r = random.Range(-randomness, randomness);
                offsets[i] = RotateAboutUp(ZorvTool.Vector3FromAngle(angle, m), r);
            }
            m = next;
        }
        var tween = To(target, duration, fromValue, offsets, setter, classType);
        if (tween is not null) tween.plugOptions.durations = durations;
        return tween;
    }

    /// <summary><paramref name="v"/> when its length is at most <paramref name="max"/>, else <paramref name="v"/> scaled to that length.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        if (sq <= max * max) return v;
        return v / MathF.Sqrt(sq) * max;
    }

    // Waypoint i lasts (i + 1)/n of the whole when growing, else 1/n; scaled so that they add up to the duration.
    private static float[] Durations(int n, float duration, bool growing)
    {
        var durations = new float[n];
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            durations[i] = growing ? (i + 1) / (float)n * duration : duration / n;
            sum += durations[i];
        }
        if (sum == 0f) return durations;
        float scale = duration / sum;
        for (int i = 0; i < n; i++) durations[i] *= scale;
        return durations;
    }

    private static Vector3 RotateAboutUp(Vector3 v, float degrees) =>
        Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f)));
}
