using Engine.Platform;
using Galder.Framework.Utils;
using Newtonsoft.Json;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.SaveData;

/// <summary>
/// A store that writes straight through to the engine's <see cref="Preferences"/>; it has no slots and is prepared
/// as soon as it exists. It records the keys it wrote in an entry of its own, so deleting its data removes those
/// keys and leaves every other preference of the app alone.
/// </summary>
public class SaveDataForPlayerPres : BaseAutoSaveData
{
    /// <summary>The error logged when asked to delete all data.</summary>
    public const string DeleteAllRefusedError = "该存档系统支持多槽存档，以防出错，不允许PlayerPres删除所有数据";

    /// <summary>The entry (prefixed with the user id like any key) that lists the keys the store wrote.</summary>
    public const string KeyListEntry = "SaveDataForPlayerPres_Keys";

    /// <summary>The reason given when the preferences could not be written.</summary>
    public const string WriteFailedReason = "偏好设置写入失败";

    private SortedSet<string>? _writtenKeys;

    /// <summary>Creates the store, which loads (and saves) at once.</summary>
    public SaveDataForPlayerPres(string? userId, BaseSaveSetting? setting) : base(userId, setting)
    {
    }

    /// <summary>Preference stores keep no slots.</summary>
    public override bool IsSupportSlot => false;

    /// <summary>The keys the store has written and not deleted, in ordinal order.</summary>
    public IReadOnlyCollection<string> WrittenKeys => WrittenKeySet;

    private string KeyListKey => ExchangeKey(KeyListEntry);

    private SortedSet<string> WrittenKeySet => _writtenKeys ??= ReadKeyList();

    /// <summary>Stores the text preference and marks the store changed.</summary>
    public override void SetData(string key, string value)
    {
        if (!CheckKey(key)) return;
        Preferences.SetString(key, value ?? "");
        Track(key);
        AutoSave();
    }

    /// <summary>Stores the float preference and marks the store changed.</summary>
    public override void SetData(string key, float value)
    {
        if (!CheckKey(key)) return;
        Preferences.SetFloat(key, value);
        Track(key);
        AutoSave();
    }

    /// <summary>Stores the integer preference and marks the store changed.</summary>
    public override void SetData(string key, int value)
    {
        if (!CheckKey(key)) return;
        Preferences.SetInt(key, value);
        Track(key);
        AutoSave();
    }

    /// <summary>The text preference, or the default.</summary>
    public override string GetData(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    /// <summary>The float preference, or the default.</summary>
    public override float GetData(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    /// <summary>The integer preference, or the default.</summary>
    public override int GetData(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    /// <summary>Whether the preference exists.</summary>
    public override bool HasData(string key) => Preferences.HasKey(key);

    /// <summary>Deletes the preference and marks the store changed.</summary>
    public override void DeleteData(string key)
    {
        Preferences.DeleteKey(key);
        if (WrittenKeySet.Remove(key)) WriteKeyList();
        AutoSave();
    }

    /// <summary>Refused: logs the error and deletes nothing.</summary>
    public override void DeleteAllData() => EngineLog.Error(DeleteAllRefusedError);

    /// <summary>Subscribes the automatic save, then reports itself loaded (which saves once).</summary>
    protected override void OnInitHandle()
    {
        base.OnInitHandle();
        LoadDataSuccess(null, null);
    }

    /// <summary>Deletes the preferences the store wrote, and its key list.</summary>
    protected override void OnDeleteSaveFileHandle()
    {
        foreach (var key in WrittenKeySet) Preferences.DeleteKey(key);
        WrittenKeySet.Clear();
        Preferences.DeleteKey(KeyListKey);
        AutoSave();
    }

    /// <summary>Reports an empty load at once.</summary>
    protected override void OnLoadDataHandle(string? slotName) => LoadDataSuccess("", slotName);

    /// <summary>Writes the preferences to storage and reports.</summary>
    protected override void OnSaveDataHandle(string? slotName, SlotSaveParam? saveParam)
    {
        Preferences.Save();
        if (Preferences.IsDirty)
        {
            SaveFail(WriteFailedReason, slotName);
            return;
        }

        SaveSuccess(slotName);
        LogInfo("SaveDataForPlayerPres存储成功");
    }

    /// <summary>Always false.</summary>
    protected override bool OnHasSlotHandle(string? slotName) => false;

    /// <summary>Never reached: slot deletes are refused before.</summary>
    protected override void OnDeleteSlotHandle(string? slotName) { }

    private bool CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key != KeyListKey) return true;
        EngineLog.Error("存档键名被保留：" + key);
        return false;
    }

    private void Track(string key)
    {
        if (WrittenKeySet.Add(key)) WriteKeyList();
    }

    private void WriteKeyList() => Preferences.SetString(KeyListKey, JsonUtil.ToJson(WrittenKeySet));

    private SortedSet<string> ReadKeyList()
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        var text = Preferences.GetString(KeyListKey, "");
        if (text.Length == 0) return set;
        try
        {
            var keys = JsonUtil.FromJson<List<string?>>(text);
            if (keys is not null)
                foreach (var key in keys)
                    if (!string.IsNullOrEmpty(key)) set.Add(key);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            EngineLog.Error("存档键名列表无法读取：" + e.Message);
        }

        return set;
    }
}
