using Galder.Game.SaveData;

namespace Galder.Game.Games.Core;

/// <summary>A puzzle that keeps its board in the mini-game board store: loaded when showing, stored when closing.</summary>
public abstract class SavableMiniGame : BaseMiniGame
{
    /// <summary>Whether showing reads the saved board; off starts from a fresh board every time.</summary>
    public bool saveRead = true;

    /// <summary>Whether closing stores the board; off stores the empty string, clearing the saved board.</summary>
    public bool saveWrite = true;

    /// <summary>False until the first show.</summary>
    protected bool _initialized;

    /// <summary>The puzzle's key in the board store.</summary>
    public abstract string SaveKey { get; }

    /// <summary>Rebuilds the board from a saved string; the empty string means a fresh board.</summary>
    protected abstract void OnLoadSaveData(string content);

    /// <summary>The board as a string.</summary>
    protected abstract string GetSaveContent();

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        LoadSaveData();
        _initialized = true;
    }

    protected override void OnClosingHandle()
    {
        base.OnClosingHandle();
        SaveInput();
    }

    /// <summary>Hands the saved board (or the empty string when reading is off) to <see cref="OnLoadSaveData"/>.</summary>
    public void LoadSaveData()
    {
        if (!saveRead)
        {
            OnLoadSaveData(string.Empty);
            return;
        }
        OnLoadSaveData(MiniGameInputSaveData.Instance.GetData(SaveKey, string.Empty) ?? string.Empty);
    }

    /// <summary>Stores the board under <see cref="SaveKey"/>; nothing before the first show.</summary>
    public void SaveInput()
    {
        if (!_initialized) return;
        MiniGameInputSaveData.Instance.SetData(SaveKey, saveWrite ? GetSaveContent() : string.Empty);
    }
}
