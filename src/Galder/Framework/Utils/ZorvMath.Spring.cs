using System.Numerics;

namespace Galder.Framework.Utils;

public static partial class ZorvMath
{
    /// <summary>
    /// Damps <paramref name="velocity"/> over one frame of <paramref name="deltaTime"/> seconds (capped at 1) and
    /// returns the distance travelled meanwhile; the same result whatever the frame rate.
    /// </summary>
    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        var (keep, travel) = DampenFactors(strength, deltaTime);
        var moved = velocity * travel;
        velocity *= keep;
        return moved;
    }

    /// <summary>
    /// Damps <paramref name="velocity"/> over one frame of <paramref name="deltaTime"/> seconds (capped at 1) and
    /// returns the distance travelled meanwhile; the same result whatever the frame rate.
    /// </summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        var (keep, travel) = DampenFactors(strength, deltaTime);
        var moved = velocity * travel;
        velocity *= keep;
        return moved;
    }

    /// <summary>
    /// The share of the way a millisecond-stepped approach with step <paramref name="strength"/> × 0.001 covers in
    /// <paramref name="deltaTime"/> seconds (capped at 1), starting from 0.
    /// </summary>
    public static float SpringLerp(float strength, float deltaTime) => SpringLerp(0f, 1f, strength, deltaTime);

    /// <summary>Approaches <paramref name="to"/> from <paramref name="from"/> one millisecond step at a time over <paramref name="deltaTime"/> seconds (capped at 1).</summary>
    public static float SpringLerp(float from, float to, float strength, float deltaTime)
    {
        var ms = Milliseconds(deltaTime);
        var t = Math.Clamp(strength * 0.001f, 0f, 1f);
        for (var i = 0; i < ms; i++) from += t * (to - from);
        return from;
    }

    /// <summary>Interpolates by <see cref="SpringLerp(float, float)"/> clamped to [0, 1].</summary>
    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        Vector2.Lerp(from, to, Math.Clamp(SpringLerp(strength, deltaTime), 0f, 1f));

    /// <summary>Interpolates by <see cref="SpringLerp(float, float)"/> clamped to [0, 1].</summary>
    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vector3.Lerp(from, to, Math.Clamp(SpringLerp(strength, deltaTime), 0f, 1f));

    /// <summary>Spherical interpolation by <see cref="SpringLerp(float, float)"/>.</summary>
    public static Quaternion SpringLerp(Quaternion from, Quaternion to, float strength, float deltaTime) =>
        Quaternion.Slerp(from, to, SpringLerp(strength, deltaTime));

    private static int Milliseconds(float deltaTime) => (int)Round(MathF.Min(deltaTime, 1f) * 1000f);

    private static (float Keep, float Travel) DampenFactors(float strength, float deltaTime)
    {
        var ms = Milliseconds(deltaTime);
        var d = MathF.Max(1f - strength * 0.001f, 0f);
        var keep = MathF.Pow(d, ms);
        var log = MathF.Log(d);
        // Without damping (d = 1) the ratio (d^ms − 1) / ln d tends to ms; dividing would give NaN.
        var ratio = log == 0f ? ms : (keep - 1f) / log;
        return (keep, ratio * 0.06f);
    }
}
