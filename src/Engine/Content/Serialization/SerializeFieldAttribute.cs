namespace Engine.Content.Serialization;

/// <summary>
/// Marks a non-public instance field as serialised: content files may set it by name, and instantiate copies it.
/// Public instance fields are serialised without it; <see cref="NonSerializedAttribute"/> opts any field out.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
