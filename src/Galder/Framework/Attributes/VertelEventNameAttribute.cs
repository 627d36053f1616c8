namespace Galder.Framework.Attributes;

/// <summary>Marks a text field holding an event name of a skeleton, optionally only events that carry a sound.</summary>
public class VertelEventNameAttribute : VertelAttributeBase
{
    /// <summary>Whether only events with an audio path are offered.</summary>
    public bool audioOnly;

    /// <summary>Events filtered by <paramref name="startsWith"/> of the skeleton found through <paramref name="dataField"/>.</summary>
    public VertelEventNameAttribute(string startsWith = "", string dataField = "", bool includeNone = true, bool fallbackToTextField = false, bool audioOnly = false)
    {
        this.startsWith = startsWith ?? string.Empty;
        this.dataField = dataField ?? string.Empty;
        this.includeNone = includeNone;
        this.fallbackToTextField = fallbackToTextField;
        this.audioOnly = audioOnly;
    }
}
