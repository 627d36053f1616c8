/*
 * Tests the waypoint builders of ZorvTweenPro, Punch and Shake, and the calls that control tweens
 * by object and group. Punch and Shake produce a list of offsets from the start value with one
 * duration per segment, and the tests read both from the returned tween, mostly without stepping
 * frames. The shake tests seed the shared RandomSource first, because their offsets are drawn from
 * it. The group tests set a factory tween beside a hand-added component or move it to another
 * group, to show which tweens a call reaches.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro;
using Galder.Framework.Tween.TweenPro.Core;

namespace Galder.Tests.Framework.Tween.TweenPro;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for shared
/// state such as the random seed.
/// </summary>
[Collection(GalderCollection.Name)]
public sealed class ZorvTweenProTests : TweenFixture
{
    private readonly SceneObject _go;

    public ZorvTweenProTests() => _go = new SceneObject("target");

    private static void Ignore(Vector3 _) { }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Two waypoints are the minimum, out to the full direction and back to zero. Segment times
    /// grow as 1 to 2, so three seconds split into 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_punch_of_little_vibrato_makes_two_waypoints(int vibrato)
    {
        var dir = new Vector3(0f, 3f, 0f);
        var tween = ZorvTweenPro.Punch(_go, 3f, Vector3.One, Ignore, TweenClassType.scale, dir, vibrato)!;
        Assert.Equal([dir, Vector3.Zero], tween.endValue);
        Assert.Equal(1f, tween.plugOptions.durations![0], 5);
        Assert.Equal(2f, tween.plugOptions.durations[1], 5);
    }

    /// <summary>
    /// The strength of 2 drops by 2 / 4 = 0.5 per swing, giving 2, 1.5 and 1, and the last waypoint
    /// is forced to zero. Swings with an odd index are reversed and scaled by the elasticity: -1.5
    /// * 0.5 = -0.75.
    /// </summary>
    [Fact]
    public void A_punch_swings_back_with_falling_strength_and_elastic_odd_swings()
    {
        var tween = ZorvTweenPro.Punch(_go, 1f, Vector3.Zero, Ignore, TweenClassType.localPosition, new Vector3(2f, 0f, 0f), 4, 0.5f)!;
        Assert.Equal([new(2f, 0f, 0f), new(-0.75f, 0f, 0f), new(1f, 0f, 0f), Vector3.Zero], tween.endValue);
        Assert.Equal(1f, tween.plugOptions.durations!.Sum(), 5);
    }

    [Fact]
    public void A_punch_ends_at_its_start_value()
    {
        Vector3 value = default;
        var start = new Vector3(5f, 5f, 5f);
        var tween = ZorvTweenPro.Punch(_go, 0.5f, start, v => value = v, TweenClassType.localPosition, Vector3.UnitX)!;
        Host.StepUntil(() => !tween.Enabled, 20, "punch ends");
        // Exact equality holds because the last offset is zero, so nothing is added to the start.
        Assert.Equal(start, value);
    }

    /// <summary>
    /// Without vectorBased the strength is a single length, here 2. Fading shortens it by 2 / 4 per
    /// waypoint to 2, 1.5 and 1, and stretches the segments to 1, 2 and 3 tenths of the second.
    /// Without fading the length stays 2 and each segment takes a quarter.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flat_shake_keeps_z_at_zero_and_fades_only_when_asked(bool fadeOut)
    {
        RandomSource.InitShared(42);
        var tween = ZorvTweenPro.Shake(_go, 1f, Vector3.Zero, Ignore, TweenClassType.localPosition, new Vector3(2f, 0f, 0f),
            vibrato: 4, ignoreZAxis: true, vectorBased: false, fadeOut: fadeOut)!;
        var offsets = tween.endValue;
        var durations = tween.plugOptions.durations!;

        Assert.Equal(4, offsets.Length);
        Assert.Equal(Vector3.Zero, offsets[^1]);
        // The fourth waypoint is left out because it is zero in both cases.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0f, offsets[i].Z);
            Assert.Equal(fadeOut ? 2f - 0.5f * i : 2f, offsets[i].Length(), 4);
            Assert.Equal(fadeOut ? (i + 1) / 10f : 0.25f, durations[i], 5);
        }
    }

    [Fact]
    public void A_shake_with_the_z_axis_leaves_the_plane_and_the_same_seed_repeats_it()
    {
        Vector3[] Make()
        {
            RandomSource.InitShared(7);
            // The array is copied because the second call uses the same object and kind and may
            // take over the tween.
            return ZorvTweenPro.Shake(_go, 1f, Vector3.Zero, Ignore, TweenClassType.localPosition, new Vector3(1f, 0f, 0f),
                vibrato: 6, ignoreZAxis: false, vectorBased: false)!.endValue.ToArray();
        }

        var first = Make();
        Assert.Contains(first[..^1], v => MathF.Abs(v.Z) > 1e-4f);
        Assert.Equal(first, Make());
    }

    /// <summary>
    /// The checks bound the length of the whole offset by the length of the strength, about 1.118.
    /// A strength of 0 on Z must leave Z at 0. With no vibrato given, the shake has ten waypoints.
    /// </summary>
    [Fact]
    public void A_vector_shake_stays_within_its_strength_per_axis_and_ends_at_zero()
    {
        RandomSource.InitShared(3);
        var strength = new Vector3(1f, 0.5f, 0f);
        var tween = ZorvTweenPro.Shake(_go, 1f, Vector3.Zero, Ignore, TweenClassType.localPosition, strength)!;
        Assert.Equal(10, tween.endValue.Length);
        foreach (var v in tween.endValue)
        {
            Assert.True(v.Length() <= strength.Length() + 1e-4f, v.ToString());
            Assert.Equal(0f, v.Z, 5);
        }
        Assert.Equal(Vector3.Zero, tween.endValue[^1]);
    }

    [Fact]
    public void Group_control_reaches_factory_tweens_only()
    {
        var factory = ZorvTweenPro.To(_go, 1f, 0f, 1f, _ => { }, TweenClassType.floatTween)!;
        var handPlaced = _go.AddComponent<ProbeTweener>();

        // The hand-added component is listed by GetTweeners but not by GetValidTweeners, and the
        // calls below leave it untouched.
        Assert.Equal([factory], ZorvTweenPro.GetValidTweeners(_go));
        Assert.Equal(2, ZorvTweenPro.GetTweeners(_go).Count);

        ZorvTweenPro.Pause(_go);
        Assert.True(factory.IsPause);
        Assert.False(handPlaced.IsPause);

        ZorvTweenPro.TogglePause(_go);
        Assert.False(factory.IsPause);

        ZorvTweenPro.Goto(_go, 0.75f);
        Assert.Equal(0.75f, factory.tweenFactor);
        // No frame has been stepped, so NaN shows that Goto did not sample the hand-added probe.
        Assert.True(float.IsNaN(handPlaced.Value));

        // The second argument also rewinds the factor from 0.75 to 0; Flip then switches the
        // stopped tween on again.
        ZorvTweenPro.Stop(_go, true);
        Assert.False(factory.Enabled);
        Assert.Equal(0f, factory.tweenFactor);
        Assert.True(handPlaced.Enabled);

        ZorvTweenPro.Flip(_go);
        Assert.True(factory.Enabled);

        ZorvTweenPro.Kill(_go);
        Host.Step();
        Assert.True(factory.IsDestroyed());
        Assert.False(handPlaced.IsDestroyed());
    }

    [Fact]
    public void A_tween_moved_to_another_group_is_left_alone()
    {
        var tween = ZorvTweenPro.To(_go, 1f, 0f, 1f, _ => { }, TweenClassType.floatTween)!;
        // Calls without a group work on the default one, so the tween escapes Stop and is found
        // only by naming group 1.
        tween.tweenGroup = 1;
        ZorvTweenPro.Stop(_go);
        Assert.True(tween.Enabled);
        Assert.Equal([tween], ZorvTweenPro.GetTweeners(_go, 1));
    }
}
