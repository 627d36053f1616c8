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
    /// True for reference types copied by value field by field: classes with a parameterless constructor that are
    /// neither engine objects, assets nor delegates, and are either marked <see cref="SerializableAttribute"/> or
    /// declared outside the platform libraries (content records of the engine and the game). Platform types such as
    /// a string builder are run-time state and are not copied.
    /// </summary>
    public static bool IsSerializableRecord(Type t) =>
        t.IsClass && !t.IsAbstract && !typeof(EngineObject).IsAssignableFrom(t) && !typeof(IAsset).IsAssignableFrom(t)
        && !typeof(Delegate).IsAssignableFrom(t)
        && (t.IsDefined(typeof(SerializableAttribute), false) || !IsPlatformAssembly(t.Assembly))
        && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;

    private static bool IsPlatformAssembly(Assembly assembly)
    {
        var name = assembly.GetName().Name ?? string.Empty;
        return name.StartsWith("System", StringComparison.Ordinal) || name == "mscorlib" || name == "netstandard"
               || name.StartsWith("Microsoft", StringComparison.Ordinal) || name.StartsWith("Newtonsoft", StringComparison.Ordinal);
    }
}
