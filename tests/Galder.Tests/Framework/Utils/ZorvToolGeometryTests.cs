/*
 * Checks the ZorvTool helpers for curves, containment, time splitting, paging and box merging.
 * They are independent calculations without shared state, so each test feeds one or two of them
 * small shapes or lists whose results can be worked out by hand. Much of the attention goes to
 * edges: points on a border, empty or null input, and values that carry over into the next unit.
 */
using System.Numerics;
using Engine.Mathematics;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class ZorvToolGeometryTests
{
    /// <summary>
    /// A 2 by 2 square without its upper right quarter, so (1.5, 1.5) lies inside the bounding box
    /// but outside the polygon.
    /// </summary>
    private static readonly Vector2[] LShape =
    {
        new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f),
    };

    [Fact]
    public void A_smooth_curve_has_n_times_k_samples_from_the_first_point_to_the_last()
    {
        var points = new List<Vector3> { new(0f, 0f, 0f), new(1f, 2f, 0f), new(2f, 0f, 0f) };

        // Three points times a smoothness of 2 give 6 samples. A smoothness below 1 counts as 1,
        // giving 3, and 2.5 counts as 2. The curve is pulled towards the middle point without
        // reaching it, so Y stays within 1 although that point is at 2.
        var curve = ZorvTool.ExchangeSmoothCurve(points, 2f);

        Assert.Equal(6, curve.Count);
        Assert.Equal(points[0], curve[0]);
        Assert.Equal(points[2], curve[^1]);
        Assert.All(curve, p => Assert.InRange(p.Y, 0f, 1f));
        Assert.Equal(3, ZorvTool.ExchangeSmoothCurve(points, 0.2f).Count);
        Assert.Equal(6, ZorvTool.ExchangeSmoothCurve(points, 2.5f).Count);
        Assert.Equal(new[] { new Vector3(5f) }, ZorvTool.ExchangeSmoothCurve(new[] { new Vector3(5f) }, 1f));
        Assert.Empty(ZorvTool.ExchangeSmoothCurve(Array.Empty<Vector3>(), 3f));
    }

    /// <summary>
    /// An odd number of edge crossings means inside. From (1.5, 1.5) a ray to the left crosses x =
    /// 1 and x = 0, which is even, so the notch is outside.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(0.5f, 1.5f, true)]
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(3f, 0.5f, false)]
    public void Polygon_containment_uses_even_odd_crossings(float x, float y, bool inside) =>
        Assert.Equal(inside, ZorvTool.IsPositionInPoly(LShape, new Vector2(x, y)));

    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.6f, 0.6f, false)]
    [InlineData(-0.1f, 0.2f, false)]
    public void Triangle_containment_includes_the_edges(float x, float y, bool inside) =>
        Assert.Equal(inside, ZorvTool.IsPointInTriangle(new Vector2(x, y), Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 1f)));

    /// <summary>
    /// The area is given by its centre and full size, so a width of 2 reaches 1 to each side. 1.1
    /// is out, and a margin of 0.2 lets it back in.
    /// </summary>
    [Fact]
    public void Area_checks_include_the_bounds_and_the_margin()
    {
        Assert.True(ZorvTool.IsPointInArea(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(2f, 1f)));
        Assert.False(ZorvTool.IsPointInArea(new Vector2(1.1f, 0f), Vector2.Zero, new Vector2(2f, 1f)));
        Assert.True(ZorvTool.IsPointInArea(new Vector3(1.1f, 0f, 0f), Vector3.Zero, new Vector3(2f, 1f, 0f), 0.2f));
    }

    /// <summary>
    /// Rounding up raises the minutes when seconds are left over but keeps the seconds: 3599 is
    /// 59:59, the minutes become 60 and carry into hour 1. 7200 has no rest and stays as it is, and
    /// negative time gives zeros.
    /// </summary>
    [Theory]
    [InlineData(-5.0, false, 0, 0, 0)]
    [InlineData(3599.0, false, 0, 59, 59)]
    [InlineData(3599.0, true, 1, 0, 59)]
    [InlineData(3661.0, false, 1, 1, 1)]
    [InlineData(3661.0, true, 1, 2, 1)]
    [InlineData(7200.0, true, 2, 0, 0)]
    public void Seconds_split_into_hours_minutes_and_seconds(double seconds, bool ceil, int h, int m, int s)
    {
        ZorvTool.SecondsToTime(seconds, ceil, out int hours, out int minutes, out int rest);
        Assert.Equal((h, m, s), (hours, minutes, rest));
    }

    [Fact]
    public void Pages_round_up_and_clamp_the_page_number()
    {
        var items = Enumerable.Range(0, 7).ToList();

        // Seven items at three per page need 3 pages, and a null list still counts as 1. Page
        // numbers start at 0; a negative one is treated as 0, while one past the end gives an
        // empty list.
        Assert.Equal(3, ZorvTool.GetListPageCount(items, 3));
        Assert.Equal(1, ZorvTool.GetListPageCount<int>(null, 3));
        Assert.Equal(new[] { 3, 4, 5 }, ZorvTool.GetListFromPage(items, 1, 3));
        Assert.Equal(new[] { 6 }, ZorvTool.GetListFromPage(items, 2, 3));
        Assert.Equal(new[] { 0, 1, 2 }, ZorvTool.GetListFromPage(items, -4, 3));
        Assert.Empty(ZorvTool.GetListFromPage(items, 9, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => ZorvTool.GetListPageCount(items, 0));
    }

    [Fact]
    public void Boxes_combine_from_the_first_one()
    {
        // Bounds take centre and size, so a spans x from 0 to 2 and b from 4 to 6, which together
        // give 0 to 6.
        var a = new Bounds(new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0f));
        var b = new Bounds(new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 0f));

        var both = ZorvTool.CombineBounds([a, b]);

        Assert.Equal(new Vector3(0f, 0f, 0f), both.Min);
        Assert.Equal(new Vector3(6f, 2f, 0f), both.Max);
        Assert.Equal(default, ZorvTool.CombineBounds(Array.Empty<Bounds>()));
    }
}
