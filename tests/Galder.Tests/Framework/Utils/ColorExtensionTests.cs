/*
 * Checks the conversion between Color and eight hex digits in red, green, blue, alpha order,
 * including rounding, clamping and the input that is refused.
 */
using Engine.Mathematics;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class ColorExtensionTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, "FFFFFFFF")]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, "808080FF")] // 127.5 rounds to the even 128
    [InlineData(0f, 1f, 0f, 1f, "00FF00FF")]
    [InlineData(0.1f, 0.2f, 0.3f, 0f, "1A334C00")] // 0.3f * 255 is 76.5 in float, which rounds to 76
    [InlineData(-0.5f, 1.5f, float.NaN, 1f, "00FF00FF")] // out of range clamps, so eight digits stay eight
    public void ToHex_writes_eight_upper_case_digits(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, new Color(r, g, b, a).ToHex());

    [Fact]
    public void HexToColor_reads_red_green_blue_alpha()
    {
        var color = "FF000080".HexToColor();
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), color);
        // Lower-case digits are accepted and text after the eighth is ignored. The round trip is
        // exact for these bytes: 0x12 is 18, read as 18/255 and written as 18 again.
        Assert.Equal("12AB34CD", "12ab34cdEXTRA".HexToColor().ToHex());
    }

    [Theory]
    [InlineData("FF0000")]
    [InlineData("#FF000080")]
    [InlineData("FF0G0080")]
    [InlineData("")]
    public void HexToColor_rejects_short_or_malformed_text(string text) =>
        Assert.Throws<FormatException>(() => text.HexToColor());
}
