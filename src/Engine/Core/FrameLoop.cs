using Engine.Input;
using Engine.Scheduling;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Runs one frame. The order of phases is fixed here and nowhere else:
/// <list type="number">
/// <item>input;</item>
/// <item>audio (playback advances by the real frame delta; the time scale does not apply);</item>
/// <item>pending first-frame steps;</item>
/// <item>fixed steps, as many as the accumulated game time asks (capped): physics contacts, pending first-frame
/// steps, fixed updates, routines waiting for the fixed step;</item>
/// <item>pending first-frame steps;</item>
/// <item>updates;</item>
/// <item>tweens (<see cref="TweenPhase"/>);</item>
/// <item>due delayed invocations, then routines;</item>
/// <item>main-thread continuations and async-operation completions;</item>
/// <item>late updates;</item>
/// <item>drawing;</item>
/// <item>end-of-frame routines (after drawing, so a capture there sees the frame);</item>
/// <item>deferred destruction.</item>
/// </list>
/// </summary>
public static class FrameLoop
{
    /// <summary>Runs in the input phase after the input state has taken this frame's raw events (back-end polling, tests).</summary>
    public static Action? InputPhase { get; set; }

    /// <summary>Advances audio playback once per frame, after input; set by the audio output.</summary>
    public static Action? AudioPhase { get; set; }

    /// <summary>Recomputes physics contacts at each fixed step; set by the physics world.</summary>
    public static Action? PhysicsPhase { get; set; }

    /// <summary>Draws the frame; set by the rendering back end (none headless).</summary>
    public static Action? DrawPhase { get; set; }

    /// <summary>Steps running tweens once per frame, right after updates; set by the tween library.</summary>
    public static Action? TweenPhase { get; set; }

    /// <summary>Runs after late updates and before drawing (layout, rendering-model refresh).</summary>
    public static Action? PreDrawPhase { get; set; }

    /// <summary>True while <see cref="RunFrame"/> is running.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>Runs one whole frame of <paramref name="realDeltaSeconds"/> real seconds on the calling (main) thread.</summary>
    public static void RunFrame(float realDeltaSeconds)
    {
        if (InFrame) throw new InvalidOperationException("A frame is already running.");
        InFrame = true;
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            InputPhase?.Invoke();
            InputSystem.BeginFrame();
            AudioPhase?.Invoke();
            EngineRuntime.RunPendingStarts();
            RunFixedSteps();
            EngineRuntime.RunPendingStarts();
            EngineRuntime.RunUpdates();
            TweenPhase?.Invoke();
            InvokeScheduler.RunFrame();
            RoutineScheduler.RunFrame();
            MainThread.Pump();
            AsyncOperation.PumpAll();
            EngineRuntime.RunLateUpdates();
            PreDrawPhase?.Invoke();
            DrawPhase?.Invoke();
            RoutineScheduler.RunEndOfFrame();
            EngineRuntime.RunDeferredDestruction();
        }
        finally
        {
            Time.InFixedStep = false;
            InFrame = false;
        }
    }

    private static void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator >= step)
        {
            if (steps == Time.MaximumFixedStepsPerFrame)
            {
                // Too far behind: drop the backlog rather than spiral.
                Time.FixedAccumulator %= step;
                break;
            }
            Time.FixedAccumulator -= step;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                PhysicsPhase?.Invoke();
                EngineRuntime.RunPendingStarts();
                EngineRuntime.RunFixedUpdates();
                RoutineScheduler.RunAfterFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }
            steps++;
        }
    }
}
