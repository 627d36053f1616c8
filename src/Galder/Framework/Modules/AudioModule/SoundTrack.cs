using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Scheduling;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.AudioModule;

/// <summary>
/// One playable track on an audio source of its own. Its source volume is always the channel factor times the base
/// volume of the current playback. Dispatches "START", "STOP" and "COMPLETE" with itself. A track whose source is
/// gone counts as destroyed and ignores every playback call. Main thread only.
/// </summary>
public class SoundTrack : EventDispatcher
{
    private AudioSource? _audioSource;
    private bool _completeEvent;
    private Routine? _watch;
    private bool _isPause;
    private float _volume = 1f;
    private float _volumeFactor = 1f;

    /// <summary>Wraps <paramref name="source"/> with base volume 1 and factor 1.</summary>
    public SoundTrack(AudioSource? source)
    {
        _audioSource = source;
    }

    /// <summary>The source the track plays on; null once destroyed.</summary>
    public AudioSource? AudioSource => IsDestroy ? null : _audioSource;

    /// <summary>True once the source is gone.</summary>
    public bool IsDestroy => _audioSource is null || !EngineObject.IsAlive(_audioSource);

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPause => _isPause;

    /// <summary>False while paused; else whether the source plays.</summary>
    public bool IsPlaying => !_isPause && !IsDestroy && _audioSource!.IsPlaying;

    /// <summary>The base volume of the current playback.</summary>
    public float Volume => _volume;

    /// <summary>The channel factor; writing it re-applies the source volume.</summary>
    public float VolumeFactor
    {
        get => _volumeFactor;
        set
        {
            _volumeFactor = value;
            VolumeChanged();
        }
    }

    /// <summary>Replaces the source the track plays on.</summary>
    public void SetAudioSource(AudioSource? source) => _audioSource = source;

    /// <summary>
    /// Plays <paramref name="clip"/> at base volume <paramref name="volume"/> with the loop flag and pitch, dispatches
    /// "START" and, with <paramref name="completeEvent"/>, watches for the end to dispatch "COMPLETE".
    /// </summary>
    public void Play(AudioClip? clip, float volume, bool loop, float pitch, bool completeEvent)
    {
        if (IsDestroy) return;
        var source = _audioSource!;
        _isPause = false;
        _volume = volume;
        source.Clip = clip;
        source.Volume = Clamp01(_volumeFactor * volume);
        source.Loop = loop;
        source.Pitch = Math.Max(0f, pitch);
        _completeEvent = completeEvent;
        if (source.IsActiveAndEnabled) source.Play();
        DispatchEvent(EventName.START, this);
        if (completeEvent) StartWatch();
    }

    /// <summary>Holds the playback where it is and stops the completion watch.</summary>
    public void Pause()
    {
        if (IsDestroy) return;
        _isPause = true;
        StopWatch();
        _audioSource!.Pause();
    }

    /// <summary>Lets a held playback go on and restarts the completion watch when the playback has one.</summary>
    public void UnPause()
    {
        if (IsDestroy) return;
        _isPause = false;
        if (_completeEvent) StartWatch();
        _audioSource!.UnPause();
    }

    /// <summary>Stops the playback, dispatches "STOP" and then drops every listener of the track.</summary>
    public void Stop()
    {
        if (IsDestroy) return;
        _isPause = false;
        StopWatch();
        _audioSource!.Stop();
        DispatchEvent(EventName.STOP, this);
        RemoveAllEvent();
    }

    /// <summary>Silences or unsilences the source.</summary>
    public void Mute(bool mute)
    {
        if (!IsDestroy) _audioSource!.Mute = mute;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at factor times <paramref name="volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (IsDestroy) return;
        var source = _audioSource!;
        source.Pitch = 1f;
        source.Volume = 1f;
        source.Loop = false;
        if (source.IsActiveAndEnabled) source.PlayOneShot(clip, _volumeFactor * volume);
    }

    /// <summary>Sets the source volume to 0 and fades it back to its current value; <paramref name="finish"/> runs at the end.</summary>
    public void FadeIn(float duration, Action? finish)
    {
        if (IsDestroy) return;
        var source = _audioSource!;
        float target = source.Volume;
        source.Volume = 0f;
        AudioFade.To(source, duration, target, finish);
    }

    /// <summary>Fades the source volume to 0.</summary>
    public void FadeOut(float duration, Action? finish) => FadeTo(duration, 0f, finish);

    /// <summary>Fades the source volume to <paramref name="volume"/> (the factor is not applied).</summary>
    public void FadeTo(float duration, float volume, Action? finish)
    {
        if (IsDestroy) return;
        AudioFade.To(_audioSource!, duration, Clamp01(volume), finish);
    }

    /// <summary>Fades the source volume to the factor times <paramref name="volume"/>.</summary>
    public void FadeToWithFactor(float duration, float volume, Action? finish) => FadeTo(duration, _volumeFactor * volume, finish);

    /// <summary>Re-applies the source volume as factor times base volume; a source without a clip is left alone.</summary>
    public void VolumeChanged()
    {
        if (IsDestroy || _audioSource!.Clip is null) return;
        _audioSource.Volume = Clamp01(_volumeFactor * _volume);
    }

    /// <summary>Multiplies <paramref name="value"/> by the factor.</summary>
    public void ExchangeVolume(ref float value) => value *= _volumeFactor;

    /// <summary>Starts the completion watch when the playback has one.</summary>
    public void CheckCompleteEvent()
    {
        if (_completeEvent) StartWatch();
    }

    /// <summary>Stops the source, the watch and every listener, and forgets the source; the track is destroyed from then on.</summary>
    public void Destroy()
    {
        _isPause = false;
        if (!IsDestroy) _audioSource!.Stop();
        StopWatch();
        RemoveAllEvent();
        _audioSource = null;
    }

    private void StartWatch()
    {
        StopWatch();
        var driver = Visitor.Driver;
        if (driver is null) return;
        _watch = driver.StartOneCoroutine(Watch());
    }

    private void StopWatch()
    {
        if (_watch is null) return;
        Visitor.Driver?.StopOneCoroutine(_watch);
        _watch = null;
    }

    private IEnumerator Watch()
    {
        while (!IsDestroy && _audioSource!.IsPlaying) yield return null;
        _watch = null;
        DispatchEvent(EventName.COMPLETE, this);
    }

    private static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
