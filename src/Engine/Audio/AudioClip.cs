namespace Engine.Audio;

/// <summary>
/// Decoded sound: interleaved float samples (-1..1) with a channel count and a sample rate. Clips are read-only once
/// made; sources play them.
/// </summary>
public sealed class AudioClip : Engine.Core.IAsset
{
    public AudioClip(string name, int channels, int frequency, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
    }

    /// <summary>The file name without folder and extension.</summary>
    public string Name { get; set; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>The samples, interleaved by channel (shared; do not modify).</summary>
    public float[] Samples { get; }

    /// <summary>Number of sample frames (samples per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / Frequency;

    /// <summary>
    /// False after <see cref="UnloadAudioData"/> until the clip is loaded again (by <see cref="LoadAudioData"/> or by
    /// playing it). The decoded samples stay with the clip; what is dropped are the back end's copies.
    /// </summary>
    public bool IsDataLoaded { get; private set; } = true;

    /// <summary>Marks the clip's data loaded again; playing an unloaded clip does this by itself.</summary>
    public void LoadAudioData() => IsDataLoaded = true;

    /// <summary>Drops the back end's copies of the clip's data; voices still playing the clip stop.</summary>
    public void UnloadAudioData()
    {
        if (!IsDataLoaded) return;
        IsDataLoaded = false;
        AudioOutput.OnClipUnloaded(this);
    }

    public override string ToString() => $"AudioClip({Name} {Channels}ch {Frequency}Hz {Length:0.###}s)";
}
