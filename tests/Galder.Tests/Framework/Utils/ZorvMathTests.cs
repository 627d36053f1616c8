/*
 * Pins down the numeric helpers of ZorvMath with fixed inputs and hand-checked results: index and
 * angle wrapping, hex and colour packing, rectangle conversion, frame-rate independent springs,
 * distances and pivots. The helpers are called directly and keep no state between calls, so the
 * tests need no setup and can run in any order. Tolerances are given as decimal places where float
 * rounding enters, and exact equality is used where the result must be exact.
 */
using System.Numerics;
using Engine.Mathematics;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class ZorvMathTests
{
    /// <summary>
    /// The result takes the sign of the range, unlike the C# remainder: -6 % 5 is -1, and adding 5
    /// gives 4. For int.MinValue and 3 the remainder is -2, giving 1, without negating a value that
    /// has no positive counterpart. A max of zero or less yields 0 instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(-6, 5, 4)]
    [InlineData(10, 5, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(3, -2, 0)]
    [InlineData(int.MinValue, 3, 1)]
    public void RepeatIndex_wraps_into_the_range(int value, int max, int expected) =>
        Assert.Equal(expected, ZorvMath.RepeatIndex(value, max));

    /// <summary>
    /// The upper bound is exclusive, as for a list count, so 5 with a max of 5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 4)]
    [InlineData(-1, 5, 0)]
    [InlineData(3, 5, 3)]
    [InlineData(9, 5, 4)]
    public void ClampIndex_keeps_the_index_inside(int value, int max, int expected) =>
        Assert.Equal(expected, ZorvMath.ClampIndex(value, max));

    /// <summary>
    /// Both ends are kept as they are: 180 does not turn into -180 or the reverse. 725 loses two
    /// full turns and leaves 5.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(725f, 5f)]
    public void WrapAngle_brings_angles_into_half_turns(float angle, float expected) =>
        Assert.Equal(expected, ZorvMath.WrapAngle(angle), 3);

    /// <summary>
    /// Near 3.6e12 neighbouring floats are 262144 apart, so subtracting 360 gives the same number
    /// back. A loop that takes off one turn at a time would never end here.
    /// </summary>
    [Theory]
    [InlineData(3.6e12f)]
    [InlineData(-7.3e20f)]
    public void WrapAngle_ends_for_angles_too_far_out_for_whole_turns_to_change_them(float angle)
    {
        var wrapped = ZorvMath.WrapAngle(angle);
        Assert.InRange(wrapped, -180f, 180f);
    }

    /// <summary>
    /// The fraction is measured from the floor, not by truncation: -0.25 has floor -1, so the
    /// result is 0.75.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(3f, 0f)]
    public void Wrap01_keeps_the_fraction_toward_minus_infinity(float value, float expected) =>
        Assert.Equal(expected, ZorvMath.Wrap01(value), 5);

    /// <summary>
    /// The step follows the shorter way round: from 350 to 10 is +20, cut to 5, which gives 355.
    /// When the target is nearer than the limit, as from 10 to 20 with 30, the result lands on it
    /// without overshooting.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(0f, -90f, 30f, -30f)]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 20f, 30f, 20f)]
    public void RotateTowards_limits_the_step(float from, float to, float max, float expected) =>
        Assert.Equal(expected, ZorvMath.RotateTowards(from, to, max), 4);

    [Fact]
    public void Lerp_does_not_clamp() => Assert.Equal(15f, ZorvMath.Lerp(0f, 10f, 1.5f), 5);

    /// <summary>
    /// Characters that are not hex digits, such as 'g' or a space, read as 15 and do not raise an
    /// error.
    /// </summary>
    [Theory]
    [InlineData('0', 0)]
    [InlineData('9', 9)]
    [InlineData('a', 10)]
    [InlineData('F', 15)]
    [InlineData('c', 12)]
    [InlineData('g', 15)]
    [InlineData(' ', 15)]
    public void HexToDecimal_reads_either_case(char character, int expected) =>
        Assert.Equal(expected, ZorvMath.HexToDecimal(character));

    /// <summary>
    /// Numbers outside 0 to 15 are clamped to the nearest digit, so 16 gives 'F' and -3 gives '0'.
    /// </summary>
    [Theory]
    [InlineData(0, '0')]
    [InlineData(9, '9')]
    [InlineData(10, 'A')]
    [InlineData(15, 'F')]
    [InlineData(16, 'F')]
    [InlineData(-3, '0')]
    public void DecimalToHexChar_writes_upper_case(int number, char expected) =>
        Assert.Equal(expected, ZorvMath.DecimalToHexChar(number));

    [Fact]
    public void Hex_texts_keep_the_low_bits()
    {
        // Higher bits are cut off and short values are padded with zeros: 0x1ABCD keeps its lowest
        // byte, CD, and 0x7F0ABCDE keeps six digits including the leading 0.
        Assert.Equal("CD", ZorvMath.DecimalToHex8(0x1ABCD));
        Assert.Equal("0ABCDE", ZorvMath.DecimalToHex24(0x7F0ABCDE));
        Assert.Equal("FFFFFFFF", ZorvMath.DecimalToHex32(-1));
        Assert.Equal("00000010", ZorvMath.DecimalToHex32(16));
    }

    [Fact]
    public void Colours_pack_from_red_in_the_highest_byte_and_back()
    {
        // Channels are scaled by 255 and rounded: 0.5 becomes 127.5 and then 128 (0x80), and 0.2
        // becomes 51 (0x33). That is why green comes back as 128/255 and not as exactly 0.5.
        var packed = ZorvMath.ColorToInt(new Color(1f, 0.5f, 0f, 0.2f));
        Assert.Equal(unchecked((int)0xFF800033), packed);
        var colour = ZorvMath.IntToColor(packed);
        Assert.Equal(1f, colour.R, 5);
        Assert.Equal(128f / 255f, colour.G, 5);
        Assert.Equal(0f, colour.B, 5);
        Assert.Equal(0.2f, colour.A, 5);
        Assert.Equal(colour, ZorvMath.HexToColor(0xFF800033u));
    }

    /// <summary>
    /// Each channel is clamped before packing. Unclamped, 1.5 would need more than eight bits and
    /// -0.2 would set sign bits across the other channels.
    /// </summary>
    [Fact]
    public void Out_of_range_channels_do_not_spill_into_their_neighbours() =>
        Assert.Equal(unchecked((int)0xFF0000FF), ZorvMath.ColorToInt(new Color(1.5f, -0.2f, 0f, 1f)));

    /// <summary>
    /// Groups are counted from the low bit, so 256 in 9 bits reads "1 00000000". A full group gets
    /// a space in front, which gives the leading space at 8 and 16 bits, while the 32-bit text
    /// starts without one.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "0101")]
    [InlineData(256, 9, "1 00000000")]
    [InlineData(5, 8, " 00000101")]
    [InlineData(0x0102, 16, " 00000001 00000010")]
    [InlineData(-1, 32, "11111111 11111111 11111111 11111111")]
    [InlineData(3, 0, "")]
    public void IntToBinary_groups_by_eight(int value, int bits, string expected) =>
        Assert.Equal(expected, ZorvMath.IntToBinary(value, bits));

    [Fact]
    public void Texture_coordinates_turn_y_upside_down_and_back()
    {
        var pixels = Rect.MinMax(10f, 20f, 30f, 60f);
        // Y is measured from the other edge, so top and bottom swap: 1 - 60/200 = 0.7 becomes YMin
        // and 1 - 20/200 = 0.9 becomes YMax. With a width of 0 the rectangle is returned
        // unchanged, which avoids a division by zero.
        var tex = ZorvMath.ConvertToTexCoords(pixels, 100, 200);
        Assert.Equal(0.1f, tex.XMin, 5);
        Assert.Equal(0.3f, tex.XMax, 5);
        Assert.Equal(0.7f, tex.YMin, 5);
        Assert.Equal(0.9f, tex.YMax, 5);
        Assert.Equal(pixels, ZorvMath.ConvertToPixels(tex, 100, 200, true));
        Assert.Equal(pixels, ZorvMath.ConvertToTexCoords(pixels, 0, 200));
    }

    [Fact]
    public void Pixel_perfect_rounds_halves_to_even()
    {
        // Halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4. With a texture size
        // the snapping happens in pixels: 0.101 of 100 is 10.1, rounds to 10 and returns as 0.1.
        Assert.Equal(Rect.MinMax(2f, 4f, 4f, 6f), ZorvMath.MakePixelPerfect(Rect.MinMax(2.5f, 3.5f, 4.4f, 5.6f)));
        var snapped = ZorvMath.MakePixelPerfect(Rect.MinMax(0.101f, 0.2f, 0.5f, 0.799f), 100, 10);
        Assert.Equal(0.1f, snapped.XMin, 5);
        Assert.Equal(0.2f, snapped.YMin, 5);
        Assert.Equal(0.8f, snapped.YMax, 5);
    }

    /// <summary>
    /// The last two rows are 150 wide in an area of 100. Their results fit an area widened by the
    /// excess of 50 on both sides, to -50..150: a rectangle from -10 to 140 already lies within it,
    /// while one starting at -70 is moved by 20.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 5f, 10f, 0f, 0f, 100f, 100f, 5f, 0f)]
    [InlineData(95f, 50f, 105f, 60f, 0f, 0f, 100f, 100f, -5f, 0f)]
    [InlineData(10f, 10f, 20f, 20f, 0f, 0f, 100f, 100f, 0f, 0f)]
    [InlineData(-10f, 0f, 140f, 10f, 0f, 0f, 100f, 100f, 0f, 0f)]
    [InlineData(-70f, 0f, 80f, 10f, 0f, 0f, 100f, 100f, 20f, 0f)]
    public void ConstrainRect_moves_the_rectangle_inside(
        float rx0, float ry0, float rx1, float ry1, float ax0, float ay0, float ax1, float ay1, float ox, float oy)
    {
        var offset = ZorvMath.ConstrainRect(new(rx0, ry0), new(rx1, ry1), new(ax0, ay0), new(ax1, ay1));
        Assert.Equal(new Vector2(ox, oy), offset);
    }

    [Fact]
    public void SpringDampen_slows_the_velocity_and_returns_the_way_travelled()
    {
        var velocity = new Vector3(10f, 0f, 0f);
        var moved = ZorvMath.SpringDampen(ref velocity, 9f, 0.1f);
        // Damping is applied per millisecond: strength 9 keeps 1 - 9 * 0.001 = 0.991 each step,
        // and 0.1 s makes 100 steps. The way travelled is the integral of that decay, hence the
        // division by the logarithm.
        var keep = MathF.Pow(0.991f, 100);
        Assert.Equal(10f * keep, velocity.X, 3);
        Assert.Equal(10f * (keep - 1f) / MathF.Log(0.991f) * 0.06f, moved.X, 3);

        // The time step is capped at one second, so 1 s and 5 s must leave the same velocity.
        var long1 = new Vector2(10f, 0f);
        var long2 = new Vector2(10f, 0f);
        ZorvMath.SpringDampen(ref long1, 9f, 1f);
        ZorvMath.SpringDampen(ref long2, 9f, 5f);
        Assert.Equal(long1, long2);
    }

    /// <summary>
    /// With strength 0 the kept share is 1 and its logarithm 0, so the usual formula would be 0/0.
    /// The expected way is then plain speed times 50 ms times 0.06.
    /// </summary>
    [Fact]
    public void SpringDampen_without_strength_keeps_the_velocity_and_stays_finite()
    {
        var velocity = new Vector2(2f, 0f);
        var moved = ZorvMath.SpringDampen(ref velocity, 0f, 0.05f);
        Assert.Equal(new Vector2(2f, 0f), velocity);
        Assert.Equal(2f * 50f * 0.06f, moved.X, 4);
    }

    [Fact]
    public void SpringLerp_approaches_per_millisecond()
    {
        // Strength 10 leaves 0.99 of the distance per millisecond, so 16 ms cover about 0.149 of
        // it. Time is capped at one second, and a strength of 5000 has its per-step share limited
        // to 1, so it arrives at the target instead of overshooting.
        Assert.Equal(1f - MathF.Pow(0.99f, 16), ZorvMath.SpringLerp(10f, 0.016f), 4);
        Assert.Equal(0f, ZorvMath.SpringLerp(10f, 0f));
        Assert.Equal(ZorvMath.SpringLerp(10f, 1f), ZorvMath.SpringLerp(10f, 3f));
        Assert.Equal(5f + 5f * (1f - MathF.Pow(0.99f, 16)), ZorvMath.SpringLerp(5f, 10f, 10f, 0.016f), 3);
        Assert.Equal(10f, ZorvMath.SpringLerp(5f, 10f, 5000f, 0.016f), 5);
        var share = ZorvMath.SpringLerp(10f, 0.016f);
        Assert.Equal(new Vector3(share * 4f, 0f, 0f), ZorvMath.SpringLerp(Vector3.Zero, new Vector3(4f, 0f, 0f), 10f, 0.016f));
        Assert.Equal(new Vector2(0f, share * 2f), ZorvMath.SpringLerp(Vector2.Zero, new Vector2(0f, 2f), 10f, 0.016f));
        var turn = ZorvMath.SpringLerp(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f), 5000f, 0.016f);
        // W of a unit quaternion is the cosine of half the angle, so this recovers the full turn
        // of 1 radian.
        Assert.Equal(1f, 2f * MathF.Acos(turn.W), 4);
    }

    /// <summary>
    /// Points beyond an end are measured to that end, not to the endless line: (13, 4) is 3 and 4
    /// away from (10, 0), which gives 5, where the line itself would give 4.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 3f)]
    [InlineData(-3f, 4f, 5f)]
    [InlineData(13f, 4f, 5f)]
    [InlineData(4f, 0f, 0f)]
    public void DistancePointToLineSegment_measures_to_the_nearest_segment_point(float px, float py, float expected) =>
        Assert.Equal(expected, ZorvMath.DistancePointToLineSegment(new(px, py), Vector2.Zero, new(10f, 0f)), 4);

    [Fact]
    public void A_segment_of_no_length_measures_to_its_point() =>
        Assert.Equal(5f, ZorvMath.DistancePointToLineSegment(new(3f, 4f), Vector2.Zero, Vector2.Zero), 5);

    /// <summary>
    /// Outside a corner the distance goes to the corner itself: (13, 14) is 3 and 4 away from (10,
    /// 10), so 5. A point on an edge counts as 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0f)]
    [InlineData(15f, 5f, 5f)]
    [InlineData(5f, -2f, 2f)]
    [InlineData(13f, 14f, 5f)]
    [InlineData(0f, 5f, 0f)]
    public void DistanceToRectangle_is_zero_inside_and_edge_distance_outside(float px, float py, float expected)
    {
        Vector2[] corners = [new(0f, 0f), new(0f, 10f), new(10f, 10f), new(10f, 0f)];
        Assert.Equal(expected, ZorvMath.DistanceToRectangle(corners, new Vector2(px, py)), 4);
    }

    [Fact]
    public void DistanceToRectangle_needs_four_corners() =>
        Assert.Throws<ArgumentException>(() => ZorvMath.DistanceToRectangle(new Vector2[3], Vector2.Zero));

    /// <summary>
    /// Y grows upwards here, so the top pivots have y = 1 and the bottom ones y = 0.
    /// </summary>
    [Theory]
    [InlineData(ZorvPivot.TopLeft, 0f, 1f)]
    [InlineData(ZorvPivot.Top, 0.5f, 1f)]
    [InlineData(ZorvPivot.TopRight, 1f, 1f)]
    [InlineData(ZorvPivot.Left, 0f, 0.5f)]
    [InlineData(ZorvPivot.Center, 0.5f, 0.5f)]
    [InlineData(ZorvPivot.Right, 1f, 0.5f)]
    [InlineData(ZorvPivot.BottomLeft, 0f, 0f)]
    [InlineData(ZorvPivot.Bottom, 0.5f, 0f)]
    [InlineData(ZorvPivot.BottomRight, 1f, 0f)]
    public void Pivots_and_offsets_map_both_ways(ZorvPivot pivot, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), ZorvMath.GetPivotOffset(pivot));
        Assert.Equal(pivot, ZorvMath.GetPivot(new Vector2(x, y)));
    }

    [Fact]
    public void Odd_pivot_values_and_offsets_fall_back()
    {
        // Values outside the enum give the zero offset, the same as BottomLeft. In the other
        // direction each axis is judged alone: in (1, 0.2) x is an exact edge and y counts as the
        // middle, so the result is Right.
        Assert.Equal(Vector2.Zero, ZorvMath.GetPivotOffset((ZorvPivot)9));
        Assert.Equal(Vector2.Zero, ZorvMath.GetPivotOffset((ZorvPivot)(-1)));
        Assert.Equal(ZorvPivot.Center, ZorvMath.GetPivot(new Vector2(0.3f, 0.7f)));
        Assert.Equal(ZorvPivot.Right, ZorvMath.GetPivot(new Vector2(1f, 0.2f)));
    }
}
