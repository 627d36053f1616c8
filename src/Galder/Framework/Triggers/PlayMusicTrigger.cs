using Engine.Content.Serialization;
using Galder.Framework.Core;

namespace Galder.Framework.Triggers;

/// <summary>
/// Plays music by audio id, looping, while on: on the default music track, or on its own named track with
/// <see cref="customTrack"/>; turning off stops that track. A trigger destroyed while on turns itself off, so scene
/// music stops with its scene.
/// </summary>
[ContentType("PlayMusicTrigger")]
public class PlayMusicTrigger : TriggerObject
{
    /// <summary>The catalogue id played; empty plays nothing.</summary>
    public string audioId = string.Empty;

    /// <summary>Play on <see cref="trackName"/> instead of the default track.</summary>
    public bool customTrack;

    /// <summary>The music track used with <see cref="customTrack"/>.</summary>
    public string trackName = string.Empty;

    private bool UsesDefaultTrack => !customTrack || string.IsNullOrEmpty(trackName);

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (string.IsNullOrEmpty(audioId)) return;
        var music = Visitor.Audio?.Music;
        if (music is null) return;
        if (UsesDefaultTrack) music.PlayBgm(audioId, true);
        else music.Play(audioId, true, trackName);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        var music = Visitor.Audio?.Music;
        if (music is null) return;
        if (UsesDefaultTrack) music.StopBgm();
        else music.StopBgm(trackName);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!isTurnOn) return;
        TurnOff();
        // A destroyed component drops its deferred calls, so a delayed stop would never come.
        if (TurnOffDelay > 0f)
        {
            DeleteInvokes();
            TurnOffHandle();
        }
    }
}
