namespace Engine.Audio;

/// <summary>What a voice is doing.</summary>
public enum AudioVoiceState
{
    /// <summary>Not playing: never started, stopped, or ran to the end of a clip that does not loop.</summary>
    Stopped,

    /// <summary>Playing, or waiting out the delay it was started with.</summary>
    Playing,

    /// <summary>Held at its position until resumed.</summary>
    Paused,
}
