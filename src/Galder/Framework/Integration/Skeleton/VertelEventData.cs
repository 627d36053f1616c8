namespace Galder.Framework.Integration.Skeleton;

/// <summary>One animation event as handed to listeners: its values and the sound its definition names.</summary>
public sealed class VertelEventData
{
    /// <summary>The event's name.</summary>
    public string eventName = "";

    /// <summary>The event's integer value.</summary>
    public int intValue;

    /// <summary>The event's float value.</summary>
    public float floatValue;

    /// <summary>The event's text value.</summary>
    public string stringValue = "";

    /// <summary>The sound path of the event's definition (empty for none).</summary>
    public string audioPath = "";

    /// <summary>The sound volume of the event's definition.</summary>
    public float audioVolume;

    /// <summary>The stereo balance of the event's definition.</summary>
    public float audioBalanace;
}
