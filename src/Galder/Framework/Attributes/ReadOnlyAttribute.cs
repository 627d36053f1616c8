namespace Galder.Framework.Attributes;

/// <summary>Shows a field read-only in the inspector.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class ReadOnlyAttribute : Attribute
{
}
