using Engine.Audio;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// Keeps the object's own audio source at a player volume times <see cref="ratio"/>. The source is muted at
/// creation and unmuted at the right volume before the first frame, so it never sounds at its template volume;
/// volume changes are followed while enabled.
/// </summary>
public abstract class VolumeAdaption : BaseObject
{
    /// <summary>The multiplier on the player's volume.</summary>
    public float ratio = 1f;

    /// <summary>The audio source on the same object, found at creation.</summary>
    protected AudioSource? music;

    /// <summary>The player volume followed; 1 in the base.</summary>
    public virtual float Volume => 1f;

    /// <summary>The volume the source plays at: <see cref="Volume"/> × <see cref="ratio"/>.</summary>
    public float RealVolume => Volume * ratio;

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        base.OnAwake();
        music = GetComponent<AudioSource>();
        if (music is not null) music.Mute = true;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        base.OnStart();
        UpdateVolume();
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        AddListener();
        UpdateVolume();
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        RemoveListener();
        base.OnDisabled();
    }

    /// <summary>Subscribes <see cref="UpdateVolume"/> to the volume change; empty in the base.</summary>
    protected virtual void AddListener() { }

    /// <summary>Unsubscribes <see cref="UpdateVolume"/>; empty in the base.</summary>
    protected virtual void RemoveListener() { }

    /// <summary>From the first frame on, unmutes the source and sets it to <see cref="RealVolume"/>.</summary>
    public void UpdateVolume()
    {
        if (!IsStarted || !IsAlive(music)) return;
        music!.Mute = false;
        music.Volume = RealVolume;
    }
}
