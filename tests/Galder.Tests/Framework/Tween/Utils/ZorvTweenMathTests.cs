/*
 * Checks the easing functions, the lookup from EaseMethod to function, and the interpolation
 * helpers built around a factor. The easing tests fetch a curve through GetEasingFunction and call
 * it with start, end and a value, so they exercise the lookup and the formula together. Fixed
 * tables pin exact numbers, while sampled sweeps check shape: mirroring, symmetry, steady rise and
 * overshoot. The functions take their whole input as arguments, so no host, fixture or collection
 * is involved.
 */
using System.Numerics;
using System.Reflection;
using Engine.Mathematics;
using Galder.Framework.Tween.Utils;
using static Galder.Framework.Tween.Utils.ZorvTweenMath;

namespace Galder.Tests.Framework.Tween.Utils;

public sealed class ZorvTweenMathTests
{
    /// <summary>
    /// Being a float, this picks xUnit's tolerance overload of Assert.Equal; an int in the same
    /// place would mean a number of decimals.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Holds both ends and the exact middle, where the in-out curves pass from one half to the
    /// other, with further points between.
    /// </summary>
    private static readonly float[] Samples = [0f, 0.05f, 0.1f, 0.2f, 0.25f, 0.3f, 0.4f, 0.45f, 0.5f, 0.6f, 0.7f, 0.75f, 0.8f, 0.9f, 0.95f, 1f];

    public static TheoryData<EaseMethod> AllMethods()
    {
        var data = new TheoryData<EaseMethod>();
        foreach (var method in Enum.GetValues<EaseMethod>()) data.Add(method);
        return data;
    }

    /// <summary>
    /// Moving or inserting a member shifts the numbers behind the names, so the count and several
    /// positions are pinned.
    /// </summary>
    [Fact]
    public void The_enumeration_holds_the_32_methods_in_their_order()
    {
        Assert.Equal(32, Enum.GetValues<EaseMethod>().Length);
        Assert.Equal(0, (int)EaseMethod.easeInQuad);
        Assert.Equal(21, (int)EaseMethod.linear);
        Assert.Equal(22, (int)EaseMethod.spring);
        Assert.Equal(28, (int)EaseMethod.easeInOutBack);
        Assert.Equal(31, (int)EaseMethod.easeInOutElastic);
    }

    /// <summary>The dispatch table must pick the function named like the method, not a neighbour.</summary>
    [Theory]
    [MemberData(nameof(AllMethods))]
    public void GetEasingFunction_returns_the_function_of_the_same_name(EaseMethod method)
    {
        var function = GetEasingFunction(method);
        Assert.NotNull(function);
        // Finds the function by the enum member's name, so the two must be spelled alike. A public
        // static overload of the same name would make this lookup ambiguous and throw.
        var named = typeof(ZorvTweenMath).GetMethod(method.ToString(), BindingFlags.Public | BindingFlags.Static)!;
        // Exact equality works because both sides should run the same function; a table entry for
        // another curve gives different numbers.
        foreach (var v in new[] { 0.13f, 0.42f, 0.77f })
            Assert.Equal((float)named.Invoke(null, [-3f, 5f, v])!, function(-3f, 5f, v));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(-1)]
    [InlineData(100)]
    public void GetEasingFunction_of_an_unknown_value_is_null(int value) =>
        Assert.Null(GetEasingFunction((EaseMethod)value));

    [Theory]
    [MemberData(nameof(AllMethods))]
    public void Every_curve_but_the_exponential_ones_starts_at_start_and_ends_at_end(EaseMethod method)
    {
        // The exponential curves miss an end by a small amount: easeInExpo starts at 1/1024 of the
        // span instead of 0. KnownValues pins those gaps.
        if (method is EaseMethod.easeInExpo or EaseMethod.easeOutExpo or EaseMethod.easeInOutExpo) return;
        var f = GetEasingFunction(method)!;
        // Ranges that do not start at 0, one of them negative, catch a curve that forgets to add
        // start or to scale by end minus start.
        Assert.Equal(2f, f(2f, 7f, 0f), Tolerance);
        Assert.Equal(7f, f(2f, 7f, 1f), Tolerance);
        Assert.Equal(-4f, f(-4f, -1f, 0f), Tolerance);
        Assert.Equal(-1f, f(-4f, -1f, 1f), Tolerance);
    }

    /// <summary>
    /// Picks out special points. linear and spring clamp their input, so linear at 1.5 gives 1,
    /// while easeInQuad does not: 1 + 2 × 1.5² = 5.5. The four easeOutBounce inputs fall in its
    /// four different arcs.
    /// </summary>
    public static TheoryData<string, float, float, float, float> KnownValues => new()
    {
        { nameof(easeInExpo), 0f, 1f, 0f, 1f / 1024f },
        { nameof(easeOutExpo), 0f, 1f, 1f, 1f - 1f / 1024f },
        { nameof(easeInOutExpo), 0f, 1f, 0f, 0.5f / 1024f },
        { nameof(easeOutBack), 0f, 1f, 0.5f, 1.0876975f },
        { nameof(easeInBack), 0f, 1f, 0.5f, -0.0876975f },
        { nameof(linear), 0f, 1f, 1.5f, 1f },
        { nameof(linear), 3f, 5f, -1f, 3f },
        { nameof(linear), 3f, 5f, 0.25f, 3.5f },
        { nameof(easeInQuad), 1f, 3f, 1.5f, 5.5f },
        { nameof(easeOutQuad), 0f, 1f, 0.5f, 0.75f },
        { nameof(easeInCubic), 0f, 2f, 0.5f, 0.25f },
        { nameof(easeOutCubic), 0f, 1f, 0.5f, 0.875f },
        { nameof(easeInQuart), 0f, 1f, 0.5f, 0.0625f },
        { nameof(easeInQuint), 0f, 1f, 0.5f, 0.03125f },
        { nameof(easeInSine), 0f, 1f, 0.5f, 0.29289323f },
        { nameof(easeInCirc), 0f, 1f, 0.5f, 0.13397461f },
        { nameof(easeOutBounce), 0f, 1f, 0.5f, 0.765625f },
        { nameof(easeOutBounce), 0f, 1f, 0.2f, 0.3025f },
        { nameof(easeOutBounce), 0f, 1f, 0.85f, 0.9451563f },
        { nameof(easeOutBounce), 0f, 1f, 0.95f, 0.9845313f },
        { nameof(easeInOutQuad), 0f, 1f, 0.5f, 0.5f },
        { nameof(easeInOutElastic), 0f, 1f, 0.5f, 0.5f },
        { nameof(easeOutElastic), 0f, 1f, 0.075f, 1f },
        { nameof(spring), 0f, 1f, 2f, 1f },
        { nameof(spring), 0f, 1f, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(KnownValues))]
    public void Curves_give_their_known_values(string name, float start, float end, float value, float expected)
    {
        // The names come from the functions through nameof, and Parse throws if the enumeration
        // has no member of that name.
        var f = GetEasingFunction(Enum.Parse<EaseMethod>(name))!;
        Assert.Equal(expected, f(start, end, value), Tolerance);
    }

    /// <summary>Every curve from 2 to 10, read at 0.2, 0.5 and 0.7, worked out from its formula.</summary>
    public static TheoryData<EaseMethod, float, float, float> PinnedCurves => new()
    {
        { EaseMethod.easeInQuad, 2.32f, 4f, 5.92f },
        { EaseMethod.easeOutQuad, 4.88f, 8f, 9.28f },
        { EaseMethod.easeInOutQuad, 2.64f, 6f, 8.56f },
        { EaseMethod.easeInCubic, 2.064f, 3f, 4.744f },
        { EaseMethod.easeOutCubic, 5.904f, 9f, 9.784f },
        { EaseMethod.easeInOutCubic, 2.256f, 6f, 9.136f },
        { EaseMethod.easeInQuart, 2.0128f, 2.5f, 3.9208f },
        { EaseMethod.easeOutQuart, 6.7232f, 9.5f, 9.9352f },
        { EaseMethod.easeInOutQuart, 2.1024f, 6f, 9.4816f },
        { EaseMethod.easeInQuint, 2.00256f, 2.25f, 3.34456f },
        { EaseMethod.easeOutQuint, 7.37856f, 9.75f, 9.98056f },
        { EaseMethod.easeInOutQuint, 2.04096f, 6f, 9.68896f },
        { EaseMethod.easeInSine, 2.39155f, 4.34315f, 6.36808f },
        { EaseMethod.easeOutSine, 4.47214f, 7.65685f, 9.12805f },
        { EaseMethod.easeInOutSine, 2.76393f, 6f, 8.35114f },
        { EaseMethod.easeInExpo, 2.03125f, 2.25f, 3f },
        { EaseMethod.easeOutExpo, 8f, 9.75f, 9.9375f },
        { EaseMethod.easeInOutExpo, 2.0625f, 6f, 9.75f },
        { EaseMethod.easeInCirc, 2.16163f, 3.0718f, 4.28686f },
        { EaseMethod.easeOutCirc, 6.8f, 8.9282f, 9.63151f },
        { EaseMethod.easeInOutCirc, 2.33394f, 6f, 9.2f },
        { EaseMethod.linear, 3.6f, 6f, 7.6f },
        { EaseMethod.spring, 6.4584f, 10.4081f, 10.1766f },
        { EaseMethod.easeInBounce, 2.48f, 3.875f, 4.555f },
        { EaseMethod.easeOutBounce, 4.42f, 8.125f, 9.445f },
        { EaseMethod.easeInOutBounce, 2.91f, 6f, 9.64f },
        { EaseMethod.easeInBack, 1.6284f, 1.29842f, 2.74294f },
        { EaseMethod.easeOutBack, 7.64642f, 10.7016f, 10.6416f },
        { EaseMethod.easeInOutBack, 1.25955f, 6f, 10.6307f },
        { EaseMethod.easeInElastic, 1.98438f, 1.875f, 3f },
        { EaseMethod.easeOutElastic, 11f, 10.125f, 10.0312f },
        { EaseMethod.easeInOutElastic, 2.0625f, 6f, 10.125f },
    };

    /// <summary>
    /// Both sides are sorted, so row order is free, but a missing or doubled row fails. A new
    /// EaseMethod therefore needs a row in the table.
    /// </summary>
    [Fact]
    public void The_pinned_table_covers_every_curve() =>
        Assert.Equal(Enum.GetValues<EaseMethod>().Order(), PinnedCurves.Select(row => (EaseMethod)row[0]).Order());

    [Theory]
    [MemberData(nameof(PinnedCurves))]
    public void Every_curve_gives_its_pinned_values(EaseMethod method, float at02, float at05, float at07)
    {
        // The span is 8, so easeInQuad at 0.2 gives 2 + 8 × 0.04 = 2.32. The tolerance is wider
        // than elsewhere because the table holds rounded numbers, such as 10.0312.
        var f = GetEasingFunction(method)!;
        Assert.Equal(at02, f(2f, 10f, 0.2f), 1e-3f);
        Assert.Equal(at05, f(2f, 10f, 0.5f), 1e-3f);
        Assert.Equal(at07, f(2f, 10f, 0.7f), 1e-3f);
    }

    /// <summary>
    /// The ten families with an in and an out form. linear and spring have neither; with the ten
    /// in-out curves they make up the 32 methods.
    /// </summary>
    public static TheoryData<EaseMethod, EaseMethod> InOutPairs => new()
    {
        { EaseMethod.easeInQuad, EaseMethod.easeOutQuad },
        { EaseMethod.easeInCubic, EaseMethod.easeOutCubic },
        { EaseMethod.easeInQuart, EaseMethod.easeOutQuart },
        { EaseMethod.easeInQuint, EaseMethod.easeOutQuint },
        { EaseMethod.easeInSine, EaseMethod.easeOutSine },
        { EaseMethod.easeInExpo, EaseMethod.easeOutExpo },
        { EaseMethod.easeInCirc, EaseMethod.easeOutCirc },
        { EaseMethod.easeInBounce, EaseMethod.easeOutBounce },
        { EaseMethod.easeInBack, EaseMethod.easeOutBack },
        { EaseMethod.easeInElastic, EaseMethod.easeOutElastic },
    };

    /// <summary>Each "out" curve is its "in" curve turned half a turn: out(v) = 1 − in(1 − v).</summary>
    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void Out_curves_mirror_their_in_curves(EaseMethod inMethod, EaseMethod outMethod)
    {
        var easeIn = GetEasingFunction(inMethod)!;
        var easeOut = GetEasingFunction(outMethod)!;
        // For example, easeInQuad at 0.75 is 0.5625, so easeOutQuad at 0.25 must be 0.4375.
        foreach (var v in Samples) Assert.Equal(1f - easeIn(0f, 1f, 1f - v), easeOut(0f, 1f, v), Tolerance);
    }

    [Theory]
    [InlineData(EaseMethod.easeInOutQuad)]
    [InlineData(EaseMethod.easeInOutCubic)]
    [InlineData(EaseMethod.easeInOutQuart)]
    [InlineData(EaseMethod.easeInOutQuint)]
    [InlineData(EaseMethod.easeInOutSine)]
    [InlineData(EaseMethod.easeInOutExpo)]
    [InlineData(EaseMethod.easeInOutCirc)]
    [InlineData(EaseMethod.easeInOutBounce)]
    [InlineData(EaseMethod.easeInOutBack)]
    [InlineData(EaseMethod.easeInOutElastic)]
    public void In_out_curves_are_point_symmetric_about_the_middle(EaseMethod method)
    {
        var f = GetEasingFunction(method)!;
        // At 0.5 both terms are the same point, which forces the middle to be exactly half. For
        // easeInOutQuad, 0.2 gives 0.08 and 0.8 gives 0.92.
        foreach (var v in Samples) Assert.Equal(1f, f(0f, 1f, v) + f(0f, 1f, 1f - v), Tolerance);
    }

    /// <summary>
    /// Back, elastic, bounce and spring curves are left out of this list because they fall back on
    /// their way to the end.
    /// </summary>
    [Theory]
    [InlineData(EaseMethod.easeInQuad)]
    [InlineData(EaseMethod.easeOutQuad)]
    [InlineData(EaseMethod.easeInOutQuad)]
    [InlineData(EaseMethod.easeInOutCubic)]
    [InlineData(EaseMethod.easeOutQuart)]
    [InlineData(EaseMethod.easeInOutQuint)]
    [InlineData(EaseMethod.easeInOutSine)]
    [InlineData(EaseMethod.easeInOutExpo)]
    [InlineData(EaseMethod.easeInOutCirc)]
    [InlineData(EaseMethod.linear)]
    public void Plain_curves_never_turn_back(EaseMethod method)
    {
        var f = GetEasingFunction(method)!;
        var previous = f(0f, 1f, 0f);
        for (var i = 1; i <= 200; i++)
        {
            var value = f(0f, 1f, i / 200f);
            // The small slack absorbs float rounding between neighbouring steps of 0.005, where a
            // flat stretch could otherwise look like a fall.
            Assert.True(value >= previous - 1e-6f, $"{method} falls at {i / 200f}");
            previous = value;
        }
    }

    [Theory]
    [InlineData(EaseMethod.easeOutBack, true)]
    [InlineData(EaseMethod.easeInOutBack, true)]
    [InlineData(EaseMethod.easeOutElastic, true)]
    [InlineData(EaseMethod.spring, true)]
    [InlineData(EaseMethod.easeInBack, false)]
    [InlineData(EaseMethod.easeInElastic, false)]
    public void Overshooting_curves_leave_the_range(EaseMethod method, bool aboveEnd)
    {
        var f = GetEasingFunction(method)!;
        // Starts at the far opposite limit so that the first sample replaces it, whichever way the
        // search goes.
        var extreme = aboveEnd ? float.MinValue : float.MaxValue;
        for (var i = 0; i <= 200; i++)
        {
            var value = f(0f, 1f, i / 200f);
            extreme = aboveEnd ? MathF.Max(extreme, value) : MathF.Min(extreme, value);
        }

        // The margin of 0.01 keeps rounding at the ends from passing as overshoot. easeInBack
        // clears it easily, being about -0.088 at 0.5.
        Assert.True(aboveEnd ? extreme > 1.01f : extreme < -0.01f, $"{method} peaks at {extreme}");
    }

    /// <summary>
    /// Angles more than 180 degrees apart go the other way: 350 to 10 is a step of +20, so halfway
    /// is 360. The result is not wrapped back into one turn, which is why 360 and -175 are
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(-170f, 170f, 0.25f, -175f)]
    public void Clerp_takes_the_short_way_round(float start, float end, float value, float expected) =>
        Assert.Equal(expected, clerp(start, end, value), Tolerance);

    /// <summary>
    /// The middle cases fit amplitude × 2^(-10v) × sin(2πv / 0.3): with 2 and 0.1 that is 2 × 0.5 ×
    /// 0.866. At 1 the formula alone would leave about 0.0008, more than the tolerance, so an exact
    /// 0 is required there.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 0.1f, 0.8660254f)]
    [InlineData(1f, 0.05f, 0.6123724f)]
    public void Punch_fades_to_nothing_at_both_ends(float amplitude, float value, float expected) =>
        Assert.Equal(expected, punch(amplitude, value), Tolerance);

    /// <summary>
    /// The negative case tells truncation from flooring: -4.5 must become -4, not -5. A factor
    /// above 1 is not clamped, so 1.5 gives 15.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.99f, 9)]
    [InlineData(-10, 0, 0.55f, -4)]
    [InlineData(4, 8, 0.5f, 6)]
    [InlineData(0, 10, 1.5f, 15)]
    public void Int_interpolation_truncates_toward_zero(int from, int to, float factor, int expected) =>
        Assert.Equal(expected, GetValueFromFactor(from, to, factor));

    [Fact]
    public void Interpolation_by_factor_covers_each_value_kind()
    {
        Assert.Equal(2.5f, GetValueFromFactor(2f, 4f, 0.25f), Tolerance);
        // Here the last argument is an int and means 12 decimal places, a precision that a result
        // rounded to float could miss for other inputs.
        Assert.Equal(6.0, GetValueFromFactor(4.0, 8.0, 0.5f), 12);
        Assert.Equal(new Vector2(1f, 3f), GetValueFromFactor(Vector2.Zero, new Vector2(2f, 6f), 0.5f));
        Assert.Equal(new Vector3(1f, -1f, 3f), GetValueFromFactor(Vector3.Zero, new Vector3(2f, -2f, 6f), 0.5f));
        Assert.Equal(new Vector4(4f), GetValueFromFactor(new Vector4(2f), new Vector4(6f), 0.5f));
        // Vectors run past the end as well: a factor of 1.5 gives one and a half times the span.
        Assert.Equal(new Vector2(3f, 9f), GetValueFromFactor(Vector2.Zero, new Vector2(2f, 6f), 1.5f));
    }

    [Fact]
    public void Colour_interpolation_moves_every_channel_or_only_alpha()
    {
        var from = new Color(0f, 0.2f, 1f, 0f);
        var to = new Color(1f, 0.6f, 0f, 1f);
        var all = GetValueFromFactor(from, to, 0.5f);
        Assert.Equal(new Color(0.5f, 0.4f, 0.5f, 0.5f), all);
        // Leaving out the last argument equals passing false, which moves the four channels
        // together. With true, red, green and blue stay at the start colour and alpha alone moves,
        // to 0.25.
        Assert.Equal(all, GetValueFromFactor(from, to, 0.5f, false));
        Assert.Equal(new Color(0f, 0.2f, 1f, 0.25f), GetValueFromFactor(from, to, 0.25f, true));
    }

    [Fact]
    public void Bezier_factor_treats_the_middle_values_as_handles_of_the_end_points()
    {
        var from = new Vector3(1f, 1f, 0f);
        var to = new Vector3(5f, 1f, 2f);
        var up = new Vector3(0f, 2f, 0f);
        Assert.Equal(from, GetFromBezierFactor(from, up, up, to, 0f));
        Assert.Equal(to, GetFromBezierFactor(from, up, up, to, 1f));
        // The handles add 0.75 × 2 to the height of 1, giving 2.5. Taken as positions instead of
        // offsets, the same values would give a height of 1.75.
        var middle = GetFromBezierFactor(from, up, up, to, 0.5f);
        Assert.Equal(3f, middle.X, Tolerance);
        Assert.Equal(2.5f, middle.Y, Tolerance);
        Assert.Equal(1f, middle.Z, Tolerance);
    }

    [Fact]
    public void An_animation_curve_ease_ignores_start_and_end()
    {
        var ease = new EaseAnimationCurve(AnimationCurve.Linear(0f, 0f, 1f, 10f));
        // The result is the curve's own value at 0.5, which is 5; it is not scaled into the range
        // 100 to 200, so the curve itself must hold the final values.
        Assert.Equal(5f, ease.Evaluate(100f, 200f, 0.5f), Tolerance);
    }
}
