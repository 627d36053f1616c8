using Engine.Timing;

namespace Galder.Framework.Tween.Utils;

/// <summary>
/// The clock the tweens read: the engine's frame and fixed-step times in seconds. "Unscaled" values ignore the
/// global time scale; "fixed" values refer to the physics step.
/// </summary>
public static class RealTime
{
    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public static float time => Time.TotalTime;

    /// <summary>Scaled seconds of the current frame (0 while the time scale is 0).</summary>
    public static float deltaTime => Time.DeltaTime;

    /// <summary>Scaled time of the fixed step in progress or last run.</summary>
    public static float fixedTime => (float)Time.FixedTimeAsDouble;

    /// <summary>Length of a fixed step in scaled seconds.</summary>
    public static float fixedDeltaTime => Time.FixedDeltaTime;

    /// <summary>Real seconds since start, at the beginning of this frame.</summary>
    public static float unscaledTime => Time.UnscaledTime;

    /// <summary>Real seconds of the current frame.</summary>
    public static float unscaledDeltaTime => Time.UnscaledDeltaTime;

    /// <summary>Real seconds since start as seen by the fixed step (the frame's unscaled time).</summary>
    public static float fixedUnscaledTime => Time.UnscaledTime;

    /// <summary>Real seconds one fixed step stands for at the current time scale.</summary>
    public static float fixedUnscaledDeltaTime => Time.FixedUnscaledDeltaTime;
}
