namespace Galder.Framework.Attributes;

/// <summary>Marks a text field holding a scene name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class SceneNameAttribute : Attribute
{
}
