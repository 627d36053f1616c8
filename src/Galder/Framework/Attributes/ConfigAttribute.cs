namespace Galder.Framework.Attributes;

/// <summary>Marks a field whose value is picked from the data of another class.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class ConfigAttribute : Attribute
{
    /// <summary>Choices from the member <paramref name="dataField"/> of <paramref name="classType"/>.</summary>
    public ConfigAttribute(Type classType, string dataField = "")
    {
        this.classType = classType;
        this.dataField = dataField ?? string.Empty;
    }

    /// <summary>The class supplying the data.</summary>
    public readonly Type classType;

    /// <summary>The member of <see cref="classType"/> holding the choices.</summary>
    public readonly string dataField;
}
