using System.Reflection;

namespace Engine.Content.Serialization;

/// <summary>
/// The types content files may name in <c>"$type"</c>. Types get in only by explicit registration or by carrying
/// <see cref="ContentTypeAttribute"/> in a registered assembly; a name read from a file is never handed to the runtime's
/// own type lookup.
/// </summary>
public sealed class ContentTypeRegistry
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _byType = new();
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
                if (existing == type) return;
                throw new ArgumentException($"Content type name '{name}' is taken by {existing.FullName}.", nameof(name));
            }
            _byName[name] = type;
            _byType.TryAdd(type, name);
        }
    }

    public void Register<T>(string? name = null) => Register(typeof(T), name);

    /// <summary>Registers every type in <paramref name="assembly"/> marked with <see cref="ContentTypeAttribute"/>; repeat calls do nothing.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (_gate)
        {
            if (!_assemblies.Add(assembly)) return;
        }
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var type in types)
        {
            var attribute = type?.GetCustomAttribute<ContentTypeAttribute>(false);
            if (type is not null && attribute is not null) Register(type, attribute.Name);
        }
    }

    public bool TryGetType(string name, out Type type)
    {
        lock (_gate) return _byName.TryGetValue(name, out type!);
    }

    /// <summary>The name <paramref name="type"/> was registered under, or null.</summary>
    public string? GetName(Type type)
    {
        lock (_gate) return _byType.TryGetValue(type, out var name) ? name : null;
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
}
