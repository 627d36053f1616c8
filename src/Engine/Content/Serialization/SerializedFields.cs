using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content.Serialization;

/// <summary>
/// The serialised-field rule shared by content files and instantiate: instance fields that are public or marked
/// <see cref="SerializeFieldAttribute"/>, base class fields first, excluding readonly, constant, static,
/// <see cref="NonSerializedAttribute"/>, delegate and pointer fields.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldTable> Tables = new();

    /// <summary>The serialised fields of <paramref name="type"/> in declaration order, base classes first.</summary>
    public static IReadOnlyList<SerializedField> Of(Type type) => Table(type).Fields;

    /// <summary>The field content files call <paramref name="name"/>; an exact match first, then ignoring case.</summary>
    public static SerializedField? Find(Type type, string name)
    {
        var table = Table(type);
        if (table.Exact.TryGetValue(name, out var field)) return field;
        return table.IgnoreCase.TryGetValue(name, out field) ? field : null;
    }

    /// <summary>True when <paramref name="field"/> is serialised under the rule above.</summary>
    public static bool IsSerialized(FieldInfo field)
    {
        if (field.IsStatic || field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        var type = field.FieldType;
        if (type.IsPointer || type.IsByRef || typeof(Delegate).IsAssignableFrom(type)) return false;
        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), true);
    }

    /// <summary>The content name of a field: backing fields by their property, "_x" and "m_X" as "x", lower camel case.</summary>
    public static string ContentName(string fieldName)
    {
        var name = fieldName;
        if (name.StartsWith('<'))
        {
            int end = name.IndexOf('>');
            if (end > 1) name = name.Substring(1, end - 1);
        }
        else if (name.StartsWith("m_", StringComparison.Ordinal) && name.Length > 2) name = name.Substring(2);
        else if (name.StartsWith('_') && name.Length > 1) name = name.Substring(1);
        return char.IsUpper(name[0]) ? char.ToLowerInvariant(name[0]) + name.Substring(1) : name;
    }

    private static FieldTable Table(Type type) => Tables.GetOrAdd(type, static t => new FieldTable(t));

    private sealed class FieldTable
    {
        public readonly SerializedField[] Fields;
        public readonly Dictionary<string, SerializedField> Exact = new(StringComparer.Ordinal);
        public readonly Dictionary<string, SerializedField> IgnoreCase = new(StringComparer.OrdinalIgnoreCase);

        public FieldTable(Type type)
        {
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
            chain.Reverse();
            var fields = new List<SerializedField>();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var t in chain)
            {
                foreach (var f in t.GetFields(flags))
                {
                    if (!IsSerialized(f)) continue;
                    var field = new SerializedField(ContentName(f.Name), f);
                    // A field redeclared lower in the hierarchy takes the name over.
                    if (Exact.TryGetValue(field.Name, out var hidden)) fields.Remove(hidden);
                    fields.Add(field);
                    Exact[field.Name] = field;
                }
            }
            Fields = fields.ToArray();
            foreach (var f in Fields) IgnoreCase.TryAdd(f.Name, f);
        }
    }
}
