namespace Engine.Content.Serialization;

/// <summary>Marks a non-public field as serialised: content files set it and instantiate copies it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
