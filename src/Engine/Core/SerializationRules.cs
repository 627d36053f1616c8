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

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour)
        || t == typeof(Transform) || t == typeof(RectTransform);

    /// <summary>The serialised fields of <paramref name="type"/>, base classes first, in declaration order.</summary>
    public static FieldInfo[] SerializedFields(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        for (var c = t; c is not null && !IsEngineBase(c); c = c.BaseType) chain.Add(c);
        chain.Reverse();
        var result = new List<FieldInfo>();
        foreach (var c in chain)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsSerialized(f)) result.Add(f);
        }
        return result.ToArray();
    });

    public static bool IsSerialized(FieldInfo f)
    {
        if (f.IsStatic || f.IsLiteral) return false;
        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        if (f.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        if (f.IsPublic) return !f.IsInitOnly;
        return f.IsDefined(typeof(SerializeFieldAttribute), false);
    }

    /// <summary>
    /// True for reference types copied by value field by field: classes marked <see cref="SerializableAttribute"/>
    /// that are neither engine objects nor assets and have a parameterless constructor.
    /// </summary>
    public static bool IsSerializableRecord(Type t) =>
        t.IsClass && !typeof(EngineObject).IsAssignableFrom(t) && !typeof(IAsset).IsAssignableFrom(t)
        && t.IsDefined(typeof(SerializableAttribute), false) && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
}
