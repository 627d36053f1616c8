namespace Galder.Framework.Attributes;

/// <summary>Marks a text field holding the name of a member of an enumeration.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class EnumStringAttribute : Attribute
{
    /// <summary>Names of <paramref name="enumType"/>, with an empty choice when <paramref name="includeEmpty"/>, without <paramref name="excludeList"/>.</summary>
    public EnumStringAttribute(Type enumType, bool includeEmpty = false, params string[]? excludeList)
    {
        this.enumType = enumType;
        this.includeEmpty = includeEmpty;
        if (excludeList is { Length: > 0 }) this.excludeList = new List<string>(excludeList);
    }

    /// <summary>The enumeration whose names are offered.</summary>
    public readonly Type enumType;

    /// <summary>Whether an empty choice is offered.</summary>
    public readonly bool includeEmpty;

    /// <summary>The names left out, or null when none are.</summary>
    public readonly List<string>? excludeList;

    /// <summary>True when <paramref name="value"/> is one of the names left out.</summary>
    public bool IsExclude(string? value) => excludeList is not null && value is not null && excludeList.Contains(value);
}
