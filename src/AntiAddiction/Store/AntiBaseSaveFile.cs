namespace AntiAddiction.Store;

/// <summary>
/// A back end of the module's key/value store. Keys are prefixed with "Anti_" (and the account name with "_" when
/// there is one) before they reach the implement operations.
/// </summary>
public abstract class AntiBaseSaveFile
{
    /// <summary>The prefix every key of the module carries.</summary>
    public const string KeyPrefix = "Anti_";

    protected readonly string _account;

    protected AntiBaseSaveFile(string? account) => _account = account ?? "";

    /// <summary>The account this file belongs to; empty for the shared store.</summary>
    public string Account => _account;

    /// <summary>The full key: "Anti_" + key, or "Anti_" + account + "_" + key.</summary>
    public string ExchangeKey(string key) => _account.Length == 0 ? KeyPrefix + key : KeyPrefix + _account + "_" + key;

    public void SetString(string key, string value) => SetStringImplement(ExchangeKey(key), value);

    public string GetString(string key, string defaultValue) => GetStringImplement(ExchangeKey(key), defaultValue);

    public void SetFloat(string key, float value) => SetFloatImplement(ExchangeKey(key), value);

    public float GetFloat(string key, float defaultValue) => GetFloatImplement(ExchangeKey(key), defaultValue);

    public void SetInt(string key, int value) => SetIntImplement(ExchangeKey(key), value);

    public int GetInt(string key, int defaultValue) => GetIntImplement(ExchangeKey(key), defaultValue);

    /// <summary>Flushes pending writes to the back end's storage.</summary>
    public void Save() => SaveNowImplement();

    protected abstract void SetStringImplement(string key, string value);

    protected abstract string GetStringImplement(string key, string defaultValue);

    protected abstract void SetFloatImplement(string key, float value);

    protected abstract float GetFloatImplement(string key, float defaultValue);

    protected abstract void SetIntImplement(string key, int value);

    protected abstract int GetIntImplement(string key, int defaultValue);

    protected abstract void SaveNowImplement();
}
