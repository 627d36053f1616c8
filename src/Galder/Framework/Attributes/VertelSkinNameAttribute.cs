namespace Galder.Framework.Attributes;

/// <summary>Marks a text field holding a skin name of a skeleton.</summary>
public class VertelSkinNameAttribute : VertelAttributeBase
{
    /// <summary>Whether the default skin is stored as the empty text.</summary>
    public bool defaultAsEmptyString;

    /// <summary>Skins of the skeleton found through <paramref name="dataField"/>, filtered by <paramref name="startsWith"/>.</summary>
    public VertelSkinNameAttribute(string dataField = "", string startsWith = "", bool includeNone = true, bool fallbackToTextField = false, bool defaultAsEmptyString = false)
    {
        this.dataField = dataField ?? string.Empty;
        this.startsWith = startsWith ?? string.Empty;
        this.includeNone = includeNone;
        this.fallbackToTextField = fallbackToTextField;
        this.defaultAsEmptyString = defaultAsEmptyString;
    }
}
