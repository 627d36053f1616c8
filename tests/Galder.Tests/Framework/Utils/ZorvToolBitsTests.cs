/*
 * Checks two families of bit helpers in ZorvTool that count positions differently. BitAdd, BitDel
 * and BitCheck number flags from 1, while the layer and mask helpers number bits from 0, so mixing
 * them is off by one bit. The helpers return new values and leave their inputs alone, so results
 * are compared directly.
 */
using Engine.Core;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class ZorvToolBitsTests
{
    /// <summary>
    /// C# uses the low five bits of a shift count for an int. Position 33 therefore shifts by 32,
    /// which acts as 0 and sets bit 0, and position 0 shifts by -1, which acts as 31 and sets the
    /// sign bit.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(0, 32, int.MinValue)]
    [InlineData(0, 33, 1)]
    [InlineData(0, 0, int.MinValue)]
    public void Adding_a_flag_sets_bit_pos_minus_one(int state, int pos, int expected) =>
        Assert.Equal(expected, ZorvTool.BitAdd(state, pos));

    [Theory]
    [InlineData(-1, 32, int.MaxValue)]
    [InlineData(7, 2, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(1, 33, 0)]
    public void Deleting_a_flag_clears_bit_pos_minus_one(int state, int pos, int expected) =>
        Assert.Equal(expected, ZorvTool.BitDel(state, pos));

    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(4, 2, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 33, true)]
    [InlineData(int.MinValue, 32, true)]
    [InlineData(0, 1, false)]
    public void Checking_a_flag_reads_bit_pos_minus_one(int state, int pos, bool expected) =>
        Assert.Equal(expected, ZorvTool.BitCheck(state, pos));

    [Fact]
    public void Flags_round_trip_for_every_position()
    {
        for (int pos = 1; pos <= 32; pos++)
        {
            int set = ZorvTool.BitAdd(0, pos);
            Assert.True(ZorvTool.BitCheck(set, pos));
            Assert.Equal(0, ZorvTool.BitDel(set, pos));
            // Positions 32 apart name the same bit because of the masked shift count.
            Assert.Equal(ZorvTool.BitCheck(set, pos), ZorvTool.BitCheck(set, pos + 32));
        }
    }

    [Theory]
    [InlineData(0, 3, 8)]
    [InlineData(8, 3, 8)]
    [InlineData(1, 31, int.MinValue + 1)]
    public void Layers_are_added_to_a_mask_once(int mask, int layer, int expected) =>
        Assert.Equal(expected, ZorvTool.AddToLayerMask(mask, layer));

    /// <summary>
    /// Removing layer 3 from an empty mask must leave 0. Toggling the bit without a check would
    /// switch the layer on instead.
    /// </summary>
    [Theory]
    [InlineData(8, 3, 0)]
    [InlineData(0, 3, 0)]
    [InlineData(-1, 0, -2)]
    public void Layers_are_removed_from_a_mask_only_when_in_it(int mask, int layer, int expected) =>
        Assert.Equal(expected, ZorvTool.RemoveFromLayerMask(mask, layer));

    [Fact]
    public void Mask_checks_are_zero_based_and_whole_value_checks_need_every_bit()
    {
        Assert.True(ZorvTool.IsEnumValueInMask(0b100, 2));
        Assert.False(ZorvTool.IsEnumValueInMask(0b100, 3));
        // All bits of the second value must be present: 0110 lies within 1110, but 0111 also needs
        // bit 0, which is missing.
        Assert.True(ZorvTool.IsValueInMask(0b1110, 0b0110));
        Assert.False(ZorvTool.IsValueInMask(0b1110, 0b0111));
        Assert.True(ZorvTool.IsInLayerMask(Layers.UI, 1 << Layers.UI));
        Assert.True(ZorvTool.IsInLayerMask(Layers.UI, "UI"));
        Assert.False(ZorvTool.IsInLayerMask(Layers.Default, "UI"));
    }
}
