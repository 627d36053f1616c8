using System.Globalization;

namespace Galder.Framework.SaveData;

public partial class SaveDataForFile
{
    /// <summary>The folder inside the save path that holds the save files.</summary>
    public const string SaveFolderName = "savedatas";

    /// <summary>The folder inside the save path that holds the backup copies.</summary>
    public const string BackupFolderName = "savedatas_backup";

    /// <summary>The folder inside the save folder that holds the slot thumbnails.</summary>
    public const string CaptureFolderName = "capture";

    /// <summary>The extension of save and backup files.</summary>
    public const string FileExtension = ".sav";

    /// <summary>The extension of thumbnail files.</summary>
    public const string CaptureExtension = ".png";

    /// <summary>The base folder the store was created with.</summary>
    public string BaseFolderPath => _savePath;

    /// <summary>The base folder the store was created with.</summary>
    public string InitSavePath => _savePath;

    /// <summary>The store's file name as created, without user id or extension.</summary>
    public string InitFileName => _fileName;

    /// <summary>The folder of the save files: the base folder + "/savedatas".</summary>
    public string FolderPath => Path.Combine(_savePath, SaveFolderName);

    /// <summary>The main file's name without extension: the store name, plus "_" and the user id when there is one.</summary>
    public string FileName => UserId.Length == 0 ? _fileName : _fileName + "_" + UserId;

    /// <summary>The folder of the slot thumbnails, shared by every file store of the same base folder.</summary>
    public string CaptureFolder => Path.Combine(FolderPath, CaptureFolderName);

    /// <summary>The folder of the backup copies: the base folder + "/savedatas_backup".</summary>
    public string BackupFolderPath => Path.Combine(_savePath, BackupFolderName);

    /// <summary>
    /// The backup file for now: the main file's name, "_", then the local year, month, day, hour and minute without
    /// padding, and ".sav". <see cref="BackUpSaveFile"/> appends a counter when that name is taken.
    /// </summary>
    public string BackupFilePath => Path.Combine(BackupFolderPath, FileName + "_" + Stamp(DateTime.Now) + FileExtension);

    /// <summary>The file name without extension of the main data (null or "") or of a slot.</summary>
    public string GetFileName(string? slotName) => string.IsNullOrEmpty(slotName) ? FileName : FileName + "_" + slotName;

    /// <summary>The save file of the main data (null or "") or of a slot.</summary>
    public string GetFilePath(string? slotName) => Path.Combine(FolderPath, GetFileName(slotName) + FileExtension);

    /// <summary>The thumbnail file of a slot.</summary>
    public string GetCapturePath(string? slotName) => Path.Combine(CaptureFolder, slotName + CaptureExtension);

    /// <summary>The time stamp of backup names: year, month, day, hour and minute run together without padding.</summary>
    internal static string Stamp(DateTime time) => string.Concat(
        time.Year.ToString(CultureInfo.InvariantCulture),
        time.Month.ToString(CultureInfo.InvariantCulture),
        time.Day.ToString(CultureInfo.InvariantCulture),
        time.Hour.ToString(CultureInfo.InvariantCulture),
        time.Minute.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The save file of the main data or a slot, or false with the reason when the store name, the user id or the
    /// slot name cannot be part of a file name.
    /// </summary>
    public bool TryGetFilePath(string? slotName, out string path, out string reason)
    {
        path = "";
        reason = NameProblem(slotName) ?? "";
        if (reason.Length > 0) return false;
        path = GetFilePath(slotName);
        return true;
    }

    private string? NameProblem(string? slotName)
    {
        if (string.IsNullOrEmpty(_fileName)) return "存档文件名不能为空";
        return SaveFileName.Check(_fileName, "存档名")
            ?? SaveFileName.Check(UserId, "用户ID")
            ?? SaveFileName.Check(slotName, "槽名");
    }
}
