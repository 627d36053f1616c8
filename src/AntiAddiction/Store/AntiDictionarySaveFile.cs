using System.Globalization;

namespace AntiAddiction.Store;

/// <summary>
/// An in-memory back end: values are kept as text and live as long as the object. A present value that does not
/// parse as the asked type reads as 0.
/// </summary>
public sealed class AntiDictionarySaveFile : AntiBaseSaveFile
{
    public Dictionary<string, string> cacheData = new(StringComparer.Ordinal);

    public AntiDictionarySaveFile() : base("") { }

    /// <summary>True when a value is stored under the full key.</summary>
    public bool HasData(string key) => cacheData.ContainsKey(key);

    /// <summary>Inserts or overwrites the text under the full key.</summary>
    public void CacheValue(string key, string value) => cacheData[key] = value ?? "";

    protected override void SetStringImplement(string key, string value) => CacheValue(key, value);

    protected override string GetStringImplement(string key, string defaultValue) =>
        cacheData.TryGetValue(key, out var value) ? value : defaultValue;

    protected override void SetFloatImplement(string key, float value) => CacheValue(key, value.ToString("R", CultureInfo.InvariantCulture));

    protected override float GetFloatImplement(string key, float defaultValue)
    {
        if (!cacheData.TryGetValue(key, out var text)) return defaultValue;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }

    protected override void SetIntImplement(string key, int value) => CacheValue(key, value.ToString(CultureInfo.InvariantCulture));

    protected override int GetIntImplement(string key, int defaultValue)
    {
        if (!cacheData.TryGetValue(key, out var text)) return defaultValue;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    protected override void SaveNowImplement() { }
}
