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

    public override string ToString() => $"AudioClip({Name} {Channels}ch {Frequency}Hz {Length:0.###}s)";
}
