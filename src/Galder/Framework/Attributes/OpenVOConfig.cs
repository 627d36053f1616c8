namespace Galder.Framework.Attributes;

/// <summary>Marks a field that opens its row of a config table, given by the table's type or by a member naming the table.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class OpenVOConfig : Attribute
{
    /// <summary>The row is opened in the table of type <paramref name="cfgType"/>.</summary>
    public OpenVOConfig(Type cfgType) => this.cfgType = cfgType;

    /// <summary>The row is opened in the table given by the member <paramref name="configProperty"/>.</summary>
    public OpenVOConfig(string configProperty) => this.configProperty = configProperty ?? string.Empty;

    /// <summary>The table's type, or null.</summary>
    public readonly Type? cfgType;

    /// <summary>The member giving the table; "" when the type is given.</summary>
    public readonly string configProperty = string.Empty;
}
