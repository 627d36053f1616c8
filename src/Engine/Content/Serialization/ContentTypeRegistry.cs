using System.Reflection;

namespace Engine.Content.Serialization;

/// <summary>
/// The types content files may name in <c>"$type"</c>. Types get in only by explicit registration or by carrying
/// <see cref="ContentTypeAttribute"/> in a registered assembly; a name read from a file is never handed to the runtime's
/// own type lookup. An assembly with a build-time <see cref="ContentTypeTable"/> registers its types by name only; each
/// type is loaded when content first names it.
/// </summary>
public sealed class ContentTypeRegistry
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _byType = new();
    // Content names of table entries whose type is not loaded yet, by assembly and runtime type name.
    private readonly Dictionary<(Assembly, string), string> _pendingNames = new();
    private readonly HashSet<Assembly> _assemblies = new();

    /// <summary>Registers <paramref name="type"/> under <paramref name="name"/> (its short name when null).</summary>
    /// <exception cref="ArgumentException">The name is already taken by another type.</exception>
    public void Register(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            throw new ArgumentException($"{type.FullName} cannot be created from content.", nameof(type));
        name ??= type.GetCustomAttribute<ContentTypeAttribute>(false)?.Name ?? type.Name;
        lock (_gate)
        {
            if (_byName.TryGetValue(name, out var existing))
            {
                if (existing.Is(type.Assembly, type.FullName)) return;
                throw new ArgumentException($"Content type name '{name}' is taken by {existing.TypeName}.", nameof(name));
            }
            _byName[name] = new Entry(type);
            // The first name a type was registered under is the one it is written with.
            if (!_byType.ContainsKey(type) && (type.FullName is not { } full || !_pendingNames.ContainsKey((type.Assembly, full))))
                _byType[type] = name;
        }
    }

    public void Register<T>(string? name = null) => Register(typeof(T), name);

    /// <summary>
    /// Registers every type in <paramref name="assembly"/> marked with <see cref="ContentTypeAttribute"/>, from its
    /// build-time table when it has one, else by scanning its types; repeat calls do nothing.
    /// </summary>
    public void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (_gate)
        {
            if (!_assemblies.Add(assembly)) return;
        }
        if (ContentTypeTable.Of(assembly) is { } table)
        {
            RegisterTable(table);
            return;
        }
        foreach (var (type, name) in ScanAssembly(assembly)) Register(type, name);
    }

    /// <summary>The types of <paramref name="assembly"/> marked with <see cref="ContentTypeAttribute"/> and their names, found by reflection.</summary>
    public static IEnumerable<(Type Type, string? Name)> ScanAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var type in types)
        {
            var attribute = type?.GetCustomAttribute<ContentTypeAttribute>(false);
            if (type is not null && attribute is not null) yield return (type, attribute.Name);
        }
    }

    private void RegisterTable(ContentTypeTable table)
    {
        var assembly = table.Assembly;
        lock (_gate)
        {
            for (int i = 0; i < table.Count; i++)
            {
                string name = table.NameAt(i), typeName = table.TypeNameAt(i);
                if (_byName.TryGetValue(name, out var existing))
                {
                    if (existing.Is(assembly, typeName)) continue;
                    throw new ArgumentException($"Content type name '{name}' is taken by {existing.TypeName}.", nameof(table));
                }
                _byName[name] = new Entry(table, i, typeName);
                _pendingNames.TryAdd((assembly, typeName), name);
            }
        }
    }

    public bool TryGetType(string name, out Type type)
    {
        lock (_gate)
        {
            if (!_byName.TryGetValue(name, out var entry))
            {
                type = null!;
                return false;
            }
            type = Resolve(entry);
            return true;
        }
    }

    /// <summary>The name <paramref name="type"/> was registered under, or null.</summary>
    public string? GetName(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (_gate)
        {
            if (_byType.TryGetValue(type, out var name)) return name;
            if (type.FullName is not { } full || !_pendingNames.TryGetValue((type.Assembly, full), out name)) return null;
            // Loading the entry records the pair, so the next call is one look-up.
            return Resolve(_byName[name]) == type ? name : null;
        }
    }

    private Type Resolve(Entry entry)
    {
        if (entry.Type is { } known) return known;
        var type = entry.Table!.TypeAt(entry.Index);
        entry.Type = type;
        var key = (type.Assembly, entry.TypeName);
        if (_pendingNames.Remove(key, out var first)) _byType.TryAdd(type, first);
        return type;
    }

    /// <summary>Finds a registered type by name that is assignable to <paramref name="expected"/>.</summary>
    public bool TryResolve(string name, Type expected, out Type type, out string? error)
    {
        if (!TryGetType(name, out type))
        {
            error = $"unknown type '{name}' (not a registered content type)";
            return false;
        }
        if (!expected.IsAssignableFrom(type))
        {
            error = $"type '{name}' is not a {expected.Name}";
            return false;
        }
        error = null;
        return true;
    }

    // A registered name: a loaded type, or an entry of a table loaded on first use.
    private sealed class Entry
    {
        public Entry(Type type)
        {
            Type = type;
            TypeName = type.FullName ?? type.Name;
            Assembly = type.Assembly;
        }

        public Entry(ContentTypeTable table, int index, string typeName)
        {
            Table = table;
            Index = index;
            TypeName = typeName;
            Assembly = table.Assembly;
        }

        public Type? Type;
        public ContentTypeTable? Table { get; }
        public int Index { get; }
        public string TypeName { get; }
        public Assembly Assembly { get; }

        public bool Is(Assembly assembly, string? typeName) => Assembly == assembly && TypeName == typeName;
    }
}
