namespace Engine.Video;

/// <summary>
/// What a scene needs of a video player: its clip, preparing ahead, playing and stopping, and the three
/// notifications. The notifications are raised on the main thread, in the player's late update.
/// </summary>
public interface IVideoPlayer
{
    /// <summary>The clip played; null for none.</summary>
    VideoClip? Clip { get; }

    /// <summary>The clip's name, or the empty string without a clip.</summary>
    string ClipName { get; }

    /// <summary>True once the clip was read and its first frame decoded, until <see cref="Stop"/> or an error.</summary>
    bool IsPrepared { get; }

    /// <summary>True while the clip plays.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts reading the clip in the background; <see cref="PrepareCompleted"/> follows when it can play.</summary>
    void Prepare();

    /// <summary>Plays the clip from the start, preparing it first when needed.</summary>
    void Play();

    /// <summary>Stops playback and drops what was prepared.</summary>
    void Stop();

    /// <summary>Raised once the clip is prepared.</summary>
    event Action<IVideoPlayer>? PrepareCompleted;

    /// <summary>Raised when playback reaches the end of the clip (each time round when looping).</summary>
    event Action<IVideoPlayer>? EndReached;

    /// <summary>Raised with a message when the clip cannot be read or a frame does not decode; playback stops.</summary>
    event Action<IVideoPlayer, string>? ErrorReceived;
}
