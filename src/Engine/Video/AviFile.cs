namespace Engine.Video;

/// <summary>
/// What <see cref="AviReader"/> found in a Motion-JPEG AVI: the picture size and rate, where each frame's JPEG lies in
/// the file (a frame of length 0 repeats the one before) and the sound as interleaved float samples.
/// </summary>
public sealed class AviFile
{
    internal AviFile(int width, int height, double frameRate, int[] frameOffsets, int[] frameLengths,
        int audioChannels, int audioFrequency, float[]? audioSamples)
    {
        Width = width;
        Height = height;
        FrameRate = frameRate;
        FrameOffsets = frameOffsets;
        FrameLengths = frameLengths;
        AudioChannels = audioChannels;
        AudioFrequency = audioFrequency;
        AudioSamples = audioSamples;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Frames per second.</summary>
    public double FrameRate { get; }

    public int FrameCount => FrameOffsets.Length;

    /// <summary>The length of the picture track in seconds.</summary>
    public double Duration => FrameCount / FrameRate;

    /// <summary>Byte offset of each frame's JPEG in the file.</summary>
    public int[] FrameOffsets { get; }

    /// <summary>Byte length of each frame's JPEG; 0 repeats the previous frame.</summary>
    public int[] FrameLengths { get; }

    /// <summary>True when the file carries a PCM sound stream.</summary>
    public bool HasAudio => AudioSamples is not null;

    public int AudioChannels { get; }

    public int AudioFrequency { get; }

    /// <summary>Interleaved samples in -1..1, or null without sound.</summary>
    public float[]? AudioSamples { get; }

    /// <summary>The length of the sound in seconds (0 without sound).</summary>
    public double AudioLength => AudioSamples is null || AudioChannels == 0 ? 0 : (double)(AudioSamples.Length / AudioChannels) / AudioFrequency;
}
