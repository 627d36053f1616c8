namespace Galder.Framework.Attributes;

/// <summary>Marks a text field holding a tag name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class TagNameAttribute : Attribute
{
}
