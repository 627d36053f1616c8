/*
 * Looks up a method by type, name and argument kind through reflection, so that a call named in
 * content can be checked before it is kept. TryFind caches the same-named methods per type, then
 * takes the first that is marked, returns nothing and passes Fits. Describe and Signatures only
 * build the text of a refusal. ContentEventConverter runs TryFind while reading a call, then uses
 * ParameterType on the result to read an object argument.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content.Events;

/// <summary>Finds the method a persistent call names, refusing methods not marked <see cref="ContentCallableAttribute"/>.</summary>
internal static class CallableMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    /// <summary>
    /// Holds candidates by name before any check of mark or signature, so one entry serves each
    /// argument kind. An empty array is cached too, for a name the type lacks.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> ByName = new();

    /// <summary>The callable method <paramref name="name"/> of <paramref name="targetType"/> fitting <paramref name="kind"/>; false with a reason.</summary>
    public static bool TryFind(Type targetType, string name, CallArgumentKind kind, Type? dynamicType, out MethodInfo? method, out string? error)
    {
        method = null;
        var candidates = ByName.GetOrAdd((targetType, name), static key => Array.FindAll(key.Item1.GetMethods(Flags), m => m.Name == key.Item2 && !m.IsGenericMethodDefinition));
        if (candidates.Length == 0)
        {
            error = $"{targetType.Name} has no method '{name}'";
            return false;
        }
        // Separates two refusals: no overload carries the mark, or a marked one exists but its
        // return type or parameter does not fit.
        bool anyMarked = false;
        foreach (var m in candidates)
        {
            // Passing true also searches base definitions, so an override of a marked method
            // counts as marked.
            if (!m.IsDefined(typeof(ContentCallableAttribute), true)) continue;
            anyMarked = true;
            if (m.ReturnType == typeof(void) && Fits(m, kind, dynamicType))
            {
                method = m;
                error = null;
                return true;
            }
        }
        if (!anyMarked)
        {
            error = $"{targetType.Name}.{name} is not marked [ContentCallable]; the call is refused";
            return false;
        }
        error = $"{targetType.Name}.{name} has no callable overload returning nothing that takes {Describe(kind, dynamicType)} (found {Signatures(candidates)})";
        return false;
    }

    /// <summary>The one parameter type of <paramref name="method"/>, or null for none.</summary>
    public static Type? ParameterType(MethodInfo method)
    {
        // Null also comes back for two or more parameters. A method that TryFind accepted for a
        // kind other than None has exactly one.
        var ps = method.GetParameters();
        return ps.Length == 1 ? ps[0].ParameterType : null;
    }

    /// <summary>
    /// Number kinds match exactly, without widening: Int refuses a method taking long or float.
    /// Object accepts any reference type except string, and the value is matched to that type
    /// later, when it is read. Dynamic lets a reference value go to a base type, but a value type
    /// must match exactly, so an int list cannot call a method taking object.
    /// </summary>
    private static bool Fits(MethodInfo m, CallArgumentKind kind, Type? dynamicType)
    {
        var ps = m.GetParameters();
        if (kind == CallArgumentKind.None) return ps.Length == 0;
        if (ps.Length != 1) return false;
        var p = ps[0].ParameterType;
        return kind switch
        {
            CallArgumentKind.Int => p == typeof(int),
            CallArgumentKind.Float => p == typeof(float),
            CallArgumentKind.String => p == typeof(string),
            CallArgumentKind.Bool => p == typeof(bool),
            CallArgumentKind.Object => !p.IsValueType && p != typeof(string) && !p.IsByRef,
            CallArgumentKind.Dynamic => dynamicType is not null && (p == dynamicType || (!dynamicType.IsValueType && p.IsAssignableFrom(dynamicType))),
            _ => false,
        };
    }

    private static string Describe(CallArgumentKind kind, Type? dynamicType) => kind switch
    {
        CallArgumentKind.None => "no parameter",
        CallArgumentKind.Int => "an int",
        CallArgumentKind.Float => "a float",
        CallArgumentKind.String => "a string",
        CallArgumentKind.Bool => "a bool",
        CallArgumentKind.Object => "an object or asset reference",
        _ => dynamicType is null ? "the invoked value (this list passes none)" : $"the invoked {dynamicType.Name}",
    };

    /// <summary>
    /// Lists all candidates, unmarked ones included.
    /// </summary>
    private static string Signatures(MethodInfo[] methods)
    {
        var parts = new string[methods.Length];
        for (int i = 0; i < methods.Length; i++)
        {
            var ps = methods[i].GetParameters();
            parts[i] = methods[i].Name + "(" + string.Join(", ", Array.ConvertAll(ps, p => p.ParameterType.Name)) + ")";
        }
        return string.Join(", ", parts);
    }
}
