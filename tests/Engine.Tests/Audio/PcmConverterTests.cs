/*
 * Checks the conversion of float samples to 16-bit PCM bytes, one case at a time.
 */
using Engine.Desktop.Audio;

namespace Engine.Tests.Audio;

public sealed class PcmConverterTests
{
    /// <summary>Floats become little-endian 16-bit samples, clipped at full scale; NaN is silence.</summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(7f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Converts_and_clips(float sample, short expected)
    {
        var pcm = new byte[4];
        // The tested sample comes second, so its result starts at byte 2. The scale is 32767: 0.1
        // gives 3276.7, rounded to 3277.
        PcmConverter.ToPcm16(new[] { 0.1f, sample }, pcm);
        Assert.Equal(expected, BitConverter.ToInt16(pcm, 2));
        Assert.Equal(3277, BitConverter.ToInt16(pcm, 0));
    }
}
