using Galder.Framework.ActionKit.Action;

namespace Galder.Framework.SaveData;

/// <summary>
/// Loads one save store as a step of a node-action sequence: it finishes ("COMPLETE") when the store has loaded and
/// fails ("FAIL" with the store's reason) when the load failed. The store is dropped when the action is disposed,
/// so a finished action cannot be run again. Main thread only.
/// </summary>
public class LoadSaveDataAction : NodeAction
{
    /// <summary>The reason given when the action runs without a store.</summary>
    public const string NoStoreReason = "LoadSaveDataAction: no save store to load";

    private BaseSaveData? _saveData;

    /// <summary>An action that loads <paramref name="saveData"/>.</summary>
    public LoadSaveDataAction(BaseSaveData saveData)
    {
        _saveData = saveData;
    }

    /// <summary>The store the action loads; null once the action was disposed.</summary>
    public BaseSaveData? SaveData => _saveData;

    /// <summary>Starts the store's load; its answer finishes or fails the action.</summary>
    protected override void OnStartImplement()
    {
        var store = _saveData;
        if (store is null)
        {
            FailCallBack(NoStoreReason);
            return;
        }

        // Answers arriving after the action was stopped are ignored by the callbacks themselves.
        store.LoadData(_ => FinishCallBack(), (_, reason) => FailCallBack(reason));
    }

    /// <summary>Drops the store.</summary>
    protected override void OnDisposeHandle()
    {
        base.OnDisposeHandle();
        _saveData = null;
    }
}
