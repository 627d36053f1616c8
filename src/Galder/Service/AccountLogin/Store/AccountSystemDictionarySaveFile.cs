using System.Globalization;

namespace Galder.Service.AccountLogin.Store;

/// <summary>
/// A store file in memory only. Numbers are kept as invariant decimal text; a present key whose text does not
/// parse reads as 0, a missing key as the default.
/// </summary>
public class AccountSystemDictionarySaveFile : AccountSystemBaseSaveFile
{
    /// <summary>The stored texts by full key.</summary>
    public readonly Dictionary<string, string?> cacheData = new();

    public AccountSystemDictionarySaveFile() : base(string.Empty)
    {
    }

    /// <summary>Whether <paramref name="key"/> is stored.</summary>
    public bool HasData(string key) => cacheData.ContainsKey(ExchangeKey(key));

    /// <summary>Adds or replaces the text under <paramref name="key"/>, exchanged like every other key of the store.</summary>
    public void CacheValue(string key, string? value) => cacheData[ExchangeKey(key)] = value;

    // The implementations receive keys already exchanged by the public operations.
    protected override void SetStringImplement(string key, string? value) => cacheData[key] = value;

    protected override string? GetStringImplement(string key, string? defaultValue) =>
        cacheData.TryGetValue(key, out var value) ? value : defaultValue;

    protected override void SetFloatImplement(string key, float value) => cacheData[key] = value.ToString("R", CultureInfo.InvariantCulture);

    protected override float GetFloatImplement(string key, float defaultValue)
    {
        if (!cacheData.TryGetValue(key, out var text)) return defaultValue;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }

    protected override void SetIntImplement(string key, int value) => cacheData[key] = value.ToString(CultureInfo.InvariantCulture);

    protected override int GetIntImplement(string key, int defaultValue)
    {
        if (!cacheData.TryGetValue(key, out var text)) return defaultValue;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    protected override void SaveNowImplement()
    {
    }

    protected override void DeleteKeyImplement(string key) => cacheData.Remove(key);
}
