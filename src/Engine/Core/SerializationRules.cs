using System.Collections.Concurrent;
using System.Reflection;
using Engine.Content.Serialization;

namespace Engine.Core;

/// <summary>
/// Which fields are serialised: public instance fields that are neither read-only nor marked
/// <see cref="NonSerializedAttribute"/>, and non-public fields marked <see cref="SerializeFieldAttribute"/>;
/// delegates never. Content files set these fields and instantiate copies exactly these.
/// </summary>
public static class SerializationRules
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    /// <summary>The serialised fields of <paramref name="type"/>, base classes first, in declaration order.</summary>
    public static FieldInfo[] SerializedFields(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var fields = Engine.Content.Serialization.SerializedFields.Of(t);
        var result = new FieldInfo[fields.Count];
        for (int i = 0; i < result.Length; i++) result[i] = fields[i].Field;
        return result;
    });

    public static bool IsSerialized(FieldInfo f) => Engine.Content.Serialization.SerializedFields.IsSerialized(f);

    /// <summary>
    /// True for reference types copied by value field by field: classes marked <see cref="SerializableAttribute"/>
    /// (and callback lists, marked or not) that are neither engine objects nor assets and have a parameterless constructor.
    /// </summary>
    public static bool IsSerializableRecord(Type t) =>
        t.IsClass && !typeof(EngineObject).IsAssignableFrom(t) && !typeof(IAsset).IsAssignableFrom(t)
        && (t.IsDefined(typeof(SerializableAttribute), false) || typeof(Engine.Content.Events.ContentEventBase).IsAssignableFrom(t))
        && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
}
