using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Finds methods called by name (messages, delayed invocations). Only methods declared by component subclasses
/// count: the engine's own base classes and <see cref="object"/> are never searched.
/// </summary>
internal static class MessageMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour);

    /// <summary>Methods named <paramref name="name"/> taking zero or one parameter, most derived first.</summary>
    public static MethodInfo[] Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var (t, n) = key;
        var result = new List<MethodInfo>();
        for (var current = t; current is not null && !IsEngineBase(current); current = current.BaseType)
        {
            foreach (var m in current.GetMethods(Flags))
            {
                if (m.Name != n || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                if (m.GetBaseDefinition() != m && result.Exists(r => r.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                result.Add(m);
            }
        }
        return result.ToArray();
    });

    public static MethodInfo? FindParameterless(Type type, string name)
    {
        foreach (var m in Find(type, name))
            if (m.GetParameters().Length == 0) return m;
        return null;
    }

    /// <summary>Picks the overload that accepts <paramref name="value"/>; a parameterless method accepts anything.</summary>
    public static MethodInfo? Pick(MethodInfo[] methods, object? value, out bool passValue)
    {
        MethodInfo? parameterless = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0)
            {
                parameterless ??= m;
                continue;
            }
            var pt = ps[0].ParameterType;
            if (value is null ? !pt.IsValueType || Nullable.GetUnderlyingType(pt) is not null : pt.IsInstanceOfType(value))
            {
                passValue = true;
                return m;
            }
        }
        passValue = false;
        if (parameterless is not null) return parameterless;
        // One parameter but no value: pass the parameter's default.
        foreach (var m in methods)
        {
            if (value is null && m.GetParameters().Length == 1)
            {
                passValue = true;
                return m;
            }
        }
        return null;
    }
}
