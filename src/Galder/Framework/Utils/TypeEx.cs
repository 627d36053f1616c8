using System.Reflection;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

/// <summary>Reads and writes members and calls methods by name through run-time type information.</summary>
public static class TypeEx
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The value of the named instance property, public or not; a missing property throws <see cref="MissingMemberException"/>.</summary>
    public static object? GetPropertyValue(Type type, object? target, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        var property = type.GetProperty(name, AnyInstance) ?? throw new MissingMemberException(type.FullName, name);
        return property.GetValue(target);
    }

    /// <summary>The value of the named instance field, public or not; a missing field throws <see cref="MissingMemberException"/>.</summary>
    public static object? GetFieldValue(Type type, object? target, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        var field = type.GetField(name, AnyInstance) ?? throw new MissingMemberException(type.FullName, name);
        return field.GetValue(target);
    }

    /// <summary>Writes the named non-public instance field; a public or missing one throws <see cref="MissingMemberException"/>.</summary>
    public static void SetFieldValue(Type type, object? target, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(type);
        var field = type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic) ?? throw new MissingMemberException(type.FullName, name);
        field.SetValue(target, value);
    }

    /// <summary>
    /// Calls the public method <paramref name="name"/> whose parameter types are exactly the run-time types of
    /// <paramref name="args"/>, in order, and returns its result. Without one it logs "未找到函数：" with the name
    /// and the argument types, and calls nothing. A null argument has no type and throws.
    /// </summary>
    public static object? TriggerMethod(Type type, object? target, string name, params object[] args)
    {
        ArgumentNullException.ThrowIfNull(type);
        args ??= Array.Empty<object>();
        var types = new List<Type>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is null) throw new ArgumentNullException(nameof(args), "Argument " + i + " of " + name + " is null, so its type is unknown.");
            types.Add(args[i].GetType());
        }

        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
        {
            if (method.Name != name || method.IsGenericMethodDefinition) continue;
            var parameters = method.GetParameters();
            if (parameters.Length != types.Count) continue;
            bool exact = true;
            for (int i = 0; i < parameters.Length && exact; i++) exact = parameters[i].ParameterType == types[i];
            if (exact) return method.Invoke(method.IsStatic ? null : target, args);
        }
        EngineLog.Error("未找到函数：" + name + "(" + types.ToStringJoin(",") + ")");
        return null;
    }

    /// <summary>Every class deriving from <paramref name="type"/> (see <see cref="GameUtils.TypeInfo.GetSubTypes(Type)"/>).</summary>
    public static List<Type> GetSubTypes(Type type) => GameUtils.TypeInfo.GetSubTypes(type);
}
