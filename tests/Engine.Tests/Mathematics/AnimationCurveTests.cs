/*
 * Checks curve evaluation, key editing, copying and JSON storage. The evaluation table refers to
 * curves by name because attribute arguments cannot hold curve objects; Build turns the name into
 * a fresh curve, so edits in one test do not reach another. Expected values can be worked out by
 * hand from the cubic between two keys.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Keyframe arguments run time, value, in tangent, out tangent, then the in and out weights.
    /// The infinite out tangent of "step" holds the first value until the next key.
    /// "weighted-thirds" repeats "bump" with explicit default weights and must give the same shape.
    /// </summary>
    private static AnimationCurve Build(string name) => name switch
    {
        "empty" => new AnimationCurve(),
        "constant" => AnimationCurve.Constant(2f, 4f),
        "linear" => AnimationCurve.Linear(0f, 0f, 1f, 10f),
        "linear-offset" => AnimationCurve.Linear(2f, 1f, 4f, -1f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "tween-default" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f)),
        "bump" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, -2f, 0f)),
        "step" => new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f)),
        "three" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, -1f), new Keyframe(2f, 0f, -1f, 0f)),
        "loop" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f))
            { PreWrapMode = CurveWrapMode.Loop, PostWrapMode = CurveWrapMode.Loop },
        "pingpong" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f))
            { PreWrapMode = CurveWrapMode.PingPong, PostWrapMode = CurveWrapMode.PingPong },
        "weighted" => new AnimationCurve(
            new Keyframe(0f, 0f) { OutWeight = 1f, WeightedMode = WeightedMode.Out },
            new Keyframe(1f, 1f) { InWeight = 1f, WeightedMode = WeightedMode.In }),
        "weighted-thirds" => new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 2f, Keyframe.DefaultWeight, Keyframe.DefaultWeight),
            new Keyframe(1f, 0f, -2f, 0f, Keyframe.DefaultWeight, Keyframe.DefaultWeight)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// "ease" at 0.25 is 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625. "weighted" reaches that value
    /// later: its full weights make time 3u(1-u)² + u³, which is 0.4375 at u = 0.25, where the
    /// value is 0.15625. For wrapping, 1.25 loops to 0.25 but ping-pongs to 0.75, and a loop at
    /// exactly 2 gives the start value.
    /// </summary>
    [Theory]
    [InlineData("empty", 0.5f, 0f)]
    [InlineData("constant", -100f, 4f)]
    [InlineData("constant", 100f, 4f)]
    [InlineData("linear", 0.25f, 2.5f)]
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 2f, 10f)]
    [InlineData("linear-offset", 3f, 0f)]
    [InlineData("linear-offset", 3.5f, -0.5f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("tween-default", 0.3f, 0.3f)]
    [InlineData("bump", 0.5f, 0.5f)]
    [InlineData("bump", 0f, 0f)]
    [InlineData("step", 0.99f, 0f)]
    [InlineData("step", 1f, 1f)]
    [InlineData("three", 1f, 1f)]
    [InlineData("three", 1.5f, 0.5f)]
    [InlineData("three", 3f, 0f)]
    [InlineData("loop", 1.25f, 0.25f)]
    [InlineData("loop", 2f, 0f)]
    [InlineData("loop", -0.25f, 0.75f)]
    [InlineData("pingpong", 1.25f, 0.75f)]
    [InlineData("pingpong", 2.25f, 0.25f)]
    [InlineData("pingpong", -0.25f, 0.25f)]
    [InlineData("weighted", 0.5f, 0.5f)]
    [InlineData("weighted", 0.4375f, 0.15625f)]
    [InlineData("weighted-thirds", 0.5f, 0.5f)]
    [InlineData("weighted-thirds", 0.2f, 0.32f)]
    public void Evaluates_constant_linear_tangent_weighted_and_wrapped_curves(string curve, float time, float expected)
    {
        Assert.Equal(expected, Build(curve).Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_sorted_and_a_second_key_at_the_same_time_is_refused()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 2f), new Keyframe(0f, 0f));
        // AddKey returns the index where the key landed, or -1 when that time is taken; the
        // existing key then stays.
        Assert.Equal(1, curve.AddKey(1f, 1f));
        Assert.Equal(-1, curve.AddKey(1f, 5f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));

        // Time 2 belongs to another key, so the move is refused and the key at 0 stays in place.
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(2f, 9f)));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        // Moving the key from 0 to 3 re-sorts the list to 1, 2, 3, hence the new index 2;
        // RemoveKey(0) then drops the key at 1.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 3f)));
        curve.RemoveKey(0);
        Assert.Equal([2f, 3f], curve.Keys.Select(k => k.Time));
    }

    [Fact]
    public void Copies_are_independent()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PostWrapMode = CurveWrapMode.Loop;
        var copy = curve.Clone();
        var keys = copy.Keys;
        // Keys hands out a copy, so this write must not reach the curve.
        keys[1].Value = 5f;
        curve.AddKey(0.5f, 3f);

        Assert.Equal(2, copy.Length);
        Assert.Equal(1f, copy[1].Value);
        Assert.Equal(CurveWrapMode.Loop, copy.PostWrapMode);
    }

    [Fact]
    public void Survives_a_json_round_trip()
    {
        var curve = Build("pingpong");
        // The extra key has distinct tangents and weights, so a field lost or swapped in JSON
        // would show up.
        curve.AddKey(new Keyframe(0.5f, 2f, 1f, -1f, 0.5f, 0.25f));
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(curve);
        var back = Newtonsoft.Json.JsonConvert.DeserializeObject<AnimationCurve>(json)!;

        Assert.Equal(curve.Keys, back.Keys);
        Assert.Equal(CurveWrapMode.PingPong, back.PostWrapMode);
        // Time 1.7 lies past the last key and ping-pongs back to 0.3, so the wrap mode takes part
        // in the comparison.
        Assert.Equal(curve.Evaluate(1.7f), back.Evaluate(1.7f));
    }
}
