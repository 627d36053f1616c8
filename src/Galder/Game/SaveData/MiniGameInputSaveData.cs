using Galder.Framework.SaveData;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.SaveData;

/// <summary>
/// The mini-games' board store: string keys to string contents, kept as one JSON object text under
/// "MiniGameInput_Savedata" of the default store (read after each load, written before each save, emptied when the
/// store's data is deleted). Each savable mini-game uses a key of its own.
/// </summary>
public class MiniGameInputSaveData : SubSaveData<MiniGameInputSaveData>
{
    /// <summary>The store key of the boards.</summary>
    public const string KEY = "MiniGameInput_Savedata";

    /// <summary>The store key an unreadable boards text is kept under, so a later save does not lose it.</summary>
    public const string UNREADABLE_KEY = KEY + "_Unreadable";

    // Absent until the first load.
    private Dictionary<string, string>? _data;

    /// <summary>The content under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string? GetData(string? key, string? defaultValue) =>
        key is not null && _data is not null && _data.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores <paramref name="content"/> under <paramref name="key"/>, replacing an earlier one, and marks the store changed.</summary>
    public void SetData(string key, string? content)
    {
        ArgumentNullException.ThrowIfNull(key);
        _data ??= new Dictionary<string, string>(StringComparer.Ordinal);
        _data[key] = content ?? string.Empty;
        SetDirty();
    }

    protected override void OnLoadAfterHandle(string? slotName)
    {
        base.OnLoadAfterHandle(slotName);
        var text = Owner?.GetString(KEY, string.Empty) ?? string.Empty;
        if (!TryFromJson<Dictionary<string, string>>(text, out var map))
        {
            Owner?.SetString(UNREADABLE_KEY, text);
            EngineLog.Error("小游戏存档无法读取，已另存于 " + UNREADABLE_KEY);
        }

        _data = map is null
            ? new Dictionary<string, string>(StringComparer.Ordinal)
            : new Dictionary<string, string>(map, StringComparer.Ordinal);
    }

    protected override void OnSaveBeforeHandle(string? slotName)
    {
        base.OnSaveBeforeHandle(slotName);
        if (_data is not null) Owner?.SetString(KEY, ToJson(_data));
    }

    protected override void OnDataDeletedHandle()
    {
        base.OnDataDeletedHandle();
        _data?.Clear();
    }
}
