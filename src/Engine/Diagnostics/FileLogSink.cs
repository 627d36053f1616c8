using System.Globalization;
using System.Text;
using Engine.Platform;

namespace Engine.Diagnostics;

/// <summary>
/// Appends entries as text lines to a file, each line stamped with the local time and flushed at once, so the file
/// is complete up to the last entry even after a crash. On opening, an existing file is kept as "*.previous.log".
/// Safe to call from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The default file name inside the data folder's "logs" folder.</summary>
    public const string DefaultFileName = "galder.log";

    private readonly object _gate = new();
    private StreamWriter? _writer;

    /// <summary>Opens (and starts afresh) the log file at <paramref name="path"/>, creating its folder.</summary>
    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (File.Exists(Path)) File.Move(Path, PreviousPath(Path), overwrite: true);
        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>The full path of the log file.</summary>
    public string Path { get; }

    /// <summary>Opens "logs/galder.log" (or <paramref name="fileName"/>) in the data folder.</summary>
    public static FileLogSink CreateInDataFolder(string fileName = DefaultFileName) =>
        new(System.IO.Path.Combine(DataFolder.Path, "logs", fileName));

    /// <summary>Writes one entry; an exception's text follows on the next lines. Does nothing once disposed.</summary>
    public void Write(in LogEntry entry)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = stamp + " " + Log.Format(entry);
        lock (_gate)
        {
            if (_writer is null) return;
            _writer.WriteLine(line);
            if (entry.Exception is not null && entry.Level != LogLevel.Exception) _writer.WriteLine(entry.Exception.ToString());
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private static string PreviousPath(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path) ?? "";
        return System.IO.Path.Combine(folder, System.IO.Path.GetFileNameWithoutExtension(path) + ".previous" + System.IO.Path.GetExtension(path));
    }
}
