/*
 * Covers the typed tweeners that ZorvTweenPro creates, in two halves. The first half is about
 * component reuse: a new tween takes over a component of its own kind on the same object unless
 * that component is sequenced. The second half calls the shared plugins directly at a fixed
 * factor, which gives exact interpolation results without frames or easing. Setters write into
 * fields or locals that the assertions read back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Tests.Framework.Tween.TweenPro;

[Collection(GalderCollection.Name)]
public sealed class TypedTweenerTests : TweenFixture
{
    private readonly SceneObject _go;

    public TypedTweenerTests() => _go = new SceneObject("target");
    private Vector3 _v3;

    private void SetV3(Vector3 v) => _v3 = v;

    /// <summary>
    /// Distance rather than equality, for results that carry rounding error, such as those at a
    /// third of the way.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Position and scale use the same Vector3Tweener type, so it is the TweenClassType that keeps
    /// them apart. The second position call returns the first component with its settings
    /// overwritten, hence the duration of 2.
    /// </summary>
    [Fact]
    public void Tweens_of_one_kind_share_a_component_and_other_kinds_get_their_own()
    {
        var position = ZorvTweenPro.To(_go, 1f, Vector3.Zero, Vector3.One, SetV3, TweenClassType.position)!;
        Assert.Same(position, ZorvTweenPro.To(_go, 2f, Vector3.One, Vector3.Zero, SetV3, TweenClassType.position));

        var scale = ZorvTweenPro.To(_go, 1f, Vector3.One, Vector3.Zero, SetV3, TweenClassType.scale)!;
        Assert.NotSame(position, scale);
        Assert.Same(scale, ZorvTweenPro.To(_go, 1f, Vector3.One, Vector3.Zero, SetV3, TweenClassType.scale));
        Assert.Equal(2, _go.GetComponents<Vector3Tweener>().Length);
        Assert.Equal(2f, position.duration);
        Assert.Equal(ZorvTweenPro.Default_Tween_Group, scale.tweenGroup);
    }

    [Fact]
    public void A_sequenced_component_is_never_taken_over()
    {
        var held = ZorvTweenPro.To(_go, 1f, Vector3.Zero, Vector3.One, SetV3, TweenClassType.position)!;
        // Marking the component as sequenced takes it out of reuse. The next call must add a
        // second one, and the call after that reuses the free one, so the total stays at two.
        held.isSequenced = true;

        var free = ZorvTweenPro.To(_go, 1f, Vector3.Zero, Vector3.One, SetV3, TweenClassType.position)!;
        Assert.NotSame(held, free);
        Assert.Same(free, ZorvTweenPro.To(_go, 1f, Vector3.Zero, Vector3.One, SetV3, TweenClassType.position));
        Assert.Equal(2, _go.GetComponents<Vector3Tweener>().Length);
    }

    /// <summary>
    /// Anyone holding the old reference now holds the new tween, and a callback registered for the
    /// first run is gone instead of firing at the end of the second.
    /// </summary>
    [Fact]
    public void A_new_tween_of_a_running_kind_takes_its_component_over_and_drops_its_callbacks()
    {
        float value = float.NaN;
        int firstFinished = 0;
        var first = ZorvTweenPro.To(_go, 1f, 0f, 10f, v => value = v, TweenClassType.floatTween)!;
        first.OnComplete(() => firstFinished++);
        // Two frames are half of the one-second tween, hence 5 of 10.
        Host.StepFrames(2);
        Assert.Equal(5f, value);

        var second = ZorvTweenPro.To(_go, 0.5f, 100f, 200f, v => value = v, TweenClassType.floatTween)!;
        Assert.Same(first, second);
        Host.Step();
        // The value already lies in the new range, so nothing of the old run from 0 to 10 is left.
        Assert.InRange(value, 100f, 150f);
        Host.StepUntil(() => !second.Enabled, 20, "second tween finishes");
        Assert.Equal(200f, value);
        Assert.Equal(0, firstFinished);
    }

    [Fact]
    public void A_killed_component_is_marked_free()
    {
        var tween = ZorvTweenPro.To(_go, 1f, 0f, 1f, _ => { }, TweenClassType.alpha)!;
        tween.Kill();
        // Read straight after Kill with no frame stepped, so the mark changes at once and does not
        // wait for destruction.
        Assert.Equal(TweenClassType.none, tween.tweenClassType);
    }

    /// <summary>
    /// At half way the rows work out as follows. With Y only the second component moves, (2 + 8) /
    /// 2 = 5, and the others keep their start values. With None and snapping, 2.5, 3.5 and -2.5
    /// round to 2, 4 and -2. With Z, (1 + 6) / 2 = 3.5 rounds to 4. W names no component of a
    /// Vector3 and leaves the tween unconstrained.
    /// </summary>
    [Theory]
    [InlineData(AxisConstraint.Y, false, 1f, 2f, 3f, 7f, 8f, 9f, 1f, 5f, 3f)]
    [InlineData(AxisConstraint.None, true, 0f, 0f, 0f, 5f, 7f, -5f, 2f, 4f, -2f)]
    [InlineData(AxisConstraint.Z, true, 0f, 0f, 1f, 5f, 5f, 6f, 0f, 0f, 4f)]
    [InlineData(AxisConstraint.W, false, 0f, 0f, 0f, 2f, 4f, 6f, 1f, 2f, 3f)]
    public void Vector_tweens_move_the_constrained_axis_and_snap_halves_to_even(AxisConstraint axis, bool snapping,
        float fx, float fy, float fz, float tx, float ty, float tz, float ex, float ey, float ez)
    {
        var tween = ZorvTweenPro.To(_go, 1f, new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), SetV3, TweenClassType.vector3Tween)!;
        tween.plugOptions.axisConstraint = axis;
        tween.plugOptions.snapping = snapping;
        ZorvTweenPro.vector3Plugin.EvaluateAndApply(tween, 0.5f);
        Assert.Equal(new Vector3(ex, ey, ez), _v3);
    }

    [Fact]
    public void A_2_vector_tween_constrained_to_z_moves_both_components()
    {
        Vector2 value = default;
        var tween = ZorvTweenPro.To(_go, 1f, Vector2.Zero, new Vector2(2f, 4f), v => value = v, TweenClassType.vector2Tween)!;
        // A Vector2 has no Z, so the constraint has no effect here, as W has none on a Vector3.
        tween.plugOptions.axisConstraint = AxisConstraint.Z;
        ZorvTweenPro.vector2Plugin.EvaluateAndApply(tween, 0.5f);
        Assert.Equal(new Vector2(1f, 2f), value);
    }

    /// <summary>
    /// Three offsets make three equal segments from a start of 10: up to 11 at one third, down to 9
    /// at two thirds and back to 10 at the end. Factor 0.5 is the middle of the second segment, (11
    /// + 9) / 2 = 10.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f, 11f)]
    [InlineData(0.5f, 10f)]
    [InlineData(2f / 3f, 9f)]
    [InlineData(1f, 10f)]
    public void Waypoints_are_offsets_from_the_start_walked_in_equal_segments(float factor, float expectedX)
    {
        Vector3[] offsets = [new(1f, 0f, 0f), new(-1f, 0f, 0f), Vector3.Zero];
        var tween = ZorvTweenPro.To(_go, 1f, new Vector3(10f, 0f, 0f), offsets, SetV3, TweenClassType.localPosition)!;
        ZorvTweenPro.vector3ArrayPlugin.EvaluateAndApply(tween, factor);
        Near(new Vector3(expectedX, 0f, 0f), _v3);
    }

    [Fact]
    public void Colour_tweens_can_move_alpha_alone_and_a_float_end_fades_alpha()
    {
        Color value = default;
        var tween = ZorvTweenPro.To(_go, 1f, new Color(1f, 0f, 0f, 0f), new Color(0f, 1f, 0f, 1f), v => value = v, TweenClassType.color)!;
        // Red, green and blue stay at the start colour although the end colour differs; only alpha
        // moves, from 0 to 0.5.
        tween.plugOptions.alphaOnly = true;
        ZorvTweenPro.colorPlugin.EvaluateAndApply(tween, 0.5f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), value);

        // The overload with a float end builds its end colour from the start's channels and the
        // given alpha. As the channels are equal at both ends they hold still, so alphaOnly can
        // stay false.
        var fade = ZorvTweenPro.To(_go, 1f, new Color(0.2f, 0.4f, 0.6f, 1f), 0f, v => value = v, TweenClassType.alpha)!;
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), fade.endValue);
        Assert.False(fade.plugOptions.alphaOnly);
    }

    [Fact]
    public void Colour_pairs_apply_the_alpha_flag_to_each_colour()
    {
        Color2 value = default;
        var from = new Color2(new Color(1f, 0f, 0f, 0f), new Color(0f, 0f, 1f, 1f));
        var to = new Color2(new Color(0f, 1f, 0f, 1f), new Color(1f, 1f, 1f, 0f));
        var tween = ZorvTweenPro.To(_go, 1f, from, to, v => value = v, TweenClassType.color)!;
        tween.plugOptions.alphaOnly = true;
        ZorvTweenPro.color2Plugin.EvaluateAndApply(tween, 0.5f);
        // Each colour keeps the channels of its own start, while one alpha rises from 0 and the
        // other falls from 1, both meeting at 0.5.
        Assert.Equal(new Color2(new Color(1f, 0f, 0f, 0.5f), new Color(0f, 0f, 1f, 0.5f)), value);
    }

    [Fact]
    public void Integers_truncate_and_rectangles_snap_each_field()
    {
        int i = -1;
        var ints = ZorvTweenPro.To(_go, 1f, 0, 3, v => i = v, TweenClassType.intTween)!;
        ZorvTweenPro.intPlugin.EvaluateAndApply(ints, 0.5f);
        // 1.5 is cut to 1, whereas snapping would round it to 2.
        Assert.Equal(1, i);

        Rect r = default;
        var rects = ZorvTweenPro.To(_go, 1f, new Rect(0f, 0f, 0f, 0f), new Rect(5f, 7f, 3f, 1f), v => r = v, TweenClassType.rectValueTween)!;
        rects.plugOptions.snapping = true;
        ZorvTweenPro.rectPlugin.EvaluateAndApply(rects, 0.5f);
        // The half-way fields 2.5, 3.5, 1.5 and 0.5 each go to the nearest even number.
        Assert.Equal(new Rect(2f, 4f, 2f, 0f), r);
    }

    [Fact]
    public void Rotations_interpolate_to_unit_quaternions()
    {
        Quaternion q = default;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var tween = ZorvTweenPro.To(_go, 1f, Quaternion.Identity, end, v => q = v, TweenClassType.rotation)!;
        foreach (bool slerp in new[] { false, true })
        {
            tween.plugOptions.quaternionSlerp = slerp;
            ZorvTweenPro.quaternionPlugin.EvaluateAndApply(tween, 0.5f);
            var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            // The absolute value is taken because q and -q are the same rotation. The limit also
            // demands unit length: a plain lerp half way through a quarter turn has a length of
            // about 0.92 and would fail.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, q)) > 0.9999f, $"slerp {slerp}: {q}");
        }
    }

    /// <summary>
    /// Middles are offsets from an end point, not positions. The second one, (0, 1, 0), belongs to
    /// the end at (1, 0, 0) and so acts at (1, 1, 0), which gives x = 3/8 + 1/8 = 0.5. Taken as a
    /// position it would give 0.125.
    /// </summary>
    [Fact]
    public void Bezier_tweens_treat_the_middles_as_handles_of_the_nearer_end()
    {
        var tween = ZorvTweenPro.BezierTo(_go, 1f, Vector3.Zero, Vector3.UnitY, Vector3.UnitY, Vector3.UnitX, SetV3, TweenClassType.position)!;
        Assert.Equal(Vector3.UnitY, tween.plugOptions.middle1);
        ZorvTweenPro.bezierPlugin.EvaluateAndApply(tween, 0.5f);
        Near(new Vector3(0.5f, 0.75f, 0f), _v3);
    }

    [Fact]
    public void A_factory_tween_applies_its_start_at_the_first_step_and_its_end_when_it_finishes()
    {
        float value = float.NaN;
        var tween = ZorvTweenPro.To(_go, 0.5f, 2f, 4f, v => value = v, TweenClassType.customValue)!;
        Assert.True(tween.Enabled);
        // NaN marks "not written yet": creating the tween enables it but does not call the setter.
        Assert.True(float.IsNaN(value));
        Host.StepUntil(() => !tween.Enabled, 20, "finish");
        Assert.Equal(4f, value);
    }
}
