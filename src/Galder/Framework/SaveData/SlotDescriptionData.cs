using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.SaveData;

/// <summary>
/// The descriptions of the save slots, kept as one JSON object (slot name to text) under
/// <see cref="SLOT_DESCRIPTION_KEY"/> of the description store, with a cache of each described slot's thumbnail.
/// A stored text that does not parse is logged and left in the store untouched until a description changes.
/// Main thread only.
/// </summary>
public class SlotDescriptionData : SubSaveData<SlotDescriptionData>
{
    /// <summary>The store key the descriptions are kept under.</summary>
    public const string SLOT_DESCRIPTION_KEY = "SlotDescription";

    private static readonly IReadOnlyDictionary<string, string> Empty = new Dictionary<string, string>();

    private Dictionary<string, string>? _slotDatas;
    private Dictionary<string, SlotSaveParam>? _cacheSlotSaveParams;

    // Set while the store's text did not parse: saving must not replace it with what little is known.
    private bool _keepStoredText;

    /// <summary>The described slots: slot name to description text; empty before the store has loaded.</summary>
    public IReadOnlyDictionary<string, string> SlotDatas => (IReadOnlyDictionary<string, string>?)_slotDatas ?? Empty;

    /// <summary>The number of described slots; 0 before the store has loaded.</summary>
    public int ExistSlotCount => _slotDatas?.Count ?? 0;

    /// <summary>
    /// Records <paramref name="info"/> as the slot's description (replacing an older one), re-reads its thumbnail and
    /// saves the description store at once. An empty or null info does nothing.
    /// </summary>
    public void SaveSlotParam(string slotName, string? info)
    {
        ArgumentNullException.ThrowIfNull(slotName);
        if (string.IsNullOrEmpty(info)) return;
        _slotDatas ??= new Dictionary<string, string>(StringComparer.Ordinal);
        _slotDatas[slotName] = info;
        _keepStoredText = false;
        ReloadSlotParam(slotName);
        Commit();
    }

    /// <summary>Removes the slot's description and cached thumbnail and saves the description store at once; nothing for an undescribed slot.</summary>
    public void DeleteSlotParam(string slotName)
    {
        ArgumentNullException.ThrowIfNull(slotName);
        if (_slotDatas is null || !_slotDatas.Remove(slotName)) return;
        _cacheSlotSaveParams?.Remove(slotName);
        _keepStoredText = false;
        Commit();
    }

    /// <summary>Whether the slot has a description.</summary>
    public bool HasSlotParam(string slotName) => _slotDatas is not null && _slotDatas.ContainsKey(slotName);

    /// <summary>The slot's description, or "" when it has none.</summary>
    public string GetSlotParam(string slotName) =>
        _slotDatas is not null && _slotDatas.TryGetValue(slotName, out var info) ? info : "";

    /// <summary>The slot's cached thumbnail record, or null.</summary>
    public SlotSaveParam? GetSlotSaveParam(string slotName) =>
        _cacheSlotSaveParams is not null && _cacheSlotSaveParams.TryGetValue(slotName, out var param) ? param : null;

    /// <summary>A new record of the slot's thumbnail (when cached) and description; null for an undescribed slot.</summary>
    public SlotParamData? GetSlotParamData(string slotName)
    {
        if (!HasSlotParam(slotName)) return null;
        return new SlotParamData { icon = GetSlotSaveParam(slotName)?.icon, info = _slotDatas![slotName] };
    }

    /// <summary>Re-reads the thumbnail of a described slot from the store into the cache; nothing for other slots.</summary>
    public void ReloadSlotParam(string slotName)
    {
        if (!HasSlotParam(slotName) || Owner is null) return;
        var param = Owner.Internal_LoadSlotSaveParam(slotName);
        if (param is null) return;
        _cacheSlotSaveParams ??= new Dictionary<string, SlotSaveParam>(StringComparer.Ordinal);
        _cacheSlotSaveParams[slotName] = param;
    }

    /// <summary>Empties the thumbnail cache and re-reads the thumbnail of every described slot.</summary>
    public void CacheSlotSaveParams()
    {
        _cacheSlotSaveParams?.Clear();
        if (_slotDatas is null) return;
        foreach (var slotName in _slotDatas.Keys) ReloadSlotParam(slotName);
    }

    /// <summary>Reads the descriptions from the store, then caches every described slot's thumbnail.</summary>
    protected override void OnLoadAfterHandle(string? slotName)
    {
        base.OnLoadAfterHandle(slotName);
        var text = Owner?.GetString(SLOT_DESCRIPTION_KEY, "") ?? "";
        if (TryFromJson<Dictionary<string, string?>>(text, out var read))
        {
            _keepStoredText = false;
            _slotDatas = new Dictionary<string, string>(StringComparer.Ordinal);
            if (read is not null)
                foreach (var pair in read)
                    if (!string.IsNullOrEmpty(pair.Value)) _slotDatas[pair.Key] = pair.Value;
        }
        else
        {
            EngineLog.Error("存档槽描述无法读取，保留原数据：" + SLOT_DESCRIPTION_KEY);
            _keepStoredText = true;
            _slotDatas = new Dictionary<string, string>(StringComparer.Ordinal);
        }

        CacheSlotSaveParams();
    }

    /// <summary>Writes the descriptions into the store as JSON text, unless the stored text is being kept.</summary>
    protected override void OnSaveBeforeHandle(string? slotName)
    {
        base.OnSaveBeforeHandle(slotName);
        if (_slotDatas is null || _keepStoredText || Owner is null) return;
        Owner.SetString(SLOT_DESCRIPTION_KEY, ToJson(_slotDatas));
    }

    /// <summary>Forgets every description and thumbnail, as the store's data was deleted.</summary>
    protected override void OnDataDeletedHandle()
    {
        base.OnDataDeletedHandle();
        _slotDatas?.Clear();
        _cacheSlotSaveParams?.Clear();
        _keepStoredText = false;
    }

    private void Commit()
    {
        // Marked first, so a save dropped while the store is busy is taken up by its automatic save.
        SetDirty();
        SaveNow();
    }
}
