using System.Reflection;

namespace Engine.Content.Serialization;

/// <summary>
/// The types of one assembly marked with <see cref="ContentTypeAttribute"/>, listed at build time so that
/// <see cref="ContentTypeRegistry.RegisterAssembly"/> neither scans the assembly nor loads a type before content
/// names it. The build writes one per assembly that lists the generator as an analyzer.
/// </summary>
public abstract class ContentTypeTable
{
    private Names? _names;

    /// <summary>The number of types.</summary>
    public int Count => List().Content.Length;

    /// <summary>The content name of entry <paramref name="index"/>.</summary>
    public string NameAt(int index) => List().Content[index];

    /// <summary>The runtime full name (<see cref="Type.FullName"/>) of entry <paramref name="index"/>.</summary>
    public string TypeNameAt(int index) => List().Runtime[index];

    /// <summary>UTF-8: for each entry its content name, a NUL, its runtime type name and a NUL.</summary>
    protected abstract ReadOnlySpan<byte> Listing { get; }

    /// <summary>The type of entry <paramref name="index"/>; loads it.</summary>
    public abstract Type TypeAt(int index);

    private Names List()
    {
        if (_names is { } known) return known;
        var listing = Listing;
        var parts = new List<string>();
        while (listing.Length > 0)
        {
            int end = listing.IndexOf((byte)0);
            if (end < 0) end = listing.Length;
            parts.Add(System.Text.Encoding.UTF8.GetString(listing[..end]));
            listing = end < listing.Length ? listing[(end + 1)..] : default;
        }
        if (parts.Count % 2 != 0) throw new InvalidDataException($"{GetType().FullName}: the listing has an odd number of names.");
        var content = new string[parts.Count / 2];
        var runtime = new string[parts.Count / 2];
        for (int i = 0; i < content.Length; i++)
        {
            content[i] = parts[2 * i];
            runtime[i] = parts[2 * i + 1];
        }
        // Two threads may both read the listing; either result is the same.
        return _names = new Names(content, runtime);
    }

    private sealed record Names(string[] Content, string[] Runtime);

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
