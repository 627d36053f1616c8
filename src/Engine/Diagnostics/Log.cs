namespace Engine.Diagnostics;

/// <summary>
/// The engine's log. Entries go to every registered sink; the console sink is registered by default.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = { new ConsoleLogSink() };

    /// <summary>Entries below this level are dropped before reaching any sink.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Info(object? message, object? context = null) => Write(LogLevel.Info, message, context, null);

    public static void Warning(object? message, object? context = null) => Write(LogLevel.Warning, message, context, null);

    public static void Error(object? message, object? context = null) => Write(LogLevel.Error, message, context, null);

    public static void Exception(Exception exception, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, exception.ToString(), context, exception);
    }

    public static void Write(LogLevel level, object? message, object? context, Exception? exception)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message?.ToString() ?? "Null", context, exception);
        var sinks = _sinks;
        foreach (var sink in sinks)
        {
            try { sink.Write(entry); }
            catch (Exception) { /* a failing sink must not take the caller down */ }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Restores the default: the console sink only, all levels. For tests.</summary>
    public static void ResetForTests(bool console = true)
    {
        lock (Gate) _sinks = console ? new ILogSink[] { new ConsoleLogSink() } : Array.Empty<ILogSink>();
        MinimumLevel = LogLevel.Info;
    }

    /// <summary>The single-line text form used by text sinks.</summary>
    public static string Format(in LogEntry entry)
    {
        var tag = entry.Level switch
        {
            LogLevel.Info => "INFO",
            LogLevel.Warning => "WARN",
            LogLevel.Error => "ERROR",
            _ => "EXCEPTION",
        };
        return entry.Context is null ? $"[{tag}] {entry.Message}" : $"[{tag}] {entry.Message} ({entry.Context})";
    }
}
