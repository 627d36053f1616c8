namespace Engine.Audio;

/// <summary>
/// What plays sound: voices made for clips, driven by <see cref="AudioSource"/>s. Positions are sample frames of the
/// voice's clip. Operations on a released or unknown voice are ignored and queries on it read as stopped at 0.
/// Main thread only; <see cref="Update"/> runs once per frame in the audio phase.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Makes a stopped voice at position 0 for <paramref name="clip"/>, volume 1, pitch 1, not looping.</summary>
    AudioVoice CreateVoice(AudioClip clip);

    /// <summary>Stops the voice and frees it; its handle reads as gone from then on.</summary>
    void ReleaseVoice(AudioVoice voice);

    /// <summary>Starts the voice from its position (from 0 when it stands at the end) after <paramref name="delay"/> real seconds.</summary>
    void Play(AudioVoice voice, float delay = 0f);

    /// <summary>Holds a playing voice at its position.</summary>
    void Pause(AudioVoice voice);

    /// <summary>Lets a paused voice go on from where it was held.</summary>
    void Resume(AudioVoice voice);

    /// <summary>Stops the voice and rewinds it to 0.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Moves the voice to sample frame <paramref name="frame"/> (clamped to the clip).</summary>
    void Seek(AudioVoice voice, int frame);

    /// <summary>Sets the voice's gain, 0..1 (the listener volume is applied on top).</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Sets the playback speed factor (1 = normal; 2 plays twice as fast and an octave higher).</summary>
    void SetPitch(AudioVoice voice, float pitch);

    void SetLoop(AudioVoice voice, bool loop);

    /// <summary>The voice's position in sample frames of its clip.</summary>
    int GetPosition(AudioVoice voice);

    AudioVoiceState GetState(AudioVoice voice);

    /// <summary>True once a voice that does not loop has played to the end; cleared by the next play or seek.</summary>
    bool IsFinished(AudioVoice voice);

    /// <summary>Applies the listener's volume (0..1) to every voice and, while <paramref name="paused"/>, holds them all.</summary>
    void SetListener(float volume, bool paused);

    /// <summary>Drops what the back end keeps for <paramref name="clip"/>; voices playing it stop.</summary>
    void UnloadClip(AudioClip clip);

    /// <summary>Advances playback by <paramref name="unscaledDelta"/> real seconds; called once per frame.</summary>
    void Update(float unscaledDelta);
}
