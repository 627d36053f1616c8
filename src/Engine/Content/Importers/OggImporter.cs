/*
 * Decodes the whole stream up front into one interleaved float array, so the clip holds all its
 * samples in memory. Import only adds error reporting to TryDecode, which turns decoder exceptions
 * into a false result with a message.
 */
using Engine.Audio;
using NVorbis;

namespace Engine.Content.Importers;

/// <summary>Decodes Ogg Vorbis (.ogg) files into <see cref="AudioClip"/>s with NVorbis.</summary>
public sealed class OggImporter : IAssetImporter
{
    private static readonly string[] Exts = { ".ogg" };

    public Type AssetType => typeof(AudioClip);

    public IReadOnlyList<string> Extensions => Exts;

    public object? Import(AssetImportContext context)
    {
        if (TryDecode(context.ReadAllBytes(), context.Name, out var clip, out var error)) return clip;
        context.Error(error!);
        return null;
    }

    /// <summary>Decodes a whole Ogg Vorbis stream; false with a reason when the data is not one.</summary>
    public static bool TryDecode(byte[] data, string name, out AudioClip? clip, out string? error)
    {
        clip = null;
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            int channels = reader.Channels;
            int rate = reader.SampleRate;
            if (channels < 1 || rate < 1)
            {
                error = $"unsupported layout: {channels} channels at {rate} Hz";
                return false;
            }
            // Only a starting capacity: the stream's length times channels, limited to 0..67108864
            // so that a wrong length cannot request a huge block. The list still grows if more
            // samples arrive.
            var samples = new List<float>(checked((int)Math.Clamp(reader.TotalSamples * channels, 0, 1 << 26)));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(new ArraySegment<float>(buffer, 0, read));
            // Drops an incomplete last frame, so 7 floats in stereo become 6.
            int whole = samples.Count - samples.Count % channels;
            var output = new float[whole];
            samples.CopyTo(0, output, 0, whole);
            clip = new AudioClip(name, channels, rate, output);
            error = null;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Running out of memory is not a fault of the file, so the filter lets it through to
            // the caller.
            error = $"not a readable Ogg Vorbis file: {e.Message}";
            return false;
        }
    }
}
