namespace Galder.Framework.Attributes;

/// <summary>
/// The base of the markers for names taken from a skeletal animation's data: where the data is found, which names
/// are offered and whether a plain text field is shown when no data is found.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public abstract class VertelAttributeBase : Attribute
{
    /// <summary>The member holding the skeleton data; "" for the one on the same object.</summary>
    public string dataField = string.Empty;

    /// <summary>Only names starting with this text are offered.</summary>
    public string startsWith = string.Empty;

    /// <summary>Whether an empty choice is offered.</summary>
    public bool includeNone = true;

    /// <summary>Whether a plain text field is shown when no skeleton data is found.</summary>
    public bool fallbackToTextField;
}
