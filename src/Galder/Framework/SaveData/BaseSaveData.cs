using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.SaveData;

/// <summary>
/// A save store: string keys with typed values kept in a medium of the subclass, loaded and written through the
/// load, save and delete sequences, which report to a one-shot pair of handlers given with each request and to the
/// standing handler lists. Keys carry the user id as a prefix. Registered sub-data read after each load and write
/// before each save. Main thread only.
/// </summary>
public abstract partial class BaseSaveData : IDisposable
{
    /// <summary>The error logged, and the reason given, for slot requests on a store without slots.</summary>
    public const string NotSupportSlotError = "该存档模块不支持槽!";

    /// <summary>The reason given when a slot request names no slot ("" would name the main data).</summary>
    public const string EmptySlotNameReason = "槽名不能为空";

    /// <summary>The reason given when a slot save is asked for while a load or save runs.</summary>
    public const string BusyReason = "存档正在读写中";

    /// <summary>The reason given when a save is asked of a store whose data never loaded.</summary>
    public const string NotPreparedReason = "存档尚未成功加载，不能保存";

    /// <summary>The reason given when a disposed store is asked to load or save.</summary>
    public const string DisposedReason = "存档模块已释放";

    /// <summary>Standing listeners: a save has started.</summary>
    public SuccessHandle? OnSavingHandle;

    /// <summary>Standing listeners: a save has ended (before its success or failure is reported).</summary>
    public SuccessHandle? OnSaveEndHandle;

    /// <summary>Standing listeners: a save succeeded.</summary>
    public SuccessHandle? OnSaveSuccessHandle;

    /// <summary>Standing listeners: a save failed.</summary>
    public ErrorHandle? OnSaveErrorHandle;

    /// <summary>Standing listeners: a load succeeded.</summary>
    public SuccessHandle? OnLoadSuccessHandle;

    /// <summary>Standing listeners: a load failed.</summary>
    public ErrorHandle? OnLoadErrorHandle;

    /// <summary>Standing listeners: a slot or file was deleted.</summary>
    public SuccessHandle? OnDeleteSuccessHandle;

    /// <summary>Standing listeners: a delete failed.</summary>
    public ErrorHandle? OnDeleteErrorHandle;

    private readonly BaseSaveSetting _saveSetting;
    private SuccessHandle? _successHandle;
    private ErrorHandle? _failHandle;
    private SuccessHandle? _slotSaveSuccessHandle;
    private ErrorHandle? _slotSaveFailHandle;
    private SuccessHandle? _deleteSuccessHandle;
    private ErrorHandle? _deleteFailHandle;
    private readonly string _userId;
    private bool _hasDataPrepared;
    private List<ISubSaveData>? _subSaveDatas;
    private bool _isLoading;
    private bool _isSaving;
    private bool _isDisposed;

    /// <summary>
    /// Creates an unprepared store for <paramref name="userId"/> (null means none) with <paramref name="setting"/>
    /// (null means the defaults), then runs <see cref="OnInitHandle"/>.
    /// </summary>
    protected BaseSaveData(string? userId, BaseSaveSetting? setting)
    {
        _userId = userId ?? "";
        _saveSetting = setting ?? new BaseSaveSetting();
        OnInitHandle();
    }

    /// <summary>The user id that prefixes every key; "" when none.</summary>
    public string UserId => _userId;

    /// <summary>True once any load has succeeded; never reset.</summary>
    public bool HasDataPrepared => _hasDataPrepared;

    /// <summary>The same as <see cref="HasDataPrepared"/>.</summary>
    public bool IsLoaded => _hasDataPrepared;

    /// <summary>True while a load runs.</summary>
    public bool IsLoading => _isLoading;

    /// <summary>True while a save runs.</summary>
    public bool IsSaving => _isSaving;

    /// <summary>True while a load or a save runs.</summary>
    public bool IsBusy => _isLoading || _isSaving;

    /// <summary>True once <see cref="Dispose"/> has run.</summary>
    public bool IsDisposed => _isDisposed;

    /// <summary>The store's settings; never null.</summary>
    public BaseSaveSetting Setting => _saveSetting;

    /// <summary>True when a registered sub-data reports a change, asked in registration order.</summary>
    public bool IsSubDataDirty
    {
        get
        {
            var list = _subSaveDatas;
            if (list is null) return false;
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsDirty) return true;
            return false;
        }
    }

    /// <summary>Whether the store keeps named slots beside its main data.</summary>
    public abstract bool IsSupportSlot { get; }

    /// <summary>The key as stored: itself without a user id, else the user id, "_" and the key.</summary>
    public string ExchangeKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _userId.Length == 0 ? key : _userId + "_" + key;
    }

    /// <summary>Stores a text under the key.</summary>
    public void SetString(string key, string value)
    {
        var exchanged = ExchangeKey(key);
        SetData(exchanged, value ?? "");
        if (_saveSetting.debugMode) LogInfo(string.Format("SetString:key={0} value={1}", exchanged, value));
    }

    /// <summary>Stores a float under the key (as invariant text in file stores).</summary>
    public void SetFloat(string key, float value)
    {
        var exchanged = ExchangeKey(key);
        SetData(exchanged, value);
        if (_saveSetting.debugMode) LogInfo(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SetFloat:key={0} value={1}", exchanged, value));
    }

    /// <summary>Stores an integer under the key.</summary>
    public void SetInt(string key, int value)
    {
        var exchanged = ExchangeKey(key);
        SetData(exchanged, value);
        if (_saveSetting.debugMode) LogInfo(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SetInt:key={0} value={1}", exchanged, value));
    }

    /// <summary>Stores an enumeration value as its integer.</summary>
    public void SetEnum<T>(string key, T value) where T : struct, Enum => SetInt(key, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Stores a bool as 1 or 0.</summary>
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when absent.</summary>
    public string GetString(string key, string defaultValue = "") => GetData(ExchangeKey(key), defaultValue);

    /// <summary>The float under the key, or <paramref name="defaultValue"/> when absent.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => GetData(ExchangeKey(key), defaultValue);

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when absent.</summary>
    public int GetInt(string key, int defaultValue = 0) => GetData(ExchangeKey(key), defaultValue);

    /// <summary>The enumeration value under the key, or <paramref name="defaultValue"/> when absent.</summary>
    public T GetEnum<T>(string key, T defaultValue) where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), GetInt(key, Convert.ToInt32(defaultValue, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>True when the integer under the key is not 0; <paramref name="defaultValue"/> when absent.</summary>
    public bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) != 0;

    /// <summary>True when a value is stored under the key.</summary>
    public bool HasKey(string key) => HasData(ExchangeKey(key));

    /// <summary>Removes the value under the key; an absent key changes nothing.</summary>
    public void DeleteKey(string key)
    {
        var exchanged = ExchangeKey(key);
        if (!HasData(exchanged)) return;
        LogInfo("DeleteKey:key=" + exchanged);
        DeleteData(exchanged);
    }

    /// <summary>Empties the sub-data list and stops the store's own activity; later loads and saves are refused.</summary>
    public virtual void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        _subSaveDatas?.Clear();
        OnDestroyHandle();
        GC.SuppressFinalize(this);
    }

    /// <summary>Stores a text under an already prefixed key.</summary>
    public abstract void SetData(string key, string value);

    /// <summary>Stores a float under an already prefixed key.</summary>
    public abstract void SetData(string key, float value);

    /// <summary>Stores an integer under an already prefixed key.</summary>
    public abstract void SetData(string key, int value);

    /// <summary>The text under an already prefixed key, or the default.</summary>
    public abstract string GetData(string key, string defaultValue);

    /// <summary>The float under an already prefixed key, or the default.</summary>
    public abstract float GetData(string key, float defaultValue);

    /// <summary>The integer under an already prefixed key, or the default.</summary>
    public abstract int GetData(string key, int defaultValue);

    /// <summary>True when an already prefixed key holds a value.</summary>
    public abstract bool HasData(string key);

    /// <summary>Removes the value under an already prefixed key.</summary>
    public abstract void DeleteData(string key);

    /// <summary>Removes every value of the store.</summary>
    public abstract void DeleteAllData();

    /// <summary>Runs at the end of construction.</summary>
    protected virtual void OnInitHandle() { }

    /// <summary>Runs after a successful load, once the sub-data have read the content.</summary>
    protected virtual void OnLoadDataSuccessHandle() { }

    /// <summary>
    /// Takes the loaded text as the store's content. Throwing a <see cref="Newtonsoft.Json.JsonException"/>,
    /// <see cref="FormatException"/> or <see cref="InvalidDataException"/> rejects it: the load then fails with the
    /// exception's message and the previous content must be left as it was.
    /// </summary>
    protected virtual void OnDataLoadedHandle(string? data, string? slotName) { }

    /// <summary>Deletes the medium of the main data.</summary>
    protected abstract void OnDeleteSaveFileHandle();

    /// <summary>Starts reading the medium of the main data (null slot) or a slot; reports through the load reports.</summary>
    protected abstract void OnLoadDataHandle(string? slotName);

    /// <summary>Writes the content; reports through the save reports.</summary>
    protected abstract void OnSaveDataNowHandle(string? slotName, SlotSaveParam? saveParam);

    /// <summary>The thumbnail of a slot, or null.</summary>
    protected virtual SlotSaveParam? OnLoadSlotSaveParamHandle(string? slotName) => null;

    /// <summary>Deletes a slot (null means the main data); reports through the delete reports.</summary>
    protected abstract void OnDeleteSlotHandle(string? slotName);

    /// <summary>Whether a slot exists in the medium.</summary>
    protected abstract bool OnHasSlotHandle(string? slotName);

    /// <summary>Runs when the store is disposed.</summary>
    protected virtual void OnDestroyHandle() { }

    /// <summary>Runs when a save failed, after the failure was reported.</summary>
    protected virtual void OnSaveFailHandle(string? slotName) { }

    /// <summary>Writes an information line "[Debug Slot_{user}]:{info}", only in debug mode.</summary>
    public void LogInfo(string info)
    {
        if (_saveSetting.debugMode) EngineLog.Info(string.Format("[Debug Slot_{0}]:{1}", _userId, info));
    }

    /// <summary>Writes an error line "[Debug Slot_{user}]:{info}", only in debug mode.</summary>
    public void LogError(string info)
    {
        if (_saveSetting.debugMode) EngineLog.Error(string.Format("[Debug Slot_{0}]:{1}", _userId, info));
    }
}
