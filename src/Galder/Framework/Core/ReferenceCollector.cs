using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Core;

/// <summary>
/// Maps string keys to objects assigned on a template. The lookup table is rebuilt from <see cref="data"/> after the
/// fields are loaded (and on first use of a copy); the first entry of a key wins.
/// </summary>
[ContentType("ReferenceCollector")]
public sealed class ReferenceCollector : Component, ISerializationHooks
{
    /// <summary>The entries in the order they were assigned.</summary>
    public List<ReferenceCollectorData> data = new();

    private Dictionary<string, EngineObject?>? _dict;

    /// <summary>The object stored under <paramref name="key"/>, or null.</summary>
    public EngineObject? GetObject(string key)
    {
        if (key is null) return null;
        return Dict.TryGetValue(key, out var value) ? value : null;
    }

    /// <summary>
    /// The object under <paramref name="key"/> when it is a <typeparamref name="T"/>; for a scene object its
    /// <typeparamref name="T"/> component; otherwise null.
    /// </summary>
    public T? Get<T>(string key) where T : class
    {
        var value = GetObject(key);
        if (value is null) return null;
        if (value is T typed) return typed;
        return value is SceneObject so ? so.GetComponent<T>() : null;
    }

    /// <summary>Rebuilds the lookup table from <see cref="data"/>.</summary>
    public void OnAfterLoad() => _dict = Build();

    /// <summary>Nothing is done before the fields are written.</summary>
    public void OnBeforeSave() { }

    private Dictionary<string, EngineObject?> Dict => _dict ??= Build();

    private Dictionary<string, EngineObject?> Build()
    {
        var dict = new Dictionary<string, EngineObject?>(StringComparer.Ordinal);
        foreach (var entry in data)
            if (entry is not null && !dict.ContainsKey(entry.key ?? string.Empty)) dict.Add(entry.key ?? string.Empty, entry.gameObject);
        return dict;
    }
}
