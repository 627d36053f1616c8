namespace Galder.Service.AccountLogin.Store;

/// <summary>A credential store in memory only, for tests and platforms without protected storage.</summary>
public sealed class MemoryCredentialStore : ICredentialStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>The number of stored secrets.</summary>
    public int Count => _values.Count;

    /// <inheritdoc/>
    public string? Get(string key) => _values.TryGetValue(key, out var value) ? value : null;

    /// <inheritdoc/>
    public void Set(string key, string value) => _values[key] = value;

    /// <inheritdoc/>
    public void Delete(string key) => _values.Remove(key);
}
