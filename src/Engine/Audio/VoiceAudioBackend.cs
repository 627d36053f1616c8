namespace Engine.Audio;

/// <summary>
/// The voice bookkeeping shared by the back ends: a table of voices with clip, position, gain, pitch, loop and state.
/// Subclasses move playback on in <see cref="Update"/>, either by time (<see cref="Advance"/>) or by rendering
/// samples (<see cref="Mix"/>), and both follow the same rules: paused voices and a paused listener hold still, a
/// voice that does not loop stops at the end and rewinds, and pitch scales the rate.
/// </summary>
public abstract partial class VoiceAudioBackend : IAudioBackend
{
    /// <summary>The highest pitch factor a voice takes; higher values are clamped.</summary>
    public const float MaximumPitch = 3f;

    private Voice[] _voices = new Voice[16];
    private int[] _free = new int[16];
    private int _freeCount;
    private int _slotCount;

    /// <summary>Voices made and not yet released.</summary>
    public int VoiceCount { get; private set; }

    /// <summary>The listener volume last applied, 0..1.</summary>
    public float ListenerVolume { get; private set; } = 1f;

    /// <summary>True while the listener holds every voice.</summary>
    public bool ListenerPaused { get; private set; }

    public AudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int index;
        if (_freeCount > 0) index = _free[--_freeCount];
        else
        {
            if (_slotCount == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
            index = _slotCount++;
        }
        ref var v = ref _voices[index];
        int generation = v.Generation + 1;
        if (generation <= 0) generation = 1;
        v = new Voice { Clip = clip, Generation = generation, Volume = 1f, Pitch = 1f };
        VoiceCount++;
        return new AudioVoice(index, generation);
    }

    public void ReleaseVoice(AudioVoice voice)
    {
        if (!IsLive(voice)) return;
        ref var v = ref _voices[voice.Index];
        v.Clip = null;
        v.State = AudioVoiceState.Stopped;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = voice.Index;
        VoiceCount--;
    }

    public void Play(AudioVoice voice, float delay = 0f)
    {
        if (!IsLive(voice)) return;
        ref var v = ref _voices[voice.Index];
        if (v.Position >= v.Clip!.FrameCount) v.Position = 0;
        v.State = AudioVoiceState.Playing;
        v.Finished = false;
        v.Delay = float.IsFinite(delay) && delay > 0f ? delay : 0.0;
    }

    public void Pause(AudioVoice voice)
    {
        if (IsLive(voice) && _voices[voice.Index].State == AudioVoiceState.Playing) _voices[voice.Index].State = AudioVoiceState.Paused;
    }

    public void Resume(AudioVoice voice)
    {
        if (IsLive(voice) && _voices[voice.Index].State == AudioVoiceState.Paused) _voices[voice.Index].State = AudioVoiceState.Playing;
    }

    public void Stop(AudioVoice voice)
    {
        if (!IsLive(voice)) return;
        ref var v = ref _voices[voice.Index];
        v.State = AudioVoiceState.Stopped;
        v.Position = 0;
        v.Delay = 0f;
    }

    public void Seek(AudioVoice voice, int frame)
    {
        if (!IsLive(voice)) return;
        ref var v = ref _voices[voice.Index];
        v.Position = Math.Clamp(frame, 0, Math.Max(0, v.Clip!.FrameCount - 1));
        v.Finished = false;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (IsLive(voice)) _voices[voice.Index].Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (IsLive(voice)) _voices[voice.Index].Pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, MaximumPitch) : 1f;
    }

    public void SetLoop(AudioVoice voice, bool loop)
    {
        if (IsLive(voice)) _voices[voice.Index].Loop = loop;
    }

    public int GetPosition(AudioVoice voice) => IsLive(voice) ? (int)_voices[voice.Index].Position : 0;

    public AudioVoiceState GetState(AudioVoice voice) => IsLive(voice) ? _voices[voice.Index].State : AudioVoiceState.Stopped;

    public bool IsFinished(AudioVoice voice) => IsLive(voice) && _voices[voice.Index].Finished;

    public virtual void SetListener(float volume, bool paused)
    {
        ListenerVolume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        ListenerPaused = paused;
    }

    public virtual void UnloadClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < _slotCount; i++)
        {
            ref var v = ref _voices[i];
            if (v.Clip != clip || v.State == AudioVoiceState.Stopped) continue;
            v.State = AudioVoiceState.Stopped;
            v.Position = 0;
            v.Delay = 0f;
        }
    }

    public abstract void Update(float unscaledDelta);

    /// <summary>Moves every playing voice on by <paramref name="seconds"/> of real time without producing sound.</summary>
    protected void Advance(float seconds)
    {
        if (ListenerPaused || !(seconds > 0f)) return;
        for (int i = 0; i < _slotCount; i++)
        {
            ref var v = ref _voices[i];
            if (v.Clip is null || v.State != AudioVoiceState.Playing) continue;
            double left = seconds;
            if (v.Delay > 0.0)
            {
                if (left <= v.Delay)
                {
                    v.Delay -= left;
                    continue;
                }
                left -= v.Delay;
                v.Delay = 0.0;
            }
            v.Position += left * v.Clip.Frequency * v.Pitch;
            WrapOrFinish(ref v);
        }
    }

    private bool IsLive(AudioVoice voice) =>
        voice.Generation != 0 && (uint)voice.Index < (uint)_slotCount && _voices[voice.Index].Generation == voice.Generation && _voices[voice.Index].Clip is not null;

    /// <summary>Past the end: a looping voice wraps round, any other stops, rewinds and counts as finished.</summary>
    private static bool WrapOrFinish(ref Voice v)
    {
        int frames = v.Clip!.FrameCount;
        if (v.Position < frames) return false;
        if (v.Loop && frames > 0)
        {
            v.Position %= frames;
            return false;
        }
        v.Position = 0;
        v.State = AudioVoiceState.Stopped;
        v.Finished = true;
        return true;
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public int Generation;
        public double Position;
        public float Volume;
        public float Pitch;
        public double Delay;
        public bool Loop;
        public bool Finished;
        public AudioVoiceState State;
    }
}
