using Engine.Content.Serialization;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>Keeps the object's audio source at the player's sound volume times the ratio.</summary>
[ContentType("SoundVolumeAdaption")]
public class SoundVolumeAdaption : VolumeAdaption
{
    /// <summary>The user settings' sound volume.</summary>
    public override float Volume => Visitor.UserData.SoundVolume;

    /// <inheritdoc/>
    protected override void AddListener() => Visitor.UserData.AddListener(EventName.SOUND_VOLUME_CHANGED, UpdateVolume);

    /// <inheritdoc/>
    protected override void RemoveListener() => Visitor.UserData.RemoveListener(EventName.SOUND_VOLUME_CHANGED, UpdateVolume);
}
