namespace Galder.Framework.Attributes;

/// <summary>Marks a text field holding an animation name of a skeleton.</summary>
public class VertelNameAttribute : VertelAttributeBase
{
    /// <summary>Names of the skeleton found through <paramref name="dataField"/>, filtered by <paramref name="startsWith"/>.</summary>
    public VertelNameAttribute(string dataField = "", string startsWith = "", bool includeNone = true, bool fallbackToTextField = false)
    {
        this.dataField = dataField ?? string.Empty;
        this.startsWith = startsWith ?? string.Empty;
        this.includeNone = includeNone;
        this.fallbackToTextField = fallbackToTextField;
    }
}
