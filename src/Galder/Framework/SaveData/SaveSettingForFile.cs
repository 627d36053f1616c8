namespace Galder.Framework.SaveData;

/// <summary>Settings of a file store: the common ones plus the backup taken before each load.</summary>
public class SaveSettingForFile : BaseSaveSetting
{
    /// <summary>When true the main save file is copied to the backup folder before each load.</summary>
    public bool autoBackup;

    /// <summary>
    /// How many of the newest backups of the store are kept; older ones are deleted after each new backup, except
    /// the newest readable one. Zero or less keeps every backup.
    /// </summary>
    public int backupKeepCount = SaveDataForFile.DefaultBackupKeepCount;
}
