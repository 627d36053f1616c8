/*
 * Pins down the number helpers: index wrapping, remapping, proportional box resizing and points at
 * the screen's edge. Several rules are unusual and callers may rely on them, such as a float wrap
 * that can return max itself and a remap that divides by b alone. Bad input, such as a reversed
 * range or a zero side, is logged as an error instead of thrown. Only the last test needs a screen
 * and a camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class GameUtilsNumberTests : EngineFixture
{
    /// <summary>
    /// The remainder is moved up when negative: -11 leaves -1, and adding 5 gives 4. A max of 0 or
    /// below gives 0. int.MinValue has no positive counterpart in an int, so wrapping by way of
    /// Math.Abs would throw.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(7, 0, 0)]
    [InlineData(3, -2, 0)]
    [InlineData(-11, 5, 4)]
    [InlineData(12, 5, 2)]
    [InlineData(int.MinValue, 7, 5)]
    public void Integer_indexes_wrap_into_zero_to_max(int i, int max, int expected)
    {
        Assert.Equal(expected, GameUtils.LoopIndex(i, max));
        Assert.Equal(expected, MathEx.LoopIndex(i, max));
    }

    /// <summary>
    /// Positive multiples of max stay at max (10 gives 5), but negative ones give 0. For 1e30,
    /// subtracting 1 changes nothing in a float, so a loop that steps down by max would not end.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 5f)]
    [InlineData(10f, 5f, 5f)]
    [InlineData(7f, 5f, 2f)]
    [InlineData(-5f, 5f, 0f)]
    [InlineData(-1.5f, 5f, 3.5f)]
    [InlineData(2.5f, 5f, 2.5f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1e30f, 1f, 1f)]
    public void Float_indexes_wrap_into_zero_to_max_with_max_kept(float i, float max, float expected)
    {
        Assert.Equal(expected, GameUtils.LoopIndex(i, max), 4);
    }

    /// <summary>
    /// With 0..3 the period is 3, so both ends are the same spot: arriving from above gives max (6
    /// gives 3), from below min (-3 gives 0). For 12 in 2..5, 12 - 2 = 10 leaves 1, and 2 + 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3, 1)]
    [InlineData(-1, 0, 3, 2)]
    [InlineData(3, 0, 3, 3)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(6, 0, 3, 3)]
    [InlineData(-3, 0, 3, 0)]
    [InlineData(12, 2, 5, 3)]
    [InlineData(int.MaxValue, 0, 3, 1)]
    public void Ranged_indexes_wrap_with_a_period_of_max_minus_min(int i, int min, int max, int expected)
    {
        Assert.Equal(expected, GameUtils.LoopIndex(i, min, max));
        // Beyond 2^24 a float no longer holds the integer itself.
        if (Math.Abs((long)i) < 1 << 24) Assert.Equal(expected, GameUtils.LoopIndex((float)i, min, max), 3);
    }

    [Theory]
    [InlineData(4, 2, 2)]
    [InlineData(9, 5, 1)]
    public void A_range_without_a_period_settles_on_min_and_a_reversed_one_is_an_error(int i, int min, int max)
    {
        Assert.Equal(min, GameUtils.LoopIndex(i, min, max));
        Assert.Equal(min, GameUtils.LoopIndex((float)i, min, max));
        // Equal bounds are accepted silently; a reversed range logs one error for each of the two
        // calls.
        Assert.Equal(min > max ? 2 : 0, Errors.Count());
    }

    /// <summary>
    /// The second row tells the rule apart from a usual remap: (15 - 10) / 20 = 0.25, where
    /// dividing by b - a would give 0.5. With a = 0 the two agree.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 1f, 0.5f)]
    [InlineData(15f, 10f, 20f, 0f, 1f, 0.25f)]
    [InlineData(0f, 0f, 4f, 2f, 6f, 2f)]
    public void Remap_divides_by_b_itself(float v, float a, float b, float c, float d, float expected)
    {
        Assert.Equal(expected, GameUtils.Remap(v, a, b, c, d), 5);
    }

    /// <summary>
    /// The page is half of the lines in each row, and 0..1 stretches to -0.25..1.25 around a fixed
    /// middle of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 2f, 0.5f)]
    [InlineData(1f, 2, 1f, 1.25f)]
    [InlineData(0f, 10, 5f, -0.25f)]
    public void Zero_to_one_extension_follows_its_formula(float value, int maxLine, float pageLine, float expected)
    {
        Assert.Equal(expected, GameUtils.ZeroToOneExtendValue(value, maxLine, pageLine), 5);
    }

    /// <summary>
    /// The product has to come before the integer division: 7 * 10 / 3 gives 23, while 10 / 3 first
    /// would give 21.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 75, 50, 37)]
    [InlineData(30, 20, 10, 30, 15)]
    [InlineData(10, 3, 7, 10, 23)]
    public void Integer_boxes_resized_by_width_truncate_the_height(int size, int x, int y, int newX, int newY)
    {
        GameUtils.ChangeBoxSizeByXSize(size, ref x, ref y);
        Assert.Equal((newX, newY), (x, y));
    }

    [Fact]
    public void Boxes_resized_by_height_truncate_the_width_in_both_forms_and_float_widths_keep_fractions()
    {
        int ix = 75, iy = 100;
        GameUtils.ChangeBoxSizeByYSize(50, ref ix, ref iy);
        Assert.Equal((37, 50), (ix, iy));

        // The float form by height also drops the fraction, 37.5 to 37, whereas the one by width
        // keeps it.
        float fx = 75f, fy = 100f;
        GameUtils.ChangeBoxSizeByYSize(50f, ref fx, ref fy);
        Assert.Equal((37f, 50f), (fx, fy));

        float gx = 100f, gy = 75f;
        GameUtils.ChangeBoxSizeByXSize(50f, ref gx, ref gy);
        Assert.Equal((50f, 37.5f), (gx, gy));
    }

    /// <summary>
    /// The side divided by is x in the first call and y in the second. Neither box may be changed
    /// halfway.
    /// </summary>
    [Fact]
    public void A_box_with_a_zero_divisor_side_is_an_error_and_stays()
    {
        int x = 0, y = 5;
        GameUtils.ChangeBoxSizeByXSize(10, ref x, ref y);
        float fx = 3f, fy = 0f;
        GameUtils.ChangeBoxSizeByYSize(10f, ref fx, ref fy);
        Assert.Equal((0, 5), (x, y));
        Assert.Equal((3f, 0f), (fx, fy));
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void Outside_points_are_the_nearest_edge_projection_and_the_opposite_corner()
    {
        Screen.SetSize(800, 600);
        var so = new SceneObject("Main", typeof(Camera)) { Tag = Camera.MainCameraTag };
        so.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = so.GetComponent<Camera>()!;
        camera.OrthographicSize = 5f;

        // 60 pixels per unit around the screen centre (400, 300): screen (100, 250) is world (-5, -5/6).
        var points = GameUtils.GetOutsideScreenPoint(new Vector2(-5f, -5f / 6f), null);

        Assert.Equal(2, points.Count);
        Assert.Equal(-400f / 60f, points[0].X, 3);
        Assert.Equal(-50f / 60f, points[0].Y, 3);
        Assert.Equal(400f / 60f, points[1].X, 3);
        Assert.Equal(5f, points[1].Y, 3);

        // Upper right: nearest is the top edge, the opposite corner is the origin.
        var upper = GameUtils.GetOutsideScreenPoint(new Vector2(1f, 4.5f), camera);
        // World (1, 4.5) is screen (460, 570), only 30 pixels below the top edge.
        Assert.Equal(1f, upper[0].X, 3);
        Assert.Equal(5f, upper[0].Y, 3);
        Assert.Equal(-400f / 60f, upper[1].X, 3);
        Assert.Equal(-5f, upper[1].Y, 3);
    }
}
