namespace Galder.Framework.Utils;

/// <summary>Helpers on maps: read with a default, replace-or-add, get-or-create.</summary>
public static class DictionaryEx
{
    /// <summary>The value under <paramref name="key"/>, or the default when it is missing; a null map logs "dictionary is null".</summary>
    public static TV? GetValue<TK, TV>(this Dictionary<TK, TV>? map, TK key) where TK : notnull
    {
        if (map is null)
        {
            Engine.Diagnostics.Log.Error("dictionary is null");
            return default;
        }

        if (key is null) return default;
        return map.TryGetValue(key, out var value) ? value : default;
    }

    /// <summary>Replaces the value under <paramref name="key"/> or adds the pair; a null key is ignored.</summary>
    public static void SetValue<TK, TV>(this Dictionary<TK, TV> map, TK key, TV value) where TK : notnull
    {
        ArgumentNullException.ThrowIfNull(map);
        if (key is null) return;
        map[key] = value;
    }

    /// <summary>The value under <paramref name="key"/>; when missing, a new <typeparamref name="TV"/> is stored and returned.</summary>
    public static TV AddCE<TK, TV>(this Dictionary<TK, TV> map, TK key) where TK : notnull where TV : new()
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(key);
        if (map.TryGetValue(key, out var value)) return value;
        value = new TV();
        map.Add(key, value);
        return value;
    }

    /// <summary>Adds <paramref name="item"/> to the list under <paramref name="key"/> (created when missing) unless it is there already.</summary>
    public static void AddCEList<TK, TV>(this Dictionary<TK, List<TV>> map, TK key, TV item) where TK : notnull =>
        map.AddCE(key).AddCE(item);
}
