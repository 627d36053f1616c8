using Engine.Collections;
using Engine.Diagnostics;

namespace Engine.Audio;

public sealed partial class AudioSource
{
    private IAudioBackend? _backend;
    private AudioVoice _voice;
    private FastList<OneShot>? _oneShots;
    private bool _paused;
    private int _startSample;

    /// <summary>True while the main playback or a one-shot plays (waiting out a play delay counts); false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (TryMainVoice(out var backend) && backend.GetState(_voice) == AudioVoiceState.Playing) return true;
            return HasOneShotIn(AudioVoiceState.Playing);
        }
    }

    /// <summary>True after <see cref="Pause"/> held a playback, until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _paused;

    /// <summary>The main playback's position in seconds; setting it seeks (clamped to the clip; ignored without a clip).</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)TimeSamples / _clip.Frequency;
        set
        {
            if (_clip is null) return;
            TimeSamples = (int)(Finite(value, nameof(Time)) * _clip.Frequency);
        }
    }

    /// <summary>The main playback's position in sample frames of the clip; setting it seeks.</summary>
    public int TimeSamples
    {
        get => TryMainVoice(out var backend) ? backend.GetPosition(_voice) : _startSample;
        set
        {
            if (_clip is null) return;
            if (TryMainVoice(out var backend)) backend.Seek(_voice, value);
            else _startSample = Math.Clamp(value, 0, Math.Max(0, _clip.FrameCount - 1));
        }
    }

    /// <summary>Starts the clip from the start (or from a time set while stopped); a paused or playing clip starts over.</summary>
    /// <remarks>Nothing happens without a clip; on a disabled source a warning is logged.</remarks>
    public void Play() => PlayDelayed(0f);

    /// <summary>Like <see cref="Play"/>, the sound starting after <paramref name="delay"/> real seconds (already playing meanwhile).</summary>
    public void PlayDelayed(float delay)
    {
        if (!CanPlay(nameof(Play)) || _clip is null) return;
        if (!_clip.IsDataLoaded) _clip.LoadAudioData();
        var backend = EnsureMainVoice();
        if (backend.GetState(_voice) != AudioVoiceState.Stopped) backend.Stop(_voice);
        ApplyTo(backend, _voice, 1f, _loop);
        ResumeOneShots(backend);
        _paused = false;
        backend.Play(_voice, float.IsFinite(delay) && delay > 0f ? delay : 0f);
    }

    /// <summary>Holds the main playback and the one-shots where they are.</summary>
    public void Pause()
    {
        bool held = false;
        if (TryMainVoice(out var backend) && backend.GetState(_voice) == AudioVoiceState.Playing)
        {
            backend.Pause(_voice);
            held = true;
        }
        if (_oneShots is not null && _backend is not null)
        {
            for (int i = 0; i < _oneShots.Length; i++)
            {
                if (_backend.GetState(_oneShots.Buffer[i].Voice) != AudioVoiceState.Playing) continue;
                _backend.Pause(_oneShots.Buffer[i].Voice);
                held = true;
            }
        }
        if (held) _paused = true;
    }

    /// <summary>Lets a playback held by <see cref="Pause"/> go on from where it stopped; nothing otherwise.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (TryMainVoice(out var backend)) backend.Resume(_voice);
        if (_backend is not null) ResumeOneShots(_backend);
    }

    /// <summary>Stops the main playback (rewinding it to 0) and ends every one-shot.</summary>
    public void Stop()
    {
        _paused = false;
        _startSample = 0;
        if (TryMainVoice(out var backend)) backend.Stop(_voice);
        ReleaseOneShots();
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times
    /// <paramref name="volumeScale"/> and its pitch; the voice is freed when the clip ends.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayOneShot was given no clip.", this);
            return;
        }
        if (!CanPlay(nameof(PlayOneShot))) return;
        if (!clip.IsDataLoaded) clip.LoadAudioData();
        var backend = CurrentBackend();
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        var voice = backend.CreateVoice(clip);
        ApplyTo(backend, voice, scale, false);
        backend.Play(voice);
        (_oneShots ??= new FastList<OneShot>(4)).Add(new OneShot(voice, scale));
        AudioOutput.TrackOneShots(this);
    }

    protected internal override void OnEnabled()
    {
        if (_playOnEnable && _clip is not null) Play();
    }

    protected internal override void OnDisabled()
    {
        _paused = false;
        ReleaseMainVoice();
        ReleaseOneShots();
    }

    protected internal override void OnDestroyed()
    {
        ReleaseMainVoice();
        ReleaseOneShots();
    }

    /// <summary>Frees the voices of one-shots that have ended; false once none is left.</summary>
    internal bool ReleaseEndedOneShots()
    {
        if (_oneShots is null || _oneShots.Length == 0) return false;
        if (_backend != AudioOutput.Backend)
        {
            _oneShots.Clear();
            return false;
        }
        for (int i = _oneShots.Length - 1; i >= 0; i--)
        {
            var voice = _oneShots.Buffer[i].Voice;
            if (_backend.GetState(voice) != AudioVoiceState.Stopped) continue;
            _backend.ReleaseVoice(voice);
            _oneShots.RemoveAtSwap(i);
        }
        return _oneShots.Length > 0;
    }

    private bool CanPlay(string operation)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{operation} was called on an audio source that is disabled or inactive.", this);
        return false;
    }

    /// <summary>The installed back end; when it changed since the last use, the voices made on the old one are forgotten.</summary>
    private IAudioBackend CurrentBackend()
    {
        var backend = AudioOutput.Backend;
        if (_backend != backend)
        {
            _backend = backend;
            _voice = default;
            _oneShots?.Clear();
        }
        return backend;
    }

    private bool TryMainVoice(out IAudioBackend backend)
    {
        backend = AudioOutput.Backend;
        return _voice.IsAssigned && _backend == backend;
    }

    private IAudioBackend EnsureMainVoice()
    {
        var backend = CurrentBackend();
        if (!_voice.IsAssigned)
        {
            _voice = backend.CreateVoice(_clip!);
            ApplyTo(backend, _voice, 1f, _loop);
            if (_startSample > 0) backend.Seek(_voice, _startSample);
            _startSample = 0;
        }
        return backend;
    }

    private void ReleaseMainVoice()
    {
        if (TryMainVoice(out var backend)) backend.ReleaseVoice(_voice);
        _voice = default;
        _startSample = 0;
    }

    private void ReleaseOneShots()
    {
        if (_oneShots is null) return;
        if (_backend == AudioOutput.Backend)
            for (int i = 0; i < _oneShots.Length; i++) _backend.ReleaseVoice(_oneShots.Buffer[i].Voice);
        _oneShots.Clear();
    }

    private void ResumeOneShots(IAudioBackend backend)
    {
        if (_oneShots is null) return;
        for (int i = 0; i < _oneShots.Length; i++) backend.Resume(_oneShots.Buffer[i].Voice);
    }

    private bool HasOneShotIn(AudioVoiceState state)
    {
        if (_oneShots is null || _backend != AudioOutput.Backend) return false;
        for (int i = 0; i < _oneShots.Length; i++)
            if (_backend.GetState(_oneShots.Buffer[i].Voice) == state) return true;
        return false;
    }

    private void ApplyTo(IAudioBackend backend, AudioVoice voice, float scale, bool loop)
    {
        backend.SetVolume(voice, _mute ? 0f : _volume * scale);
        backend.SetPitch(voice, _pitch);
        backend.SetLoop(voice, loop);
    }

    private void ApplyVolume()
    {
        if (TryMainVoice(out var backend)) backend.SetVolume(_voice, _mute ? 0f : _volume);
        if (_oneShots is null || _backend != backend) return;
        for (int i = 0; i < _oneShots.Length; i++)
            backend.SetVolume(_oneShots.Buffer[i].Voice, _mute ? 0f : Math.Min(1f, _volume * _oneShots.Buffer[i].Scale));
    }

    private void ApplyPitch()
    {
        if (TryMainVoice(out var backend)) backend.SetPitch(_voice, _pitch);
        if (_oneShots is null || _backend != backend) return;
        for (int i = 0; i < _oneShots.Length; i++) backend.SetPitch(_oneShots.Buffer[i].Voice, _pitch);
    }

    private readonly record struct OneShot(AudioVoice Voice, float Scale);
}
