namespace Galder.Framework.Attributes;

/// <summary>Marks a text field holding a sorting-layer name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class SortingLayerAttribute : Attribute
{
}
