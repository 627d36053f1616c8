using Engine.Core;
using Engine.Scheduling;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine with no window, GPU or sound: a fresh engine state, the main-thread context installed on the
/// creating thread, and frames stepped with a fixed delta. Dispose restores the previous synchronisation context.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private bool _disposed;

    public HeadlessHost(float frameDelta = 1f / 60f)
    {
        if (!(frameDelta > 0f)) throw new ArgumentOutOfRangeException(nameof(frameDelta), frameDelta, "Frame delta must be positive.");
        FrameDelta = frameDelta;
        _previousContext = SynchronizationContext.Current;
        EngineState.ResetForTests();
        MainThread.Install();
        Engine.Platform.Application.SetPlaying(true);
    }

    /// <summary>Real seconds per stepped frame unless a step names its own.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Frames stepped by this host.</summary>
    public int FramesStepped { get; private set; }

    /// <summary>Runs after every stepped frame (a window showing the frames, say); null for none.</summary>
    public Action? FrameStepped { get; set; }

    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => SceneManager.LoadScene(name, mode);

    /// <summary>Runs one frame of <paramref name="delta"/> real seconds (the host's frame delta by default).</summary>
    public void Step(float? delta = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        FrameLoop.RunFrame(delta ?? FrameDelta);
        FramesStepped++;
        FrameStepped?.Invoke();
    }

    public void StepFrames(int frames, float? delta = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, checking before each frame; throws with the description
    /// after <paramref name="maxFrames"/>. While work on other threads is still under way at that point (async loads,
    /// main-thread posts, <see cref="BackgroundWork"/>), it goes on stepping in real time for up to
    /// <see cref="BackgroundWaitLimit"/>, since frames here run far faster than those threads on a busy machine.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string description)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) Step();
        }
        var waited = System.Diagnostics.Stopwatch.StartNew();
        int extra = 0;
        while (BackgroundBusy && waited.Elapsed < BackgroundWaitLimit)
        {
            Thread.Sleep(1);
            Step();
            extra++;
            if (condition()) return maxFrames + extra;
        }
        throw new TimeoutException($"Gave up after {maxFrames + extra} frames waiting for: {description}");
    }

    /// <summary>The longest real-time wait <see cref="StepUntil"/> adds for work on other threads.</summary>
    public static TimeSpan BackgroundWaitLimit { get; set; } = TimeSpan.FromSeconds(20);

    private static bool BackgroundBusy =>
        AsyncOperation.PendingCount > 0 || MainThread.PendingCount > 0 || BackgroundWork.InFlight > 0;

    /// <summary>Steps frames for <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        StepFrames(frames);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        EngineState.ResetForTests();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
