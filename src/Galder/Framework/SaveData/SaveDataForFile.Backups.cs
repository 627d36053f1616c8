using System.Text.RegularExpressions;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.SaveData;

public partial class SaveDataForFile
{
    /// <summary>The number of backups a file setting keeps unless it says otherwise.</summary>
    public const int DefaultBackupKeepCount = 10;

    /// <summary>
    /// The store's backup files, newest first (by file time, then by name). Only names this store writes count: the
    /// main file's name, "_", a time stamp of at least eight digits and an optional counter; a store with a user id
    /// never picks up the backups of the store without one.
    /// </summary>
    public List<string> GetBackupFiles()
    {
        var result = new List<string>();
        if (!Directory.Exists(BackupFolderPath)) return result;
        var pattern = new Regex("^" + Regex.Escape(FileName) + @"_[0-9]{8,12}(_[0-9]{1,6})?" + Regex.Escape(FileExtension) + "$",
            RegexOptions.CultureInvariant);
        try
        {
            foreach (var file in Directory.GetFiles(BackupFolderPath))
                if (pattern.IsMatch(Path.GetFileName(file))) result.Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("存档备份列表读取失败：" + BackupFolderPath + ":" + e.Message);
            return new List<string>();
        }
        var times = new Dictionary<string, DateTime>(result.Count, StringComparer.Ordinal);
        foreach (var file in result) times[file] = File.GetLastWriteTimeUtc(file);
        result.Sort((a, b) =>
        {
            int byTime = times[b].CompareTo(times[a]);
            return byTime != 0 ? byTime : string.CompareOrdinal(b, a);
        });
        return result;
    }

    /// <summary>
    /// Deletes the store's backups beyond the <paramref name="keepCount"/> newest. When none of those holds a
    /// readable save (a JSON object of strings), the newest readable older one is kept as well, so a run of loads
    /// of a broken file never removes the last good copy. Zero or less keeps every backup. Failures are logged.
    /// </summary>
    public void PruneBackups(int keepCount)
    {
        if (keepCount <= 0) return;
        var files = GetBackupFiles();
        if (files.Count <= keepCount) return;
        bool goodKept = false;
        for (int i = 0; i < keepCount && !goodKept; i++) goodKept = IsReadableSave(files[i]);
        for (int i = keepCount; i < files.Count; i++)
        {
            if (!goodKept && IsReadableSave(files[i]))
            {
                goodKept = true;
                continue;
            }
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning("旧存档备份删除失败：" + files[i] + ":" + e.Message);
            }
        }
    }

    /// <summary>Whether the file holds what a load accepts: a non-empty JSON object of strings.</summary>
    public static bool IsReadableSave(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text)) return false;
            return Galder.Framework.Utils.JsonUtil.FromJson<Dictionary<string, string?>>(text) is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or Newtonsoft.Json.JsonException)
        {
            return false;
        }
    }
}
