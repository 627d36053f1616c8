using System.Reflection;

namespace Engine.Content.Serialization;

/// <summary>
/// The types of one assembly marked with <see cref="ContentTypeAttribute"/>, listed at build time so that
/// <see cref="ContentTypeRegistry.RegisterAssembly"/> neither scans the assembly nor loads a type before content
/// names it. The build writes one per assembly that lists the generator as an analyzer.
/// </summary>
public abstract class ContentTypeTable
{
    /// <summary>The number of types.</summary>
    public abstract int Count { get; }

    /// <summary>The content name of entry <paramref name="index"/>.</summary>
    public abstract string NameAt(int index);

    /// <summary>The runtime full name (<see cref="Type.FullName"/>) of entry <paramref name="index"/>.</summary>
    public abstract string TypeNameAt(int index);

    /// <summary>The type of entry <paramref name="index"/>; loads it.</summary>
    public abstract Type TypeAt(int index);

    /// <summary>The assembly the table lists.</summary>
    public Assembly Assembly => GetType().Assembly;

    /// <summary>A type of the table's assembly by runtime name, for types a table cannot name in code.</summary>
    protected Type FindInAssembly(string fullName) =>
        Assembly.GetType(fullName, throwOnError: true, ignoreCase: false)!;

    /// <summary>The table the build wrote for <paramref name="assembly"/>, or null when it has none.</summary>
    public static ContentTypeTable? Of(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var table = assembly.GetCustomAttribute<ContentTypeTableAttribute>()?.CreateTable();
        // A table lists the assembly it was built into; any other is not this assembly's.
        return table is not null && table.Assembly == assembly ? table : null;
    }
}
