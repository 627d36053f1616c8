/*
 * Checks the easing curves in two ways: by calling Easing.Evaluate directly and by stepping real
 * tweens on the fixture's Body. The direct tests cover the end points, smoothness, pinned values
 * and overshoot, with the enum itself or the pinned table supplying the cases. The stepped tests
 * then show that a running tween applies the same curve, or a custom AnimationCurve, to its
 * position. They count on a fixture step of an eighth of a second.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// these tests drive static engine state.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class EasingTests : TweenFixture
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Cases are read from the enum, so a newly added ease is tested here without an edit.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_stays_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0..1 is clamped to the nearer end instead of being extrapolated.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // No jumps: neighbouring samples stay close (the elastic curves move fastest).
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.True(float.IsFinite(v));
            // Samples are 0.001 apart, so the limit of 0.05 allows a slope of up to about 50.
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps near t = {i / 1000f}: {previous} -> {v}");
            previous = v;
        }
    }

    /// <summary>Every curve read at 0.2 and 0.7, worked out from its textbook formula (elastic period 0.3, back 1.70158).</summary>
    public static TheoryData<Ease, float, float> PinnedCurves => new()
    {
        { Ease.Linear, 0.2f, 0.7f },
        { Ease.InSine, 0.04894348f, 0.5460095f },
        { Ease.OutSine, 0.309017f, 0.8910065f },
        { Ease.InOutSine, 0.0954915f, 0.7938926f },
        { Ease.InQuad, 0.04f, 0.49f },
        { Ease.OutQuad, 0.36f, 0.91f },
        { Ease.InOutQuad, 0.08f, 0.82f },
        { Ease.InCubic, 0.008f, 0.343f },
        { Ease.OutCubic, 0.488f, 0.973f },
        { Ease.InOutCubic, 0.032f, 0.892f },
        { Ease.InQuart, 0.0016f, 0.2401f },
        { Ease.OutQuart, 0.5904f, 0.9919f },
        { Ease.InOutQuart, 0.0128f, 0.9352f },
        { Ease.InQuint, 0.00032f, 0.16807f },
        { Ease.OutQuint, 0.67232f, 0.99757f },
        { Ease.InOutQuint, 0.00512f, 0.96112f },
        { Ease.InExpo, 0.00390625f, 0.125f },
        { Ease.OutExpo, 0.75f, 0.9921875f },
        { Ease.InOutExpo, 0.0078125f, 0.96875f },
        { Ease.InCirc, 0.0202041f, 0.2858572f },
        { Ease.OutCirc, 0.6f, 0.9539392f },
        { Ease.InOutCirc, 0.04174243f, 0.9f },
        { Ease.InBack, -0.04645056f, 0.09286774f },
        { Ease.OutBack, 0.7058022f, 1.0802f },
        { Ease.InOutBack, -0.09255566f, 1.078833f },
        { Ease.InElastic, -0.001953125f, 0.125f },
        { Ease.OutElastic, 1.125f, 1.003906f },
        { Ease.InOutElastic, 0.0078125f, 1.015625f },
        { Ease.InBounce, 0.06f, 0.319375f },
        { Ease.OutBounce, 0.3025f, 0.930625f },
        { Ease.InOutBounce, 0.11375f, 0.955f },
    };

    /// <summary>
    /// Both sides are sorted and compared as whole sequences, so an ease with no row fails, and so
    /// does one with two rows.
    /// </summary>
    [Fact]
    public void The_pinned_table_covers_every_ease() =>
        Assert.Equal(Enum.GetValues<Ease>().Order(), PinnedCurves.Select(row => (Ease)row[0]).Order());

    [Theory]
    [MemberData(nameof(PinnedCurves))]
    public void Every_ease_gives_its_pinned_values(Ease ease, float at02, float at07)
    {
        Near(at02, Easing.Evaluate(ease, 0.2f), 1e-5f);
        Near(at07, Easing.Evaluate(ease, 0.7f), 1e-5f);
    }

    /// <summary>
    /// The values follow from the formulas: InOutQuad at 0.25 is 2 x 0.25 x 0.25 = 0.125, and
    /// OutExpo at 0.5 is 1 - 2^-5 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289323f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_midpoints(Ease ease, float t, float expected) => Near(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.OutCubic, false)]
    [InlineData(Ease.OutBounce, false)]
    public void Only_back_and_elastic_curves_overshoot_the_end(Ease ease, bool overshoots)
    {
        float max = 0f;
        for (int i = 0; i <= 1000; i++) max = MathF.Max(max, Easing.Evaluate(ease, i / 1000f));
        // The small margin above 1 keeps float rounding near the end from counting as an
        // overshoot.
        Assert.Equal(overshoots, max > 1.0001f);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.OutElastic)]
    public void A_stepped_tween_follows_its_ease(Ease ease)
    {
        var tween = Body.LocalMoveTo(new Vector3(8f, 0f, 0f), 1f).SetEase(ease);
        for (int frame = 1; frame <= 8; frame++)
        {
            Host.Step();
            // The first step already moves the tween by one frame, so frame 3 of the linear case
            // reads progress 0.375 and expects x = 3.
            Near(8f * Easing.Evaluate(ease, frame * Frame), Body.LocalPosition.X);
        }
        Assert.False(tween.IsActive);
        // The end is compared exactly, without a tolerance: the last step must land on the target
        // itself.
        Assert.Equal(new Vector3(8f, 0f, 0f), Body.LocalPosition);
    }

    [Fact]
    public void An_animation_curve_eases_over_its_key_range()
    {
        // A curve over 0..2 seconds whose value rises linearly from 0 to 1: halfway through the tween reads t = 1.
        var curve = Engine.Mathematics.AnimationCurve.Linear(0f, 0f, 2f, 1f);
        // Tween progress is stretched over the curve's key range. Were it used directly as curve
        // time, the halfway point would read 0.25 and give 2.5 instead of 5.
        Body.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(curve);
        StepSeconds(0.5f);
        Near(5f, Body.LocalPosition.X);
        StepSeconds(0.5f);
        Near(10f, Body.LocalPosition.X);
    }
}
