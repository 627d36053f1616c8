namespace Galder.Framework.Utils;

/// <summary>
/// File and folder operations over the platform's file system. Missing paths are answered with false, null, an
/// empty list or an empty text; failures of writes, copies and line reads are logged in Chinese and the call
/// returns as if done, while failures of plain reads, moves, deletes and text writes reach the caller.
/// Both "/" and "\" are accepted as separators on input. Whole files are written to a temporary file first and
/// renamed over the target, so a failed write never leaves a half-written file.
/// </summary>
public static partial class FileControll
{
    /// <summary>Whether the file exists.</summary>
    public static bool FileExist(string? filePath) => filePath is not null && File.Exists(Native(filePath));

    /// <summary>Whether the folder exists.</summary>
    public static bool FolderExist(string? folderPath) => folderPath is not null && Directory.Exists(Native(folderPath));

    /// <summary>False when the file exists; otherwise creates it empty and returns whether it exists afterwards.</summary>
    public static bool CreateFile(string filePath)
    {
        var path = Native(filePath);
        if (File.Exists(path)) return false;
        using (new FileStream(path, FileMode.CreateNew, FileAccess.Write)) { }
        return File.Exists(path);
    }

    /// <summary>False when the folder exists; otherwise creates it with any missing parents and returns whether it exists afterwards.</summary>
    public static bool CreateFolder(string folderPath)
    {
        var path = Native(folderPath);
        if (Directory.Exists(path)) return false;
        Directory.CreateDirectory(path);
        return Directory.Exists(path);
    }

    /// <summary>Deletes the file when it exists.</summary>
    public static void DeleteFile(string filePath)
    {
        var path = Native(filePath);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Deletes the folder with all its contents when it exists.</summary>
    public static void DeleteFolder(string folderPath) => DeleteFolder(folderPath, true);

    /// <summary>Deletes the folder when it exists; its contents too only when <paramref name="recursive"/> (else it must be empty).</summary>
    public static void DeleteFolder(string folderPath, bool recursive)
    {
        var path = Native(folderPath);
        if (Directory.Exists(path)) Directory.Delete(path, recursive);
    }

    /// <summary>The full path of the folder that holds the file.</summary>
    public static string GetFileFolder(string filePath)
    {
        var full = Path.GetFullPath(Native(filePath));
        return Path.GetDirectoryName(full) ?? full;
    }

    /// <summary>
    /// <paramref name="folderPath"/> as given, then depth first every sub-folder's path with "/" appended, in the
    /// order the file system lists them; nothing below a folder that does not exist.
    /// </summary>
    public static List<string> GetSubFolders(string folderPath)
    {
        var result = new List<string> { folderPath };
        CollectSubFolders(folderPath, result);
        return result;
    }

    /// <summary>
    /// The paths of the folder's own files whose lower-cased path ends with the lower-cased
    /// <paramref name="endWith"/> (every file when it is null or empty); empty when the folder does not exist.
    /// </summary>
    public static List<string> GetFolderFiles(string folderPath, string? endWith = null)
    {
        var result = new List<string>();
        CollectFiles(folderPath, endWith, result);
        return result;
    }

    /// <summary>As the other form; with <paramref name="recursive"/> applied to every entry of <see cref="GetSubFolders"/> in turn.</summary>
    public static List<string> GetFolderFiles(string folderPath, bool recursive, string? endWith = null)
    {
        if (!recursive) return GetFolderFiles(folderPath, endWith);
        var result = new List<string>();
        foreach (var folder in GetSubFolders(folderPath)) CollectFiles(folder, endWith, result);
        return result;
    }

    /// <summary>
    /// The full path of <paramref name="absolutePath"/> with "/" separators, with every occurrence of the full
    /// path of <paramref name="relativeTo"/> (with "/" separators) removed.
    /// </summary>
    public static string GetRelativePath(string absolutePath, string relativeTo)
    {
        var full = Path.GetFullPath(Native(absolutePath)).MakePathPerfect();
        var root = Path.GetFullPath(Native(relativeTo)).MakePathPerfect();
        return full.Replace(root, string.Empty, StringComparison.Ordinal);
    }

    /// <summary>The path with every "\" replaced by "/".</summary>
    public static string MakePathPerfect(string path) => path.MakePathPerfect();

    /// <summary>
    /// The folder's full path, "\" and <paramref name="fileName"/>; an empty text when the folder is null or empty,
    /// and an empty text with a logged error when it does not exist.
    /// </summary>
    public static string CombineFilePath(string? folderPath, string fileName)
    {
        if (string.IsNullOrEmpty(folderPath)) return string.Empty;
        var folder = Native(folderPath);
        if (!Directory.Exists(folder))
        {
            Engine.Diagnostics.Log.Error("目录不存在：" + folderPath);
            return string.Empty;
        }

        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + "\\" + fileName;
    }

    private static void CollectSubFolders(string folderPath, List<string> result)
    {
        var folder = Native(folderPath);
        if (!Directory.Exists(folder)) return;
        foreach (var sub in Directory.GetDirectories(folder))
        {
            var path = sub + "/";
            result.Add(path);
            CollectSubFolders(path, result);
        }
    }

    private static void CollectFiles(string folderPath, string? endWith, List<string> result)
    {
        var folder = Native(folderPath);
        if (!Directory.Exists(folder)) return;
        var ending = string.IsNullOrEmpty(endWith) ? null : endWith.ToLowerInvariant();
        foreach (var file in Directory.GetFiles(folder))
            if (ending is null || file.ToLowerInvariant().EndsWith(ending, StringComparison.Ordinal)) result.Add(file);
    }

    // Where "\" is no separator of the file system, it is read as one so both forms reach the same file.
    private static string Native(string path) =>
        Path.DirectorySeparatorChar == '/' ? path.Replace('\\', '/') : path;

    private static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or System.Security.SecurityException;
}
