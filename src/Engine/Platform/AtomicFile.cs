using System.Text;

namespace Engine.Platform;

/// <summary>
/// Writes files so that a reader sees either the old or the new content, never a half-written file:
/// the data goes to a temporary file beside the target, is flushed to disk, then renamed over the target.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written before the rename.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Runs between the flushed temporary write and the rename; tests throw here to simulate a crash.</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark) to <paramref name="path"/>.</summary>
    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, creating its folder when missing.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke(path);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Moves a damaged file out of the way so it is kept for inspection and not overwritten; returns the new path.
    /// The name gets ".corrupt-" and a time stamp, plus a counter when that name is taken.
    /// </summary>
    public static string KeepAside(string path, bool copy = false)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var i = 1; File.Exists(target); i++)
            target = path + ".corrupt-" + stamp + "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (copy) File.Copy(path, target);
        else File.Move(path, target);
        return target;
    }
}
