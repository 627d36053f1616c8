/*
 * Covers the general helpers: random values, type lookup and copying, colour weighting, time names
 * and segment crossing. The small nested types serve the reflection tests: Base, Middle and Leaf
 * form a chain of three levels, Lonely has no relatives, and Order is declared out of numeric
 * order. Changing their names or bases changes what those tests prove.
 */
using System.Numerics;
using Engine.Mathematics;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class GameUtilsTests : EngineFixture
{
    public class Base
    {
        public int value;
    }

    public class Middle : Base
    {
    }

    public sealed class Leaf : Middle
    {
        public string label = "";
    }

    public sealed class Lonely
    {
    }

    /// <summary>
    /// Enum.GetValues sorts by unsigned value and would put -2 last, so the expected order needs a
    /// signed sort.
    /// </summary>
    public enum Order
    {
        Last = 9,
        First = -2,
        Middle = 3,
    }

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [Fact]
    public void Integer_ranges_exclude_the_top_and_edge_points_lie_on_the_box()
    {
        var min = new Vector3(-1f, -2f, 0f);
        var max = new Vector3(3f, 4f, 1f);
        // Repeated because the values are random. The range 0 to 1 has only 0 to offer when its
        // top is excluded.
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(0, GameUtils.Random.Range(0, 1));
            var p = GameUtils.Random.RangeEdge(min, max);
            // Exact float comparison works only if the helper copies the bound into the point
            // instead of computing it. Edges are those of the x-y rectangle; z may lie anywhere in
            // its range.
            bool onVertical = p.X == min.X || p.X == max.X;
            bool onHorizontal = p.Y == min.Y || p.Y == max.Y;
            Assert.True(onVertical || onHorizontal, "Not on an edge: " + p);
            Assert.InRange(p.X, min.X, max.X);
            Assert.InRange(p.Y, min.Y, max.Y);
            Assert.InRange(p.Z, min.Z, max.Z);
        }
    }

    [Fact]
    public void Sub_types_are_found_through_every_level_and_cached()
    {
        var subTypes = GameUtils.TypeInfo.GetSubTypes<Base>();

        Assert.Contains(typeof(Middle), subTypes);
        Assert.Contains(typeof(Leaf), subTypes);
        Assert.DoesNotContain(typeof(Base), subTypes);
        // The generic and the Type form hand out the same cached list, so a caller that modified
        // it would change the result for others too.
        Assert.Same(subTypes, GameUtils.TypeInfo.GetSubTypes(typeof(Base)));

        // An empty result is cached as well, so a type without subtypes is not searched for again.
        var none = GameUtils.TypeInfo.GetSubTypes<Lonely>();
        Assert.Empty(none);
        Assert.Same(none, GameUtils.TypeInfo.GetSubTypes<Lonely>());
    }

    [Fact]
    public void Types_are_found_by_their_exact_simple_name()
    {
        // The lookup uses the bare name without a namespace, so a second type called Lonely could
        // make this result ambiguous.
        Assert.Equal(typeof(Lonely), GameUtils.TypeInfo.GetType("Lonely"));
        Assert.Null(GameUtils.TypeInfo.GetType("lonely"));
        Assert.Null(GameUtils.TypeInfo.GetType("NoSuchTypeAnywhere"));
    }

    [Fact]
    public void Copies_go_through_json_and_enum_values_come_in_numeric_order()
    {
        var leaf = new Leaf { value = 4, label = "door" };

        // The type argument, not Base, decides what is built; otherwise the label from Leaf would
        // be lost.
        var copy = GameUtils.TypeInfo.Copy<Base>(leaf, typeof(Leaf));

        var copiedLeaf = Assert.IsType<Leaf>(copy);
        Assert.NotSame(leaf, copiedLeaf);
        Assert.Equal((4, "door"), (copiedLeaf.value, copiedLeaf.label));
        // The copy made here is a Lonely, which cannot be a Leaf, so the result is null and not an
        // exception.
        Assert.Null(GameUtils.TypeInfo.Copy<Leaf>(leaf, typeof(Lonely)));
        Assert.Equal(new[] { Order.First, Order.Middle, Order.Last }, GameUtils.TypeInfo.GetAllEnum<Order>());
    }

    [Fact]
    public void The_heaviest_strong_colour_wins_and_grey_never_counts()
    {
        var weights = new List<ColorWeight>();

        // Red occurs twice and Blue once. Grey has equal channels and gets no entry, which leaves
        // two weights with Red at 2.
        var heavy = GameUtils.ColorTool.GetCollectHeavyColors([Red, Red, Grey, Blue], 0f, default, 0.1f, weights);

        Assert.Equal(Red, heavy);
        Assert.Equal(2, weights.Count);
        Assert.Equal((2f, Red), (weights[0].weight, weights[0].color));
        // Blue stands first here, so Red can win only by its count and not by its position.
        Assert.Equal(Red, GameUtils.ColorTool.GetCollectHeavy([Blue, Red, Grey, Red], 0.1f, 1f));
    }

    [Fact]
    public void Cut_out_channels_drop_colours_and_no_colour_at_all_is_an_error()
    {
        // The 0.5 applies to the blue channel: Red has 0 there and is dropped in spite of its two
        // entries, Blue has 1 and stays.
        var cutOut = new Color(0f, 0f, 0.5f, 0f);

        Assert.Equal(Blue, GameUtils.ColorTool.GetCollectHeavyColors([Red, Red, Blue], 0f, cutOut, 0.1f, null));

        // With only grey there is no candidate left, so the helper both logs the message and
        // throws.
        Assert.Throws<InvalidOperationException>(() => GameUtils.ColorTool.GetCollectHeavy([Grey, Grey], 0.1f, 1f));
        Assert.Contains("不存在该颜色,需要调整参数", Errors);
    }

    /// <summary>
    /// Month, day and hour are padded to two digits, the hour runs to 24, and minutes are dropped:
    /// 9:40 gives 09.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 5, 9, 40, "20250305_09")]
    [InlineData(2024, 1, 31, 17, 0, "20240131_17")]
    public void Time_file_names_hold_date_and_hour(int y, int mo, int d, int h, int mi, string expected) =>
        Assert.Equal(expected, GameUtils.TimeTool.GetTimeFileName(new DateTime(y, mo, d, h, mi, 0)));

    [Fact]
    public void The_stopwatch_writes_seconds_with_three_decimals()
    {
        GameUtils.TimeTool.BeginCountTime("start");
        GameUtils.TimeTool.EndCountTime("load");

        var lines = LogCapture.Entries.Select(e => e.Message).ToList();
        Assert.Contains("start", lines);
        // The result has to be the last log entry, with a point as decimal sign whatever the
        // culture.
        Assert.Matches(@"^load \d+\.\d{3}s$", lines[^1]);
    }

    /// <summary>
    /// Row three meets exactly at an end, which counts as crossing. Rows four and five meet beyond
    /// a segment: the result is false, yet the point is still where the full lines meet, such as
    /// (2, 0). The last row is parallel and gives false with a zero point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 1f, -1f, 1f, 1f, true, 1f, 0f)]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, -1f, 1f, 1f, true, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 2f, -1f, 2f, 1f, false, 2f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, -1f, -1f, -1f, 1f, false, -1f, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 1f, 2f, 1f, false, 0f, 0f)]
    public void Segments_cross_only_where_both_contain_the_meeting_point(
        float a1x, float a1y, float a2x, float a2y, float b1x, float b1y, float b2x, float b2y, bool crosses, float px, float py)
    {
        bool result = GameUtils.TA.GetCrossPoint(new(a1x, a1y, 0f), new(a2x, a2y, 0f), new(b1x, b1y, 0f), new(b2x, b2y, 0f), out var point);

        Assert.Equal(crosses, result);
        Assert.Equal(px, point.X, 4);
        Assert.Equal(py, point.Y, 4);
    }
}
