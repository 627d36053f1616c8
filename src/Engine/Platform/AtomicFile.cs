using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Writes files so that a reader sees either the old or the new content, never a half-written file, even after a
/// power loss: the data goes to a temporary file beside the target, is flushed to disk, renamed over the target,
/// and then the folder itself is flushed where the system allows it (so the rename is on disk too). A failed
/// write removes its temporary file; a stale one left by a crash is replaced by the next write.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Suffix of the temporary file written before the rename.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Runs between the flushed temporary write and the rename; tests throw here to simulate a crash.</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark) to <paramref name="path"/>.</summary>
    public static void WriteAllText(string path, string text) => WriteAllText(path, text, null);

    /// <summary>Writes <paramref name="text"/> as UTF-8 with the given permission (Unix) from the first byte on.</summary>
    public static void WriteAllText(string path, string text, UnixFileMode? mode)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        Write(path, stream => stream.Write(bytes), mode);
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, creating its folder when missing.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, null);

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>, creating its folder when missing. With
    /// <paramref name="mode"/> (ignored on Windows) the new file has that permission from its creation, so no other
    /// user can open it in between.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode)
    {
        var copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy), mode);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> puts into the stream it is handed (the
    /// temporary file, buffered), by the same steps as <see cref="WriteAllBytes(string, ReadOnlySpan{byte}, UnixFileMode?)"/>;
    /// if <paramref name="write"/> throws, the target is untouched and the temporary file removed.
    /// </summary>
    public static void Write(string path, Action<Stream> write, UnixFileMode? mode = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = path + TempSuffix;
        // A stale temporary file (a crash mid-write) is removed: the new one is created fresh with its own permission.
        if (File.Exists(temp)) File.Delete(temp);
        try
        {
            var options = new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 64 * 1024,
            };
            if (mode is not null && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode.Value;
            using (var stream = new FileStream(temp, options))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            BeforeRename?.Invoke(path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        if (!string.IsNullOrEmpty(folder)) FlushFolder(folder);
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

    private static void TryDelete(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed; the next write replaces the leftover.
            Diagnostics.Log.Warning("AtomicFile: " + temp + " could not be removed: " + e.Message);
        }
    }

    // Makes the rename durable: on Unix the folder's entry list is flushed like a file. Windows has no such call
    // for folders (its rename is journalled), so nothing is done there.
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows() || _noFolderFlush) return;
        try
        {
            int fd = Open(folder, OpenReadOnly | (OperatingSystem.IsLinux() ? LinuxDirectory : 0));
            if (fd < 0) return;
            try
            {
                if (FileSync(fd) == 0) Interlocked.Increment(ref FolderFlushes);
            }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noFolderFlush = true;
            Diagnostics.Log.Warning("AtomicFile: folders cannot be flushed on this system (" + e.Message + ")");
        }
    }

    private static bool _noFolderFlush;

    /// <summary>Folder flushes done (tests check that the flush really runs).</summary>
    internal static int FolderFlushes;

    private const int OpenReadOnly = 0;
    private const int LinuxDirectory = 0x10000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
