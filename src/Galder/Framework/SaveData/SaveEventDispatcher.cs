namespace Galder.Framework.SaveData;

/// <summary>
/// Relays the standing reports of one save store to listeners that outlive the store: when the store is replaced
/// the relay detaches from the old one and follows the new one, so listeners stay subscribed. The slot name of the
/// store's reports is dropped. Main thread only.
/// </summary>
public class SaveEventDispatcher
{
    /// <summary>A report without details.</summary>
    public delegate void SuccessHandle();

    /// <summary>A failure report with its reason.</summary>
    public delegate void ErrorHandle(string reason);

    /// <summary>Raised after the followed store loaded successfully.</summary>
    public SuccessHandle? OnReloadHandle;

    /// <summary>Raised after a load of the followed store failed.</summary>
    public ErrorHandle? OnLoadFailHandle;

    /// <summary>Raised when the followed store starts a save.</summary>
    public SuccessHandle? OnSavingHandle;

    /// <summary>Raised when a save of the followed store ended, before its outcome is reported.</summary>
    public SuccessHandle? OnSaveEndHandle;

    /// <summary>Raised after the followed store saved successfully.</summary>
    public SuccessHandle? OnSaveSuccessHandle;

    /// <summary>Raised after a save of the followed store failed.</summary>
    public ErrorHandle? OnSaveFailHandle;

    /// <summary>Raised after the followed store deleted a slot or its file.</summary>
    public SuccessHandle? OnDeleteSuccessHandle;

    /// <summary>Raised after a delete of the followed store failed.</summary>
    public ErrorHandle? OnDeleteErrorHandle;

    private BaseSaveData? _saveData;
    private readonly BaseSaveData.SuccessHandle _saving;
    private readonly BaseSaveData.SuccessHandle _saveEnd;
    private readonly BaseSaveData.SuccessHandle _saveSuccess;
    private readonly BaseSaveData.ErrorHandle _saveError;
    private readonly BaseSaveData.SuccessHandle _deleteSuccess;
    private readonly BaseSaveData.ErrorHandle _deleteError;
    private readonly BaseSaveData.SuccessHandle _loadSuccess;
    private readonly BaseSaveData.ErrorHandle _loadError;

    /// <summary>Creates a relay that follows no store yet.</summary>
    public SaveEventDispatcher()
    {
        // Cached so that removal finds the very delegates that were added.
        _saving = _ => OnSavingHandle?.Invoke();
        _saveEnd = _ => OnSaveEndHandle?.Invoke();
        _saveSuccess = _ => OnSaveSuccessHandle?.Invoke();
        _saveError = (_, reason) => OnSaveFailHandle?.Invoke(reason);
        _deleteSuccess = _ => OnDeleteSuccessHandle?.Invoke();
        _deleteError = (_, reason) => OnDeleteErrorHandle?.Invoke(reason);
        _loadSuccess = _ => OnReloadHandle?.Invoke();
        _loadError = (_, reason) => OnLoadFailHandle?.Invoke(reason);
    }

    /// <summary>The store the relay follows; null when none.</summary>
    public BaseSaveData? SaveData => _saveData;

    /// <summary>Stops following the current store (if any) and follows <paramref name="saveData"/> (null: none).</summary>
    public void Internal_Register(BaseSaveData? saveData)
    {
        if (ReferenceEquals(saveData, _saveData)) return;
        RemoveListener(_saveData);
        _saveData = saveData;
        AddListener(saveData);
    }

    /// <summary>Adds the relay's eight callbacks to the store's standing handler lists; null is ignored.</summary>
    public void AddListener(BaseSaveData? saveData)
    {
        if (saveData is null) return;
        saveData.OnSavingHandle += _saving;
        saveData.OnSaveEndHandle += _saveEnd;
        saveData.OnSaveSuccessHandle += _saveSuccess;
        saveData.OnSaveErrorHandle += _saveError;
        saveData.OnDeleteSuccessHandle += _deleteSuccess;
        saveData.OnDeleteErrorHandle += _deleteError;
        saveData.OnLoadSuccessHandle += _loadSuccess;
        saveData.OnLoadErrorHandle += _loadError;
    }

    /// <summary>Removes the relay's eight callbacks from the store's standing handler lists; null is ignored.</summary>
    public void RemoveListener(BaseSaveData? saveData)
    {
        if (saveData is null) return;
        saveData.OnSavingHandle -= _saving;
        saveData.OnSaveEndHandle -= _saveEnd;
        saveData.OnSaveSuccessHandle -= _saveSuccess;
        saveData.OnSaveErrorHandle -= _saveError;
        saveData.OnDeleteSuccessHandle -= _deleteSuccess;
        saveData.OnDeleteErrorHandle -= _deleteError;
        saveData.OnLoadSuccessHandle -= _loadSuccess;
        saveData.OnLoadErrorHandle -= _loadError;
    }
}
