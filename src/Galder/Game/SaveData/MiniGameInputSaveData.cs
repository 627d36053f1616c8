using Galder.Framework.SaveData;

namespace Galder.Game.SaveData;

/// <summary>
/// The mini-games' board store: string keys to string contents, kept as one JSON object text under
/// "MiniGameInput_Savedata" of the default store (read after each load, written before each save, emptied when the
/// store's data is deleted).
/// </summary>
public class MiniGameInputSaveData : SubSaveData<MiniGameInputSaveData>
{
    /// <summary>The store key of the boards.</summary>
    public const string SAVE_KEY = "MiniGameInput_Savedata";

    private Dictionary<string, string> _contents = new(StringComparer.Ordinal);

    /// <summary>The content under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetContent(string key, string defaultValue = "") =>
        _contents.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores <paramref name="content"/> under <paramref name="key"/> and marks the store changed.</summary>
    public void SetContent(string key, string content)
    {
        ArgumentNullException.ThrowIfNull(key);
        _contents[key] = content ?? string.Empty;
        SetDirty();
    }

    protected override void OnLoadAfterHandle(string? slotName)
    {
        var text = Owner?.GetString(SAVE_KEY, string.Empty);
        _contents = TryFromJson<Dictionary<string, string>>(text, out var map) && map is not null
            ? new Dictionary<string, string>(map, StringComparer.Ordinal)
            : new Dictionary<string, string>(StringComparer.Ordinal);
    }

    protected override void OnSaveBeforeHandle(string? slotName) => Owner?.SetString(SAVE_KEY, ToJson(_contents));

    protected override void OnDataDeletedHandle() => _contents.Clear();
}
