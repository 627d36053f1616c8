/*
 * Import hands the file's whole bytes to the decoder and returns the clip, or null after reporting
 * the failure.
 */
using Engine.Audio;

namespace Engine.Content.Importers;

/// <summary>Reads .wav files into <see cref="AudioClip"/>s through <see cref="WavDecoder"/>.</summary>
public sealed class WavImporter : IAssetImporter
{
    private static readonly string[] Exts = { ".wav" };

    public Type AssetType => typeof(AudioClip);

    public IReadOnlyList<string> Extensions => Exts;

    public object? Import(AssetImportContext context)
    {
        if (WavDecoder.TryDecode(context.ReadAllBytes(), context.Name, out var clip, out var error)) return clip;
        // The "!" relies on a failed decode having set error.
        context.Error(error!);
        return null;
    }
}
