using Engine.Diagnostics;
using Engine.Hosting;

namespace TestSupport;

/// <summary>
/// A fresh headless host and a log capture per test. Derive a test class from it (inside the engine's
/// non-parallel collection) and dispose restores the engine's static state.
/// </summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture(float frameDelta = 1f / 60f)
    {
        Log.ResetForTests(console: false);
        LogCapture = new CaptureLogSink();
        Log.AddSink(LogCapture);
        Host = new HeadlessHost(frameDelta);
        DataFolder = new TempDataFolder();
        Engine.Platform.DataFolder.Set(DataFolder.Path);
    }

    /// <summary>This test's own data folder (preferences, saves), deleted on dispose.</summary>
    protected TempDataFolder DataFolder { get; }

    protected HeadlessHost Host { get; }

    protected CaptureLogSink LogCapture { get; }

    /// <summary>Messages logged at error level or above.</summary>
    protected IEnumerable<string> Errors => LogCapture.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public virtual void Dispose()
    {
        Host.Dispose();
        Engine.Platform.DataFolder.ResetForTests();
        DataFolder.Dispose();
        Log.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
