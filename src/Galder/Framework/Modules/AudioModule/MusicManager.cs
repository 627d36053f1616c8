using Engine.Audio;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// The music channel: named music tracks (the default one is "DefaultTrackName"), pause and resume by name, and
/// cross-fades that fade the playing track out while a new one fades in. An empty track name means the default track.
/// </summary>
public class MusicManager : SoundManager
{
    /// <summary>The key of the default music track.</summary>
    public const string DefaultTrackName = "DefaultTrackName";

    /// <summary>Creates the music channel; see <see cref="SoundManager"/>.</summary>
    public MusicManager(Engine.Core.SceneObject parent, int poolCount, AudioRawGetter? rawGetter = null, bool developmentMode = false)
        : base(parent, poolCount, rawGetter, developmentMode)
    {
    }

    /// <summary>The default music track (bound on first use).</summary>
    public SoundTrack DefaultBgmTrack => GetTrack(DefaultTrackName);

    /// <inheritdoc/>
    public override SoundTrack GetTrack(string? trackName) => base.GetTrack(NameOf(trackName));

    /// <inheritdoc/>
    public override bool ClearTrack(string? trackName) => base.ClearTrack(NameOf(trackName));

    /// <summary>Plays the entry <paramref name="audioId"/> on the default track.</summary>
    public SoundTrack? PlayBgm(string? audioId, bool isLoop = true) => Play(audioId, isLoop, DefaultTrackName);

    /// <summary>Plays <paramref name="clip"/> on the named track with a completion watch, pitch 1.</summary>
    public SoundTrack PlayBgm(AudioClip? clip, float volume, bool isLoop, string? trackName = null)
    {
        var track = GetTrack(trackName);
        track.Play(clip, volume, isLoop, 1f, true);
        return track;
    }

    /// <summary>Returns the named track to the pool.</summary>
    public void StopBgm(string? trackName = null) => ClearTrack(trackName);

    /// <summary>Pauses the named track (binding a fresh one first when none has the name).</summary>
    public void PauseBgm(string? trackName = null) => GetTrack(trackName).Pause();

    /// <summary>Resumes the named track (binding a fresh one first when none has the name).</summary>
    public void UnPauseBgm(string? trackName = null) => GetTrack(trackName).UnPause();

    /// <summary>Cross-fades to <paramref name="clip"/> on the default track.</summary>
    public void FadeChangeBgm(AudioClip? clip, float duration, float volume, bool isLoop) =>
        FadeChangeBgm(DefaultTrackName, clip, duration, volume, isLoop);

    /// <summary>
    /// Cross-fades the named track: a playing track loses the name, fades out and is returned when its fade ends; the
    /// track then under the name plays <paramref name="clip"/> and fades in from 0 to <paramref name="volume"/>.
    /// </summary>
    public void FadeChangeBgm(string? trackName, AudioClip? clip, float duration, float volume, bool isLoop)
    {
        var name = NameOf(trackName);
        var old = GetTrack(name);
        if (old.IsPlaying)
        {
            AudioPool.CleanKeyObject(name);
            old.FadeOut(duration, () => ReleaseTrack(old));
        }

        var next = GetTrack(name);
        next.Play(clip, volume, isLoop, 1f, false);
        next.FadeIn(duration, null);
    }

    /// <summary>
    /// Cross-fades the default track to the entry <paramref name="audioId"/> at its volume, pitch 1; an unknown id
    /// does nothing.
    /// </summary>
    public void FadeChangeBgm(string? audioId, float duration, bool isLoop)
    {
        var getter = RawGetter;
        var param = getter?.GetAudioParam(audioId);
        if (param is null) return;
        FadeChangeBgm(DefaultTrackName, getter!.GetClipByAudioId(audioId), duration, param.volumeFactor, isLoop);
    }

    /// <summary>Fades the default track's source volume to <paramref name="volume"/> (the channel factor is not applied).</summary>
    public void FadeBgmVolumeTo(float duration, float volume) => DefaultBgmTrack.FadeTo(duration, volume, null);

    private static string NameOf(string? trackName) => string.IsNullOrEmpty(trackName) ? DefaultTrackName : trackName;
}
