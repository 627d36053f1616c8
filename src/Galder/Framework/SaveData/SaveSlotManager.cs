using Galder.Framework.Core;

namespace Galder.Framework.SaveData;

/// <summary>
/// Named save slots over the Default store of <see cref="Visitor.SaveData"/>: a slot is a copy of that store's
/// content in a file of its own, with an optional thumbnail, and a description kept by <see cref="SlotDescriptionData"/>
/// in a separate description store. Every request reports once to the caller's handlers, after the standing ones;
/// failure handlers get the slot name before the reason. Main thread only.
/// </summary>
public class SaveSlotManager
{
    /// <summary>Reports a slot by name.</summary>
    public delegate void SlotHandle(string slotName);

    /// <summary>Reports a failed slot request: the slot name, then the reason.</summary>
    public delegate void ErrorHandle(string slotName, string reason);

    /// <summary>Raised when a slot was saved or deleted (and by <see cref="SlotChanged"/>).</summary>
    public SlotHandle? OnSlotChangedHandle;

    /// <summary>Raised after a slot was saved.</summary>
    public SlotHandle? OnSlotSaveSuccessHandle;

    /// <summary>Raised after a slot save failed.</summary>
    public ErrorHandle? OnSlotSaveFailHandle;

    /// <summary>Raised after a slot was loaded into the Default store.</summary>
    public SlotHandle? OnSlotLoadSuccessHandle;

    /// <summary>Raised after a slot load failed.</summary>
    public ErrorHandle? OnSlotLoadFailHandle;

    /// <summary>Raised after a slot was deleted.</summary>
    public SlotHandle? OnSlotDeleteSuccessHandle;

    /// <summary>Raised after a slot delete failed.</summary>
    public ErrorHandle? OnSlotDeleteFailHandle;

    private BaseSaveData? _slotDescriptionFile;
    private SlotDescriptionData? _slotDescriptionData;

    /// <summary>Whether slots are enabled: a description store has been given to <see cref="Init"/>.</summary>
    public bool IsEnable => _slotDescriptionFile is not null;

    /// <summary>The slot descriptions; null while slots are not enabled.</summary>
    public SlotDescriptionData? SlotDescriptionData => _slotDescriptionData;

    /// <summary>The description store; null while slots are not enabled.</summary>
    public BaseSaveData? SlotDescriptionFileData => _slotDescriptionFile;

    private static BaseSaveData Store => Visitor.SaveData.Default;

    /// <summary>
    /// Disposes the previous description store, keeps <paramref name="descriptionStore"/> and, when it is not null,
    /// registers a new <see cref="SaveData.SlotDescriptionData"/> on it. Load the store afterwards to fill the descriptions.
    /// </summary>
    public void Init(BaseSaveData? descriptionStore)
    {
        var previous = _slotDescriptionFile;
        if (previous is not null && !ReferenceEquals(previous, descriptionStore)) previous.Dispose();
        _slotDescriptionFile = descriptionStore;
        _slotDescriptionData = null;
        if (descriptionStore is null) return;
        _slotDescriptionData = new SlotDescriptionData();
        descriptionStore.RegisterSubData(_slotDescriptionData);
    }

    /// <summary>
    /// Writes the Default store's content to the slot's file, with the thumbnail of <paramref name="slotParamData"/>
    /// when it has one. On success a non-empty info becomes the slot's description (when slots are enabled), then
    /// <see cref="OnSlotChangedHandle"/>, <see cref="OnSlotSaveSuccessHandle"/> and the caller hear of it.
    /// </summary>
    public void SaveSlot(string slotName, SlotParamData? slotParamData, SlotHandle? successHandle, ErrorHandle? failHandle)
    {
        var saveParam = slotParamData?.icon is not null ? new SlotSaveParam { icon = slotParamData.icon } : null;
        Store.SaveSlot(slotName, saveParam,
            slot =>
            {
                var name = slot ?? "";
                // Without a description store there is nothing to describe the slot in.
                if (slotParamData is not null) _slotDescriptionData?.SaveSlotParam(name, slotParamData.info);
                OnSlotChangedHandle?.Invoke(name);
                OnSlotSaveSuccessHandle?.Invoke(name);
                successHandle?.Invoke(name);
            },
            (slot, reason) =>
            {
                var name = slot ?? "";
                OnSlotSaveFailHandle?.Invoke(name, reason);
                failHandle?.Invoke(name, reason);
            });
    }

    /// <summary>
    /// Loads the slot into the Default store, which then overwrites its main file with the slot's content, and
    /// reports to <see cref="OnSlotLoadSuccessHandle"/> and the caller.
    /// </summary>
    public void LoadSlot(string slotName, SlotHandle? successHandle, ErrorHandle? failHandle)
    {
        Store.LoadSlot(slotName,
            slot =>
            {
                var name = slot ?? "";
                OnSlotLoadSuccessHandle?.Invoke(name);
                successHandle?.Invoke(name);
            },
            (slot, reason) =>
            {
                var name = slot ?? "";
                OnSlotLoadFailHandle?.Invoke(name, reason);
                failHandle?.Invoke(name, reason);
            });
    }

    /// <summary>
    /// Deletes the slot's file (its thumbnail stays on disk); on success its description and cached thumbnail go,
    /// then <see cref="OnSlotChangedHandle"/>, <see cref="OnSlotDeleteSuccessHandle"/> and the caller hear of it.
    /// </summary>
    public void DeleteSlot(string slotName, SlotHandle? successHandle, ErrorHandle? failHandle)
    {
        Store.DeleteSlot(slotName,
            slot =>
            {
                var name = slot ?? "";
                _slotDescriptionData?.DeleteSlotParam(name);
                OnSlotChangedHandle?.Invoke(name);
                OnSlotDeleteSuccessHandle?.Invoke(name);
                successHandle?.Invoke(name);
            },
            (slot, reason) =>
            {
                var name = slot ?? "";
                OnSlotDeleteFailHandle?.Invoke(name, reason);
                failHandle?.Invoke(name, reason);
            });
    }

    /// <summary>Whether the Default store holds the slot's file.</summary>
    public bool HasSlot(string slotName) => Store.HasSlot(slotName);

    /// <summary>Raises <see cref="OnSlotChangedHandle"/> for the slot.</summary>
    public void SlotChanged(string slotName) => OnSlotChangedHandle?.Invoke(slotName);
}
