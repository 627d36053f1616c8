namespace Galder.Framework.Utils;

/// <summary>A descriptive display name for a data member or type. No behaviour.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class DataNameAttribute : Attribute
{
    /// <summary>Marks the target with the display name <paramref name="name"/>.</summary>
    public DataNameAttribute(string name) => Name = name;

    /// <summary>The display name.</summary>
    public string Name { get; }
}
