namespace Engine.Diagnostics;

/// <summary>Keeps every entry in memory; tests read them back.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    /// <summary>True when some entry at <paramref name="level"/> or above contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel level = LogLevel.Info)
    {
        lock (_entries)
        {
            foreach (var e in _entries)
                if (e.Level >= level && e.Message.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }
}
