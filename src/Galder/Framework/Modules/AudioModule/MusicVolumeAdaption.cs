using Engine.Content.Serialization;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>Keeps the object's audio source at the player's music volume times the ratio.</summary>
[ContentType("MusicVolumeAdaption")]
public class MusicVolumeAdaption : VolumeAdaption
{
    /// <summary>The user settings' music volume.</summary>
    public override float Volume => Visitor.UserData.MusicVolume;

    /// <inheritdoc/>
    protected override void AddListener() => Visitor.UserData.AddListener(EventName.MUSIC_VOLUME_CHANGED, UpdateVolume);

    /// <inheritdoc/>
    protected override void RemoveListener() => Visitor.UserData.RemoveListener(EventName.MUSIC_VOLUME_CHANGED, UpdateVolume);
}
