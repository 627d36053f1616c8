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
    public bool Set(string key, string value)
    {
        if (FailWrites) return false;
        _values[key] = value;
        return true;
    }

    /// <inheritdoc/>
    public bool Delete(string key)
    {
        if (FailWrites) return false;
        _values.Remove(key);
        return true;
    }

    /// <summary>When true every write fails (a store whose medium refuses writes).</summary>
    public bool FailWrites { get; set; }
}
