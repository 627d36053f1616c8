using System.Buffers.Binary;

namespace Engine.Desktop.Audio;

/// <summary>Turns float samples (-1..1) into signed 16-bit little-endian PCM, clipping what lies outside.</summary>
public static class PcmConverter
{
    /// <summary>Writes <c>2 × samples.Length</c> bytes of 16-bit PCM into <paramref name="pcm"/>.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<byte> pcm)
    {
        if (pcm.Length < samples.Length * 2) throw new ArgumentException("The PCM buffer is too small.", nameof(pcm));
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            short value = float.IsNaN(s) ? (short)0
                : s >= 1f ? short.MaxValue
                : s <= -1f ? (short)-short.MaxValue
                : (short)MathF.Round(s * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.Slice(i * 2, 2), value);
        }
    }
}
