namespace Galder.Framework.Utils;

/// <summary>Null-tolerant map helpers: read with a given default, replace-or-add, remove.</summary>
public static class DictionaryExtension
{
    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> for a null map or a missing key.</summary>
    public static TV GetData<TK, TV>(this Dictionary<TK, TV>? map, TK key, TV defaultValue) where TK : notnull
    {
        if (map is null || key is null) return defaultValue;
        return map.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Replaces or adds the pair; a null map is ignored.</summary>
    public static void SetData<TK, TV>(this Dictionary<TK, TV>? map, TK key, TV value) where TK : notnull
    {
        if (map is null) return;
        ArgumentNullException.ThrowIfNull(key);
        map[key] = value;
    }

    /// <summary>Removes <paramref name="key"/> when present; a null map is ignored.</summary>
    public static void RemoveData<TK, TV>(this Dictionary<TK, TV>? map, TK key) where TK : notnull
    {
        if (map is null || key is null) return;
        map.Remove(key);
    }
}
