namespace Galder.Service.AccountLogin.Store;

/// <summary>
/// A key/value store file of the account windows. Keys are stored as "AccountSystem_" + key, or
/// "AccountSystem_" + account + "_" + key for a store of one account.
/// </summary>
public abstract class AccountSystemBaseSaveFile
{
    /// <summary>The prefix of every stored key.</summary>
    public const string KeyPrefix = "AccountSystem_";

    /// <summary>The account the file belongs to; empty for the shared file.</summary>
    protected readonly string _account;

    /// <summary>A file for <paramref name="account"/> (empty or null for the shared file).</summary>
    protected AccountSystemBaseSaveFile(string? account)
    {
        _account = account ?? string.Empty;
    }

    /// <summary>The stored form of <paramref name="key"/>.</summary>
    public string ExchangeKey(string key) =>
        string.IsNullOrEmpty(_account) ? KeyPrefix + key : KeyPrefix + _account + "_" + key;

    public void SetString(string key, string? value) => SetStringImplement(ExchangeKey(key), value);

    public string? GetString(string key, string? defaultValue) => GetStringImplement(ExchangeKey(key), defaultValue);

    public void SetFloat(string key, float value) => SetFloatImplement(ExchangeKey(key), value);

    public float GetFloat(string key, float defaultValue) => GetFloatImplement(ExchangeKey(key), defaultValue);

    public void SetInt(string key, int value) => SetIntImplement(ExchangeKey(key), value);

    public int GetInt(string key, int defaultValue) => GetIntImplement(ExchangeKey(key), defaultValue);

    /// <summary>Removes the value under <paramref name="key"/>.</summary>
    public void DeleteKey(string key) => DeleteKeyImplement(ExchangeKey(key));

    /// <summary>Writes the file to its storage.</summary>
    public void Save() => SaveNowImplement();

    protected abstract void SetStringImplement(string key, string? value);

    protected abstract string? GetStringImplement(string key, string? defaultValue);

    protected abstract void SetFloatImplement(string key, float value);

    protected abstract float GetFloatImplement(string key, float defaultValue);

    protected abstract void SetIntImplement(string key, int value);

    protected abstract int GetIntImplement(string key, int defaultValue);

    protected abstract void SaveNowImplement();

    /// <summary>Removes a stored key; the shared implementation of <see cref="DeleteKey"/>.</summary>
    protected abstract void DeleteKeyImplement(string key);
}
