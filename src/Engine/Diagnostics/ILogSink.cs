namespace Engine.Diagnostics;

/// <summary>A destination for log entries. Sinks may be called from any thread.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
