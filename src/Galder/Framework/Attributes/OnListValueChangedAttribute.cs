namespace Galder.Framework.Attributes;

/// <summary>Marks a list field whose change in the inspector calls a method of its object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public class OnListValueChangedAttribute : Attribute
{
    /// <summary>Calls <paramref name="methodName"/> when the list or, with <paramref name="includeChildren"/>, an element changes.</summary>
    public OnListValueChangedAttribute(string methodName, bool includeChildren = false)
    {
        MethodName = methodName ?? string.Empty;
        IncludeChildren = includeChildren;
    }

    /// <summary>The method called on a change.</summary>
    public string MethodName { get; }

    /// <summary>Whether element changes count too.</summary>
    public bool IncludeChildren { get; }
}
