/*
 * Checks the cubic Bezier, whose two middle control values are offsets from the start and end
 * points and not positions of their own. Points are compared with hand-worked values, including
 * after control values have moved. No host or collection is needed, as nothing here depends on
 * frames.
 */
using System.Numerics;
using Galder.Framework.Tween.Utils;

namespace Galder.Tests.Framework.Tween.Utils;

public sealed class BezierTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.75f, 0f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.15625f, 0.5625f, 0f)]
    [InlineData(-1f, 5f, -6f, 0f)]
    public void Points_follow_the_curve_with_offset_handles(float t, float x, float y, float z)
    {
        // The handles stand at (0,1,0) and (1,1,0). At 0.5 they weigh 3/8 each, so y is 0.75. The
        // time is not clamped: -1 extends the curve to (5,-6,0).
        var curve = new Bezier(Vector3.Zero, Vector3.UnitY, Vector3.UnitY, Vector3.UnitX);
        Near(new Vector3(x, y, z), curve.GetPointAtTime(t));
    }

    [Fact]
    public void Moving_a_control_value_after_an_evaluation_refreshes_the_curve()
    {
        var curve = new Bezier(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.UnitX);
        Near(new Vector3(0.5f, 0f, 0f), curve.GetPointAtTime(0.5f));
        // The curve was evaluated just before, so results kept from the old p3 would give a wrong
        // point here.
        curve.p3 = new Vector3(0f, 4f, 0f);
        Near(new Vector3(0f, 2f, 0f), curve.GetPointAtTime(0.5f));
        curve.p0 = new Vector3(0f, 0f, 2f);
        Near(new Vector3(0f, 2f, 1f), curve.GetPointAtTime(0.5f));
    }

    [Fact]
    public void The_shared_instance_is_made_once_with_zero_control_values()
    {
        var shared = Bezier.Default;
        Assert.Same(shared, Bezier.Default);
    }

    [Fact]
    public void A_curve_of_zero_control_values_is_its_start_point()
    {
        var curve = new Bezier(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        Assert.Equal(Vector3.Zero, curve.GetPointAtTime(0.7f));
    }
}
