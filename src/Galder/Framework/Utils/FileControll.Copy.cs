using Engine.Platform;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

public static partial class FileControll
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>
    /// Copies the file through a temporary file beside the target; failures (a missing source, an existing target
    /// without <paramref name="overwrite"/>) are logged as "拷贝文件失败：" + the reason.
    /// </summary>
    public static void CopyFile(string path, string toPath, bool overwrite) => TryCopyFile(path, toPath, overwrite);

    /// <summary>
    /// Copies a folder tree into <paramref name="to"/> (created when missing), replacing files of the same name.
    /// A file that cannot be copied is logged as the warning "拷贝失败:" + the reason and the rest goes on; a target
    /// inside the source is refused with a logged error.
    /// </summary>
    public static void CopyFolder(string from, string to) => CopyFolderTree(from, to);

    /// <summary>
    /// Moves a file or folder. Onto an existing folder the source tree is merged in and then deleted; onto an
    /// existing file the file is replaced. The source is kept, with a logged error, when any part of the copy
    /// failed. Otherwise the target's folder is created when missing and the source moved there.
    /// </summary>
    public static void MoveFile(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        from = from.MakePathPerfect();
        to = to.MakePathPerfect();
        if (Directory.Exists(Native(to)))
        {
            if (!CopyFolderTree(from, to))
            {
                EngineLog.Error("移动未完成，源目录保留：" + from);
                return;
            }

            Directory.Delete(Native(from), true);
            EngineLog.Info("覆盖文件夹:" + from + " ===> " + to);
            return;
        }

        if (File.Exists(Native(to)))
        {
            if (!TryCopyFile(from, to, true))
            {
                EngineLog.Error("移动未完成，源文件保留：" + from);
                return;
            }

            if (File.Exists(Native(from))) File.Delete(Native(from));
            EngineLog.Info("覆盖文件:" + from + " ===> " + to);
            return;
        }

        var folder = Path.GetDirectoryName(Native(to));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
        EngineLog.Info("移动文件:" + from + " ===> " + to);
        if (Directory.Exists(Native(from))) Directory.Move(Native(from), Native(to));
        else File.Move(Native(from), Native(to));
    }

    private static bool TryCopyFile(string path, string toPath, bool overwrite)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(path);
            ArgumentNullException.ThrowIfNull(toPath);
            CopyThroughTemp(Native(path), Native(toPath), overwrite);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            EngineLog.Error("拷贝文件失败：" + e.Message);
            return false;
        }
    }

    private static void CopyThroughTemp(string source, string target, bool overwrite)
    {
        if (!overwrite && File.Exists(target)) throw new IOException("目标文件已存在：" + target);
        var temp = target + AtomicFile.TempSuffix;
        try
        {
            File.Copy(source, temp, true);
            File.Move(temp, target, overwrite);
        }
        catch (Exception)
        {
            RemoveTemp(temp);
            throw;
        }
    }

    // Returns false when any file was not copied or the copy was refused.
    private static bool CopyFolderTree(string from, string to)
    {
        from = from.MakePathPerfect();
        to = to.MakePathPerfect();
        if (!to.EndsWith('/')) to += "/";
        var fullFrom = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Native(from)));
        var fullTo = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Native(to)));
        // Copying into the source itself would find its own copy again at every level and never end.
        if (string.Equals(fullFrom, fullTo, PathComparison)
            || fullTo.StartsWith(fullFrom + Path.DirectorySeparatorChar, PathComparison))
        {
            EngineLog.Error("不能把目录拷贝到它自身之内：" + from + " ===> " + to);
            return false;
        }

        if (!Directory.Exists(Native(to))) Directory.CreateDirectory(Native(to));
        var complete = true;
        foreach (var sub in Directory.GetDirectories(Native(from)))
            complete &= CopyFolderTree(sub + "/", to + Path.GetFileName(sub) + "/");
        foreach (var file in Directory.GetFiles(Native(from)))
        {
            try
            {
                CopyThroughTemp(file, Native(to + Path.GetFileName(file)), true);
            }
            catch (Exception e) when (IsIoFailure(e))
            {
                EngineLog.Warning("拷贝失败:" + e.Message);
                complete = false;
            }
        }

        return complete;
    }
}
