using Engine.Audio;
using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// Plays a catalogue audio id on the object's own audio source when enabled (paused at once when
/// <see cref="isEnablePause"/>), with pause, resume, stop, restart and one-shot helpers for callback lists.
/// </summary>
[ContentType("LoopAudioControl")]
public class LoopAudioControl : BaseObject
{
    /// <summary>The source to drive; the object's own source when unset.</summary>
    public AudioSource? audioSource;

    /// <summary>The catalogue id to play; empty leaves the source's clip as the template set it.</summary>
    [AudioId] public string audioId = string.Empty;

    /// <summary>Start paused when enabled.</summary>
    public bool isEnablePause;

    private AudioSource? Source
    {
        get
        {
            if (!IsAlive(audioSource)) audioSource = GetComponent<AudioSource>();
            return audioSource;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        PlayAudio();
        if (isEnablePause) PauseAudio();
    }

    /// <summary>Loads the clip of <see cref="audioId"/> into the source and starts it unless it already plays.</summary>
    [ContentCallable]
    public void PlayAudio()
    {
        var source = Source;
        if (source is null || string.IsNullOrEmpty(audioId)) return;
        source.Clip = Visitor.Audio?.RawGetter.GetClipByAudioId(audioId);
        if (source.Clip is null) return;
        if (!source.IsPlaying) source.Play();
    }

    /// <summary><see cref="PlayAudio()"/>, then sets the source's loop flag.</summary>
    public void PlayAudio(bool loop)
    {
        PlayAudio();
        if (Source is { } source) source.Loop = loop;
    }

    /// <summary>Pauses the source.</summary>
    [ContentCallable]
    public void PauseAudio()
    {
        if (Source is { Clip: not null } source) source.Pause();
    }

    /// <summary>Resumes the paused source.</summary>
    [ContentCallable]
    public void UnPauseAudio()
    {
        if (Source is { Clip: not null } source) source.UnPause();
    }

    /// <summary>Stops the source.</summary>
    [ContentCallable]
    public void StopAudio()
    {
        if (Source is { Clip: not null } source) source.Stop();
    }

    /// <summary>Stops a playing source, then plays again from the start.</summary>
    [ContentCallable]
    public void ReplayAudio()
    {
        if (Source is { Clip: not null, IsPlaying: true }) StopAudio();
        PlayAudio();
    }

    /// <summary>Moves the play position to a random time within the clip.</summary>
    [ContentCallable]
    public void PlayFromRandomTime()
    {
        if (Source is not { Clip: { } clip } source) return;
        source.Time = Engine.Mathematics.RandomSource.Shared.NextFloat() * clip.Length;
    }

    /// <summary>Plays the clip of <see cref="audioId"/> once over whatever the source plays.</summary>
    [ContentCallable]
    public void PlayAudioOneShot()
    {
        var source = Source;
        if (source is null || string.IsNullOrEmpty(audioId)) return;
        var clip = Visitor.Audio?.RawGetter.GetClipByAudioId(audioId);
        if (clip is not null) source.PlayOneShot(clip);
    }
}
