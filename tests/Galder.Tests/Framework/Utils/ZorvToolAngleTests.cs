/*
 * Checks the angle helpers of ZorvTool, which work in degrees but do not share one zero direction:
 * point angles start at the left, Z angles at the up axis, and angle vectors at the right. Each
 * helper is called directly with plain numbers, so a change of sign or of zero direction shows up
 * as a wrong expected value.
 */
using System.Numerics;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Utils;

public sealed class ZorvToolAngleTests
{
    /// <summary>
    /// The results equal the usual arctangent plus 180: direction (1, 1) is 45 and becomes 225.
    /// Equal points have no direction and give 0. The base point (3, 4) proves that the difference
    /// is used and not the position.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 270f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(1f, 0f, 180f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 225f)]
    [InlineData(-1f, -1f, 45f)]
    public void Point_angles_run_counter_clockwise_from_the_left(float x, float y, float expected) =>
        Assert.Equal(expected, ZorvTool.PointToAnger(new Vector2(3f, 4f), new Vector2(3f + x, 4f + y)), 3);

    /// <summary>
    /// -1e-6 plus 360 rounds to exactly 360 as a float, which lies outside the half-open range. It
    /// must come out as 0, and the range check below guards that.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(45f, 45f)]
    [InlineData(-725f, 355f)]
    [InlineData(-1e-6f, 0f)]
    public void Angles_wrap_into_one_turn(float angle, float expected)
    {
        float r = ZorvTool.RotationBetween360(angle);
        Assert.Equal(expected, r, 3);
        Assert.InRange(r, 0f, 359.9999f);
    }

    /// <summary>
    /// The goal is first brought within one turn, then compared with its equivalent a full turn
    /// away: from 200, 360 is 160 away and 0 is 200 away, so 360 wins. In the tie from 0 to 180 the
    /// negative one is taken.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 10f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(-170f, 180f, -180f)]
    [InlineData(0f, 180f, -180f)]
    [InlineData(100f, 730f, 10f)]
    [InlineData(-100f, -370f, -10f)]
    [InlineData(200f, 0f, 360f)]
    public void The_nearest_rotation_picks_one_of_the_two_equivalents(float current, float goal, float expected) =>
        Assert.Equal(expected, ZorvTool.GetNearestRotation(current, goal), 3);

    [Fact]
    public void The_nearest_rotation_works_per_axis() =>
        Assert.Equal(new Vector3(10f, -10f, -180f), ZorvTool.GetNearestRotation(new Vector3(350f, 10f, -170f), new Vector3(10f, 350f, 180f)));

    /// <summary>
    /// The results equal the arctangent minus 90, so straight down is -90 - 90 = -180 and not 180.
    /// A zero direction gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, -180f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, -45f)]
    public void Z_angles_turn_the_up_axis_towards_the_direction(float x, float y, float expected) =>
        Assert.Equal(expected, ZorvTool.GetZAngleByDirection(new Vector2(x, y)), 3);

    [Fact]
    public void Angle_vectors_and_point_rotation_turn_counter_clockwise()
    {
        var v = ZorvTool.Vector3FromAngle(90f, 2f);
        Assert.Equal(0f, v.X, 4);
        Assert.Equal(2f, v.Y, 4);
        Assert.Equal(0f, v.Z);

        var p = ZorvTool.Rotation2Point(new Vector2(1f, 0f), 90f);
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);

        Assert.Equal(MathF.PI, ZorvTool.Rotation2Radian(180f), 5);
        Assert.Equal(180f, ZorvTool.Radian2Rotation(MathF.PI), 3);
    }
}
