namespace Engine.Audio;

/// <summary>
/// The silent back end for headless runs and machines without a sound device: voices keep their state and their
/// position moves on with the real frame delta (times their pitch), so playback time, loops and ends behave as they
/// would with sound.
/// </summary>
public sealed class NullAudioBackend : VoiceAudioBackend
{
    /// <summary>Frames this back end has been stepped, for tests.</summary>
    public int UpdateCount { get; private set; }

    public override void Update(float unscaledDelta)
    {
        UpdateCount++;
        Advance(unscaledDelta);
    }
}
