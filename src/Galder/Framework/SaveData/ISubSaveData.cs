namespace Galder.Framework.SaveData;

/// <summary>
/// A piece of state kept inside a save store without the store knowing its shape. The store calls these members on
/// the main thread: once at registration, after each successful load, before and after each write, and when its
/// data is deleted.
/// </summary>
public interface ISubSaveData
{
    /// <summary>Binds the sub-data to the store it was registered with.</summary>
    void Internal_Init(BaseSaveData owner);

    /// <summary>Runs before the store writes: the sub-data writes its state into the store.</summary>
    void Internal_SaveDataBefore(string? slotName);

    /// <summary>Runs after each write attempt, successful or not: the sub-data clears its dirty flag.</summary>
    void Internal_SaveDataAfter(string? slotName);

    /// <summary>Runs after the store loaded (and at registration on a loaded store): the sub-data reads its state.</summary>
    void Internal_LoadDataAfter(string? slotName);

    /// <summary>Runs when the store's data was deleted: the sub-data resets its state.</summary>
    void Internal_DataDeleted();

    /// <summary>True when the sub-data changed since the store last wrote.</summary>
    bool IsDirty { get; }
}
