using Engine.Content.Serialization;

namespace Galder.Framework.Utils;

/// <summary>
/// A dictionary the content serialiser can store: the live map is the truth, and two parallel lists of keys and
/// values are rebuilt from it just before a store and read back into it right after a load. Main thread only.
/// </summary>
[Serializable]
public class QuarnDictionary<TKey, TValue> : ISerializationHooks where TKey : notnull
{
    /// <summary>Stored keys, parallel to <see cref="_values"/>.</summary>
    [SerializeField]
    protected List<TKey> _keys;

    /// <summary>Stored values, parallel to <see cref="_keys"/>.</summary>
    [SerializeField]
    protected List<TValue> _values;

    /// <summary>The live map, authoritative between a store and a load.</summary>
    [NonSerialized]
    protected Dictionary<TKey, TValue> _dictionary;

    /// <summary>An empty map with empty stored lists.</summary>
    public QuarnDictionary()
    {
        _keys = new List<TKey>();
        _values = new List<TValue>();
        _dictionary = new Dictionary<TKey, TValue>();
    }

    /// <summary>The number of live entries.</summary>
    public int Count => _dictionary.Count;

    /// <summary>The live value of <paramref name="key"/>, or the default value when missing; setting touches only the live map.</summary>
    public TValue? this[TKey key]
    {
        get => _dictionary.TryGetValue(key, out var value) ? value : default;
        set => _dictionary[key] = value!;
    }

    /// <summary>The stored key list itself (not a copy); it lags behind indexer writes until the next store.</summary>
    public List<TKey> GetKey() => _keys;

    /// <summary>Adds to the live map (a present key throws and changes nothing), then appends to both lists.</summary>
    public void Add(TKey key, TValue value)
    {
        _dictionary.Add(key, value);
        _keys.Add(key);
        _values.Add(value);
    }

    /// <summary>Removes <paramref name="key"/> from the live map and its pair from the lists, keeping them parallel.</summary>
    public void Remove(TKey key)
    {
        // Removing at the key's own index keeps the lists aligned even when several keys share a value.
        int index = _keys.IndexOf(key);
        if (index >= 0)
        {
            _keys.RemoveAt(index);
            if (index < _values.Count) _values.RemoveAt(index);
        }
        _dictionary.Remove(key);
    }

    /// <summary>Whether the live map holds <paramref name="key"/>.</summary>
    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    /// <summary>Rebuilds both lists from the live map, in its enumeration order.</summary>
    public virtual void OnBeforeSave()
    {
        _keys.Clear();
        _values.Clear();
        foreach (var pair in _dictionary)
        {
            _keys.Add(pair.Key);
            _values.Add(pair.Value);
        }
    }

    /// <summary>
    /// Replaces the live map by the pairs of the two lists, index by index up to the shorter one. A key met twice
    /// throws; the pairs before it stay.
    /// </summary>
    public virtual void OnAfterLoad()
    {
        _keys ??= new List<TKey>();
        _values ??= new List<TValue>();
        _dictionary = new Dictionary<TKey, TValue>();
        int count = Math.Min(_keys.Count, _values.Count);
        for (int i = 0; i < count; i++) _dictionary.Add(_keys[i], _values[i]);
    }
}
