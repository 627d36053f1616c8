using Newtonsoft.Json;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.SaveData;

public abstract partial class BaseSaveData
{
    /// <summary>Loads the main data; the handlers replace any pending one-shot load handlers.</summary>
    public void LoadData(SuccessHandle? successHandle, ErrorHandle? failHandle) => LoadData(null, successHandle, failHandle);

    /// <summary>
    /// Loads the main data (null or "") or a slot, whose content then replaces the store's content. The handlers
    /// replace any pending one-shot load handlers and are called once when the medium has answered.
    /// </summary>
    public void LoadData(string? slotName, SuccessHandle? successHandle, ErrorHandle? failHandle)
    {
        _successHandle = successHandle;
        _failHandle = failHandle;
        _isLoading = true;
        if (_isDisposed)
        {
            LoadDataFail(DisposedReason, slotName);
            return;
        }

        OnLoadDataHandle(slotName);
    }

    /// <summary>
    /// Loads a named slot into the store. Without slot support, or with no slot name, the error is logged and only
    /// <paramref name="failHandle"/> hears the reason.
    /// </summary>
    public void LoadSlot(string? slotName, SuccessHandle? successHandle, ErrorHandle? failHandle)
    {
        if (!CheckSlotRequest(slotName, failHandle)) return;
        LoadData(slotName, successHandle, failHandle);
    }

    /// <summary>Takes <paramref name="data"/> as freshly loaded main data.</summary>
    public void ForceLoadData(string? data) => LoadDataSuccess(data, null);

    /// <summary>Saves the main data at once; dropped while a load or save runs.</summary>
    public void SaveDataNow() => SaveDataNow(null, null);

    /// <summary>
    /// Writes the content to the main data (null or "") or a slot, with an optional thumbnail. Dropped without a
    /// report while a load or save runs; refused with a failure report on a store that never loaded or is disposed.
    /// </summary>
    public void SaveDataNow(string? slotName, SlotSaveParam? saveParam)
    {
        if (_isLoading || _isSaving) return;
        if (_isDisposed || !_hasDataPrepared)
        {
            RefuseSave(_isDisposed ? DisposedReason : NotPreparedReason, slotName);
            return;
        }

        _isSaving = true;
        OnSavingHandle?.Invoke(slotName);
        var list = _subSaveDatas;
        if (list is not null)
            for (int i = 0; i < list.Count; i++) list[i].Internal_SaveDataBefore(slotName);
        try
        {
            OnSaveDataNowHandle(slotName, saveParam);
        }
        catch (Exception e)
        {
            // A medium that threw instead of reporting must not leave the store busy for ever.
            EngineLog.Exception(e);
            if (_isSaving) SaveFail(e.Message, slotName);
        }

        list = _subSaveDatas;
        if (list is not null)
            for (int i = 0; i < list.Count; i++) list[i].Internal_SaveDataAfter(slotName);
    }

    /// <summary>
    /// Writes the content to a named slot with an optional thumbnail; the handlers are kept until the next slot
    /// save. Without slot support, with no slot name or while the store is busy only <paramref name="failHandle"/>
    /// hears the reason.
    /// </summary>
    public void SaveSlot(string? slotName, SlotSaveParam? saveParam, SuccessHandle? successHandle, ErrorHandle? failHandle)
    {
        if (!CheckSlotRequest(slotName, failHandle)) return;
        if (IsBusy)
        {
            failHandle?.Invoke(slotName, BusyReason);
            return;
        }

        _slotSaveSuccessHandle = successHandle;
        _slotSaveFailHandle = failHandle;
        SaveDataNow(slotName, saveParam);
    }

    /// <summary>
    /// Deletes a named slot; the handlers are kept until the next delete. Without slot support or with no slot name
    /// only <paramref name="failHandle"/> hears the reason.
    /// </summary>
    public void DeleteSlot(string? slotName, SuccessHandle? successHandle, ErrorHandle? failHandle)
    {
        if (!CheckSlotRequest(slotName, failHandle)) return;
        _deleteSuccessHandle = successHandle;
        _deleteFailHandle = failHandle;
        OnDeleteSlotHandle(slotName);
    }

    /// <summary>Empties the content and lets every sub-data reset itself.</summary>
    public void DeleteAll()
    {
        DeleteAllData();
        var list = _subSaveDatas;
        if (list is not null)
            for (int i = 0; i < list.Count; i++) list[i].Internal_DataDeleted();
        LogInfo("DeleteAll");
    }

    /// <summary>Empties the content, resets the sub-data and deletes the medium of the main data.</summary>
    public void DeleteSaveFile()
    {
        DeleteAll();
        OnDeleteSaveFileHandle();
        LogInfo("DeleteSaveFileHandle!");
    }

    /// <summary>Whether the medium holds the slot.</summary>
    public bool HasSlot(string? slotName) => OnHasSlotHandle(slotName);

    /// <summary>The thumbnail stored with a slot, or null.</summary>
    public SlotSaveParam? Internal_LoadSlotSaveParam(string? slotName) => OnLoadSlotSaveParamHandle(slotName);

    /// <summary>
    /// Adds a sub-data once: it is initialised with this store, appended, and reads the content at once when the
    /// store has loaded.
    /// </summary>
    public void RegisterSubData(ISubSaveData subData)
    {
        ArgumentNullException.ThrowIfNull(subData);
        _subSaveDatas ??= new List<ISubSaveData>();
        if (_subSaveDatas.Contains(subData)) return;
        subData.Internal_Init(this);
        _subSaveDatas.Add(subData);
        if (_hasDataPrepared) subData.Internal_LoadDataAfter(null);
    }

    /// <summary>Removes a sub-data when registered; it keeps its owner reference.</summary>
    public void UnRegisterSubData(ISubSaveData subData) => _subSaveDatas?.Remove(subData);

    /// <summary>Deletes the main data's medium with no slot name; pending one-shot delete handlers are dropped.</summary>
    protected void DeleteMainData()
    {
        _deleteSuccessHandle = null;
        _deleteFailHandle = null;
        OnDeleteSlotHandle(null);
    }

    /// <summary>
    /// Reports the medium's text as loaded: the content is taken, the store is prepared, the sub-data read it, the
    /// subclass reacts, then the standing and the one-shot success handlers run. Content the store rejects turns
    /// into a load failure that leaves the store as it was.
    /// </summary>
    public void LoadDataSuccess(string? data, string? slotName)
    {
        _isLoading = false;
        try
        {
            OnDataLoadedHandle(data, slotName);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or ArgumentException)
        {
            EngineLog.Error(string.Format("[Slot_{0}] 存档内容无法读取：{1}", _userId, e.Message));
            LoadDataFail("存档读取失败:" + e.Message, slotName);
            return;
        }

        _hasDataPrepared = true;
        var success = _successHandle;
        _successHandle = null;
        _failHandle = null;
        var list = _subSaveDatas;
        if (list is not null)
            for (int i = 0; i < list.Count; i++) list[i].Internal_LoadDataAfter(slotName);
        OnLoadDataSuccessHandle();
        OnLoadSuccessHandle?.Invoke(slotName);
        success?.Invoke(slotName);
    }

    /// <summary>Reports a failed load: the one-shot failure handler, then the standing ones; the store keeps its state.</summary>
    public void LoadDataFail(string reason, string? slotName)
    {
        _isLoading = false;
        var fail = _failHandle;
        _successHandle = null;
        _failHandle = null;
        LogError("LoadDataFail:" + reason);
        fail?.Invoke(slotName, reason);
        OnLoadErrorHandle?.Invoke(slotName, reason);
    }

    /// <summary>Marks an asynchronous save as started.</summary>
    public void Saving(string? slotName)
    {
        if (_isSaving) return;
        _isSaving = true;
        OnSavingHandle?.Invoke(slotName);
    }

    /// <summary>Marks an asynchronous save as ended.</summary>
    public void SaveEnd(string? slotName)
    {
        if (!_isSaving) return;
        _isSaving = false;
        OnSaveEndHandle?.Invoke(slotName);
    }

    /// <summary>Reports a successful write: save ended, save success, then the slot-save success handler for a slot.</summary>
    public void SaveSuccess(string? slotName)
    {
        SaveEnd(slotName);
        OnSaveSuccessHandle?.Invoke(slotName);
        if (!string.IsNullOrEmpty(slotName)) _slotSaveSuccessHandle?.Invoke(slotName);
    }

    /// <summary>Reports a failed write: save ended, save failure, then the slot-save failure handler for a slot.</summary>
    public void SaveFail(string reason, string? slotName)
    {
        SaveEnd(slotName);
        LogError("SaveFail:" + reason);
        OnSaveErrorHandle?.Invoke(slotName, reason);
        if (!string.IsNullOrEmpty(slotName)) _slotSaveFailHandle?.Invoke(slotName, reason);
        OnSaveFailHandle(slotName);
    }

    /// <summary>Calls only the slot-save success handler.</summary>
    public void SaveSlotSuccess(string? slotName) => _slotSaveSuccessHandle?.Invoke(slotName);

    /// <summary>Calls only the slot-save failure handler.</summary>
    public void SaveSlotFail(string? slotName, string reason) => _slotSaveFailHandle?.Invoke(slotName, reason);

    /// <summary>Reports a delete: the standing success handlers, then the one-shot one.</summary>
    public void DeleteSuccess(string? slotName)
    {
        OnDeleteSuccessHandle?.Invoke(slotName);
        _deleteSuccessHandle?.Invoke(slotName);
    }

    /// <summary>Reports a failed delete: the standing failure handlers, then the one-shot one.</summary>
    public void DeleteFail(string reason, string? slotName)
    {
        OnDeleteErrorHandle?.Invoke(slotName, reason);
        _deleteFailHandle?.Invoke(slotName, reason);
    }

    private bool CheckSlotRequest(string? slotName, ErrorHandle? failHandle)
    {
        if (!IsSupportSlot)
        {
            EngineLog.Error(NotSupportSlotError);
            failHandle?.Invoke(slotName, NotSupportSlotError);
            return false;
        }

        if (string.IsNullOrEmpty(slotName))
        {
            failHandle?.Invoke(slotName, EmptySlotNameReason);
            return false;
        }

        return true;
    }

    private void RefuseSave(string reason, string? slotName)
    {
        EngineLog.Warning(string.Format("[Slot_{0}] {1}", _userId, reason));
        OnSaveErrorHandle?.Invoke(slotName, reason);
        if (!string.IsNullOrEmpty(slotName)) _slotSaveFailHandle?.Invoke(slotName, reason);
    }
}
