namespace Engine.Diagnostics;

/// <summary>One line written to the log: level, message text (rich-text markup kept), optional context object and exception.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, Exception? Exception);
