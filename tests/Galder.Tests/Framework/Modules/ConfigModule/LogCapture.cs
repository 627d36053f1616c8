using Engine.Diagnostics;

namespace Galder.Tests.Framework.Modules.ConfigModule;

/// <summary>Routes the engine log into memory for one test; restores the default sinks on dispose.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly CaptureLogSink _sink = new();

    public LogCapture()
    {
        Log.ResetForTests(console: false);
        Log.AddSink(_sink);
    }

    public IReadOnlyList<LogEntry> Entries => _sink.Entries;

    public string[] Messages(LogLevel level) =>
        _sink.Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public void Dispose() => Log.ResetForTests();
}
