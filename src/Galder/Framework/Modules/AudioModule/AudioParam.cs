namespace Galder.Framework.Modules.AudioModule;

/// <summary>One entry of the audio catalogue: an id, its clip (with optional alternatives) and its volume and pitch.</summary>
[Serializable]
public class AudioParam
{
    /// <summary>The id sounds and music are played by; unique in the catalogue.</summary>
    public string audioId = string.Empty;

    /// <summary>A label for editing tools; not read at run time.</summary>
    public string name = string.Empty;

    /// <summary>The entry's volume, the base volume of a track that plays it.</summary>
    public float volumeFactor = 1f;

    /// <summary>The playback pitch used when the entry is played by id.</summary>
    public float pitchFactor = 1f;

    /// <summary>The clip's resource path relative to "Audios/".</summary>
    public string audioPath = string.Empty;

    /// <summary>Alternative clip paths relative to "Audios/"; with any, each play picks one of all at random.</summary>
    public List<string> randomAudios = new();
}
