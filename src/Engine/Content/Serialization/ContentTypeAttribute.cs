namespace Engine.Content.Serialization;

/// <summary>
/// Registers a class under a name that content files may use in <c>"$type"</c> (settings assets, polymorphic records)
/// once its assembly is scanned by <see cref="ContentTypeRegistry.RegisterAssembly"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false, AllowMultiple = false)]
public sealed class ContentTypeAttribute : Attribute
{
    /// <summary>Registers the type under <paramref name="name"/>, or under its own short name when null.</summary>
    public ContentTypeAttribute(string? name = null) => Name = name;

    /// <summary>The registered name, or null for the type's short name.</summary>
    public string? Name { get; }
}
