using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// The tween library's entry point: tweens of values through a getter and a setter, timelines, delayed calls, and
/// control of running tweens by target or id. Tweens advance once per frame in the frame loop's tween phase, right
/// after updates, on game time (or real time when asked). Main thread only.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of new tweens unless they set their own (timelines, punches and shakes start linear).</summary>
    public static Ease DefaultEase
    {
        get => TweenManager.DefaultEase;
        set => TweenManager.DefaultEase = value;
    }

    /// <summary>When true, new tweens follow real time unless they set their own time base.</summary>
    public static bool DefaultUnscaledTime
    {
        get => TweenManager.DefaultUnscaledTime;
        set => TweenManager.DefaultUnscaledTime = value;
    }

    /// <summary>Top-level tweens and timelines still running (tweens inside timelines are not counted).</summary>
    public static int ActiveCount => TweenManager.ActiveCount;

    /// <summary>Tweens a float from the getter's value at the start to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start(FloatDriver.Custom(getter, setter, endValue), duration);
    }

    /// <summary>Tweens a 3-vector from the getter's value at the start to <paramref name="endValue"/>.</summary>
    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start(Vector3Driver.Custom(getter, setter, endValue), duration);
    }

    /// <summary>Tweens a colour from the getter's value at the start to <paramref name="endValue"/>.</summary>
    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start(ColorDriver.Custom(getter, setter, endValue), duration);
    }

    /// <summary>Makes an empty timeline; add tweens, intervals and callbacks to it right away.</summary>
    public static TweenTimeline Sequence() => new(new TweenHandle(TweenManager.Create(null, 0)));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public static TweenHandle DelayedCall(float delay, Action callback, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence().AppendInterval(delay).OnComplete(callback).SetUnscaledTime(unscaledTime).Handle;
    }

    /// <summary>
    /// Kills every tween whose target or id is <paramref name="targetOrId"/> (a scene object also reaches the tweens of
    /// its components); with <paramref name="complete"/> each first jumps to its end. Returns how many were killed.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return TweenManager.Kill(targetOrId, complete);
    }

    /// <summary>Completes and ends every tween of <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Complete(object targetOrId) => Kill(targetOrId, complete: true);

    /// <summary>Kills every running tween and timeline; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenManager.KillAll(complete);

    /// <summary>True when a running tween (or one inside a running timeline) has this target or id.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return TweenManager.IsTweening(targetOrId);
    }

    /// <summary>Pauses the top-level tweens of <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Pause(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return TweenManager.SetPaused(targetOrId, paused: true);
    }

    /// <summary>Resumes the paused top-level tweens of <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Play(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return TweenManager.SetPaused(targetOrId, paused: false);
    }

    internal static TweenHandle Start(TweenDriver driver, float duration) =>
        new(TweenManager.Create(driver, CheckSeconds(duration, nameof(duration))));

    /// <summary>A stand-in handle for a tween refused because its target is gone.</summary>
    internal static TweenHandle Refuse(object target)
    {
        Log.Warning("Cannot tween a destroyed object.", target);
        return default;
    }

    /// <summary>Seconds as given, or 0 with a logged error when negative or not finite.</summary>
    internal static float CheckSeconds(float seconds, string name)
    {
        if (float.IsFinite(seconds) && seconds >= 0f) return seconds;
        Log.Error($"Tween {name} must be a finite number of seconds >= 0, not {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}; using 0.");
        return 0f;
    }
}
