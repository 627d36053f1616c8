namespace Galder.Framework.Attributes;

/// <summary>
/// Marks a field whose value is picked from a dropdown. The items come from <see cref="SetValueDropdown"/> when it is
/// given, else from the member named <see cref="MemberName"/> (looked up by the inspector), else from
/// <see cref="OverrideSetValueDropdown"/>. Data only: nothing reads it while the game runs.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public class ZorvValueDropdownAttribute : Attribute
{
    /// <summary>Items from <see cref="OverrideSetValueDropdown"/>.</summary>
    public ZorvValueDropdownAttribute()
    {
        MemberName = string.Empty;
        SetValueDropdown = OverrideSetValueDropdown;
    }

    /// <summary>Items from the member <paramref name="memberName"/> of the marked object.</summary>
    public ZorvValueDropdownAttribute(string memberName) => MemberName = memberName ?? string.Empty;

    /// <summary>Items from <paramref name="setValueDropdown"/>.</summary>
    public ZorvValueDropdownAttribute(Func<IEnumerable<ValueDropdownItem>> setValueDropdown)
    {
        MemberName = string.Empty;
        SetValueDropdown = setValueDropdown ?? throw new ArgumentNullException(nameof(setValueDropdown));
    }

    /// <summary>The member supplying the items; "" when the items come from a function.</summary>
    public string MemberName { get; }

    /// <summary>The function returning the items, or null when <see cref="MemberName"/> supplies them.</summary>
    public Func<IEnumerable<ValueDropdownItem>>? SetValueDropdown { get; set; }

    /// <summary>The items of the attribute made without arguments; none in the base.</summary>
    public virtual IEnumerable<ValueDropdownItem> OverrideSetValueDropdown() => Array.Empty<ValueDropdownItem>();
}
