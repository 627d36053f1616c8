using System.Globalization;
using Engine.Platform;
using Engine.Rendering;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.SaveData;

/// <summary>
/// A file store: its content is one JSON file per store and per slot in "savedatas" under the save path (name,
/// "_" user id, "_" slot, ".sav"), written through a temporary file and a rename. Slots may carry a PNG thumbnail
/// in "savedatas/capture"; with <see cref="SaveSettingForFile.autoBackup"/> the main file is copied to
/// "savedatas_backup" before each load. A missing main file loads as empty; a missing slot file, an empty or
/// unreadable file, and text that is not a JSON object of strings are load failures that leave the file alone.
/// </summary>
public partial class SaveDataForFile : BaseFileSaveData
{
    private readonly string _savePath;
    private readonly string _fileName;

    /// <summary>Creates the store for <paramref name="fileName"/> under <paramref name="savePath"/>; nothing is read yet.</summary>
    public SaveDataForFile(string? userId, string savePath, string fileName, BaseSaveSetting? setting)
        : base(userId, setting)
    {
        ArgumentNullException.ThrowIfNull(savePath);
        _savePath = savePath;
        _fileName = fileName ?? "";
    }

    /// <summary>The setting when it is a file setting, else null.</summary>
    public SaveSettingForFile? CurrentSetting => Setting as SaveSettingForFile;

    /// <summary>File stores keep named slots.</summary>
    public override bool IsSupportSlot => true;

    /// <summary>
    /// Reads the file of the main data or a slot. The main file is backed up first when the setting asks for it,
    /// also when a slot is loaded, because the load overwrites the main file.
    /// </summary>
    protected override void OnLoadDataHandle(string? slotName)
    {
        if (!TryGetFilePath(slotName, out var path, out var reason))
        {
            EngineLog.Error(reason);
            LoadDataFail(reason, slotName);
            return;
        }

        if (!File.Exists(path))
        {
            LogInfo("未找到存档文件：" + path);
            if (!string.IsNullOrEmpty(slotName))
            {
                // An empty slot would replace the main data through the save that follows every load.
                LoadDataFail("未找到槽存档文件：" + path, slotName);
                return;
            }

            LoadDataSuccess("", slotName);
            return;
        }

        LogInfo("发现存档：" + path);
        if (CurrentSetting is { autoBackup: true }) BackUpSaveFile(GetFilePath(null));

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var bytes = ReadFile(path);
            if (bytes is null || bytes.Length == 0)
            {
                LogInfo("存档读取失败：" + path);
                LoadDataFail("存档读取失败:" + e.Message, slotName);
                return;
            }

            LogInfo("读取byte存档成功：" + path + "===数据量:" + bytes.Length.ToString(CultureInfo.InvariantCulture));
            LoadSaveData(bytes, slotName);
            return;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            LogInfo("存档读取失败：" + path);
            EngineLog.Error("存档文件为空：" + path);
            LoadDataFail("存档读取失败:", slotName);
            return;
        }

        LogInfo("读取txt存档成功：" + path + "===数据量:" + text.Length.ToString(CultureInfo.InvariantCulture));
        LoadDataSuccess(text, slotName);
    }

    /// <summary>Writes the content to the file of the main data or a slot, and the thumbnail when one is given.</summary>
    protected override void OnSaveDataHandle(string? slotName, SlotSaveParam? saveParam)
    {
        if (!TryGetFilePath(slotName, out var path, out var reason))
        {
            EngineLog.Error(reason);
            SaveFail(reason, slotName);
            return;
        }

        try
        {
            // Streamed into the temporary file: a large save makes no string or byte copy of itself. Writing back
            // what was just loaded compares first and leaves an unchanged file alone.
            if (IsWritingBack) AtomicFile.WriteIfChanged(path, WriteJsonData);
            else AtomicFile.Write(path, WriteJsonData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Error("存档保存失败：" + path + ":" + e.Message);
            SaveFail(e.Message, slotName);
            LogInfo("存档保存失败：" + e.Message);
            return;
        }

        if (saveParam is not null) SaveSlotCapture(slotName, saveParam.icon);
        SaveSuccess(slotName);
        if (Setting.debugMode) LogInfo("存档保存成功：" + JsonData);
    }

    /// <summary>Whether the file of the slot exists; false for a name that cannot be a file name.</summary>
    protected override bool OnHasSlotHandle(string? slotName) =>
        TryGetFilePath(slotName, out var path, out _) && File.Exists(path);

    /// <summary>Deletes the file of the slot (null: the main file) when it exists and reports; the thumbnail stays.</summary>
    protected override void OnDeleteSlotHandle(string? slotName)
    {
        if (!TryGetFilePath(slotName, out var path, out var reason))
        {
            EngineLog.Error(reason);
            DeleteFail(reason, slotName);
            return;
        }

        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("存档删除失败：" + path + ":" + e.Message);
            DeleteFail(e.Message, slotName);
            return;
        }

        DeleteSuccess(slotName);
    }

    /// <summary>Deletes the main file.</summary>
    protected override void OnDeleteSaveFileHandle() => DeleteMainData();

    /// <summary>A new thumbnail object holding the slot's image, or no image.</summary>
    protected override SlotSaveParam? OnLoadSlotSaveParamHandle(string? slotName) =>
        new SlotSaveParam { icon = LoadSlotCapture(slotName) };

    /// <summary>The slot's thumbnail decoded into a new texture; null when missing or undecodable (logged).</summary>
    public Texture2D? LoadSlotCapture(string? slotName)
    {
        if (string.IsNullOrEmpty(slotName) || SaveFileName.Check(slotName, "槽名") is not null) return null;
        var bytes = ReadFile(GetCapturePath(slotName));
        if (bytes is null) return null;
        var texture = new Texture2D(1, 1, slotName);
        if (texture.LoadImage(bytes, out var error)) return texture;
        EngineLog.Error("截图读取失败：" + slotName + "====" + error);
        return null;
    }

    /// <summary>Writes the PNG of <paramref name="icon"/> as the slot's thumbnail; failures are logged only.</summary>
    public void SaveSlotCapture(string? slotName, Texture2D? icon)
    {
        if (icon is null || string.IsNullOrEmpty(slotName)) return;
        var problem = SaveFileName.Check(slotName, "槽名");
        if (problem is not null)
        {
            EngineLog.Error(problem);
            return;
        }

        WriteFile(GetCapturePath(slotName), icon.EncodeToPng());
    }

    /// <summary>All bytes of the file; null when it is missing or cannot be read.</summary>
    public byte[]? ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("文件读取失败" + path + ":" + e.Message);
            return null;
        }
    }

    /// <summary>Replaces the file with the bytes (temporary file, then rename); a failure is logged and answered false.</summary>
    public bool WriteFile(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Error("文件写入失败" + path + ":" + e.Message);
            return false;
        }
    }

    /// <summary>Writes the content's JSON to <paramref name="path"/>; a failure is logged and answered false.</summary>
    public bool SaveToFile(string path)
    {
        try
        {
            AtomicFile.Write(path, WriteJsonData);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Error("存档保存失败：" + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Copies the file to a new backup file (a counter "_1", "_2", ... is appended when the name is taken), prunes
    /// the older backups (<see cref="PruneBackups"/>) and answers the new path; null when there is no file or the
    /// copy failed (logged; nothing is pruned then).
    /// </summary>
    public string? BackUpSaveFile(string path)
    {
        if (!File.Exists(path)) return null;
        string target;
        try
        {
            Directory.CreateDirectory(BackupFolderPath);
            var first = BackupFilePath;
            var stem = first.Substring(0, first.Length - FileExtension.Length);
            target = first;
            for (int i = 1; File.Exists(target); i++)
                target = stem + "_" + i.ToString(CultureInfo.InvariantCulture) + FileExtension;
            File.Copy(path, target, overwrite: false);
            // The copy keeps the source's time; the backup's own time orders the pruning.
            File.SetLastWriteTimeUtc(target, DateTime.UtcNow);
            LogInfo("存档已备份：" + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Error("存档备份失败：" + path + ":" + e.Message);
            return null;
        }
        PruneBackups(CurrentSetting?.backupKeepCount ?? DefaultBackupKeepCount);
        return target;
    }
}
