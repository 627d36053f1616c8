namespace Galder.Framework.Modules.AudioModule;

/// <summary>A combination of surface materials and the audio id played for it (footsteps).</summary>
[Serializable]
public class AudioMaterialParam
{
    /// <summary>The audio id used for the combination.</summary>
    public string matchAudioId = string.Empty;

    /// <summary>The material names, in any order.</summary>
    public List<string> materials = new();

    /// <summary>The combined id of <see cref="materials"/> (<see cref="AudioExtra.CombineId"/>).</summary>
    public string ID => AudioExtra.CombineId(materials);
}
