/*
 * Checks how a tween turns elapsed frames into a factor from 0 to 1, and the factor into an alpha
 * or a position. Each test begins a tween on a scene object, advances it through Host or calls
 * Sample directly, then reads mFactor, the enabled state or the value on the target. Begin has to
 * come first, since it returns the tween that takes the style, delay and listeners. The last tests
 * call the AntiTweenMath functions with plain numbers and need no frames.
 */
using System.Numerics;
using AntiAddiction.Tween;
using Engine.Core;
using Engine.UI;

namespace AntiAddiction.Tests;

/// <summary>The module's tweener: steps, styles, reuse, targets and easing.</summary>
[Collection(AntiCollection.Name)]
public sealed class TweenTests : AntiFixture
{
    private static SceneObject WithGroup()
    {
        var so = SceneObject.CreateWithRect("Faded");
        so.AddComponent<CanvasGroup>();
        return so;
    }

    [Fact]
    public void A_zero_duration_applies_the_end_at_once_without_the_finish_event()
    {
        var so = WithGroup();
        var tween = AntiTweenAlpha.Begin(so, 0f, 0.25f)!;
        int finished = 0;
        tween.SetOnFinished(() => finished++);
        Assert.Equal(0.25f, so.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(tween.Enabled);
        Host.StepFrames(5);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_half_second_fade_finishes_once_after_its_factor_passes_one()
    {
        var so = WithGroup();
        so.GetComponent<CanvasGroup>()!.Alpha = 0f;
        var tween = AntiTweenAlpha.Begin(so, 0.5f, 1f)!;
        int finished = 0;
        tween.SetOnFinished(() => finished++);
        Assert.Equal(0f, tween.mFactor);
        int frames = 0;
        while (finished == 0 && frames < 100)
        {
            Host.Step();
            frames++;
            // Until the event fires the alpha must stay below its end value, so neither an early
            // jump to 1 nor a late event passes.
            if (finished == 0) Assert.True(so.GetComponent<CanvasGroup>()!.Alpha < 1f);
        }
        // The first-frame step has delta 0; then 1/60 per frame until the factor passes 1.
        Assert.InRange(frames, 30, 31); // about 0.5 s
        Assert.Equal(1f, so.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);
        Host.StepFrames(10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Ping_pong_turns_round_past_one()
    {
        var so = WithGroup();
        var tween = AntiTweenAlpha.Begin(so, 1f, 1f)!;
        tween.SetLoopType(AntiTweener.Style.PingPong);
        // Uses up the first frame, whose delta is 0; otherwise the 0.25 s step below would not
        // move the factor.
        Host.Step();
        tween.mFactor = 0.95f;
        Host.Step(0.25f);
        // 0.95 + 0.25 = 1.2, and the 0.2 beyond 1 is reflected to 0.8; the next step runs
        // backwards to 0.55.
        Assert.Equal(0.8f, tween.mFactor, 4);
        Assert.False(tween.IsForward);
        Host.Step(0.25f);
        Assert.Equal(0.55f, tween.mFactor, 4);
    }

    [Fact]
    public void Loop_wraps_past_one()
    {
        var so = WithGroup();
        var tween = AntiTweenAlpha.Begin(so, 1f, 1f)!;
        tween.SetLoopType(AntiTweener.Style.Loop);
        Host.Step();
        tween.mFactor = 0.9f;
        Host.Step(0.25f);
        // 0.9 + 0.25 = 1.15, and the 0.15 beyond 1 carries over into the next round.
        Assert.Equal(0.15f, tween.mFactor, 4);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void A_second_begin_resets_the_running_tween_and_drops_its_listeners()
    {
        var so = WithGroup();
        so.GetComponent<CanvasGroup>()!.Alpha = 0f;
        var first = AntiTweenAlpha.Begin(so, 1f, 1f)!;
        int oldCalls = 0;
        first.SetOnFinished(() => oldCalls++);
        Host.StepFrames(30);
        float halfway = so.GetComponent<CanvasGroup>()!.Alpha;
        var second = AntiTweenAlpha.Begin(so, 0.2f, 0f)!;
        Assert.Same(first, second);
        // The reused tween starts from the alpha the object has now, not from the first tween's 0,
        // so the fade does not jump.
        Assert.Equal(halfway, second.from);
        Host.StepFrames(30);
        Assert.Equal(0f, so.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0, oldCalls);
    }

    [Fact]
    public void Begin_skips_tweeners_of_another_group()
    {
        var so = WithGroup();
        var grouped = so.AddComponent<AntiTweenAlpha>();
        // Begin looks for a tweener of group 0; moving this one to group 3 makes it get a
        // component of its own.
        grouped.tweenGroup = 3;
        var tween = AntiTweenAlpha.Begin(so, 1f, 0f)!;
        Assert.NotSame(grouped, tween);
        Assert.Equal(0, tween.tweenGroup);
    }

    [Fact]
    public void Alpha_goes_to_the_canvas_group_before_the_image()
    {
        var so = WithGroup();
        var image = so.AddComponent<Image>();
        AntiTweenAlpha.Begin(so, 0f, 0.4f);
        Assert.Equal(0.4f, so.GetComponent<CanvasGroup>()!.Alpha, 5);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void Alpha_never_overshoots_but_positions_do()
    {
        var faded = WithGroup();
        faded.GetComponent<CanvasGroup>()!.Alpha = 0f;
        var alpha = AntiTweenAlpha.Begin(faded, 1f, 1f)!;
        alpha.SetEasyType(AntiEaseMethod.easeOutBack);
        // At 0.2 the ease is still below 1 (about 0.706), so the alpha follows the curve; at 0.5
        // it is past 1 and is capped.
        alpha.Sample(0.2f, false);
        Assert.Equal(AntiTweenMath.easeOutBack(0f, 1f, 0.2f), faded.GetComponent<CanvasGroup>()!.Alpha, 4);
        alpha.Sample(0.5f, false); // eased 1.0877
        Assert.Equal(1f, faded.GetComponent<CanvasGroup>()!.Alpha);

        var moved = new SceneObject("Moved");
        var position = AntiTweenPosition.Begin(moved, 1f, new Vector3(100, 0, 0))!;
        position.SetEasyType(AntiEaseMethod.easeOutBack);
        position.Sample(0.5f, false);
        Assert.Equal(108.77f, moved.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_delay_holds_the_factor()
    {
        var so = WithGroup();
        var tween = AntiTweenAlpha.Begin(so, 0.5f, 0f)!;
        tween.SetDelay(0.5f);
        // Twenty frames are about 0.33 s, inside the 0.5 s delay; forty are about 0.67 s, past it.
        Host.StepFrames(20);
        Assert.Equal(0f, tween.mFactor);
        Host.StepFrames(20);
        Assert.True(tween.mFactor > 0f);
    }

    [Fact]
    public void A_re_enabled_tween_restarts_its_delay_clock()
    {
        var so = WithGroup();
        var tween = AntiTweenAlpha.Begin(so, 1f, 0f)!;
        Host.StepFrames(10);
        tween.Enabled = false;
        // Disabling clears mStarted, so the first step after enabling has to start the tween
        // afresh.
        Assert.False(tween.mStarted);
        tween.Enabled = true;
        Host.Step();
        Assert.True(tween.mStarted);
    }

    [Fact]
    public void Position_tween_moves_in_world_or_local_space()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        // With the parent at x 10, world 50 means local 40, while local 5 lies at world 15, so
        // mixing up the spaces fails an assert.
        AntiTweenPosition.Begin(child, 0f, new Vector3(50, 0, 0), true);
        Assert.Equal(50f, child.Transform.Position.X, 3);
        AntiTweenPosition.Begin(child, 0f, new Vector3(5, 0, 0), false);
        Assert.Equal(5f, child.Transform.LocalPosition.X, 3);
    }

    public static TheoryData<AntiEaseMethod> AllEases()
    {
        var data = new TheoryData<AntiEaseMethod>();
        // easeInExpo, for one, gives 1/1024 at factor 0; over the span of 4 used below that is
        // about 0.004, too far off for three decimals.
        foreach (var e in Enum.GetValues<AntiEaseMethod>())
            if (!e.ToString().EndsWith("Expo", StringComparison.Ordinal)) data.Add(e); // the exponential eases have no end cases
        
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_from_start_to_end(AntiEaseMethod ease)
    {
        var f = AntiTweenMath.GetEasingFunction(ease)!;
        // The start is 2 rather than 0, so an ease that fails to add its start value is caught.
        Assert.Equal(2f, f(2f, 6f, 0f), 3);
        Assert.Equal(6f, f(2f, 6f, 1f), 3);
    }

    /// <summary>
    /// The factors 1.5 and 2 show that linear and spring stop at 1. For easeInExpo the expected
    /// 2^-10 rounds to 0.001, which three decimals still tell from 0.
    /// </summary>
    [Theory]
    [InlineData(AntiEaseMethod.easeInQuad, 0.5f, 0.25f)]
    [InlineData(AntiEaseMethod.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(AntiEaseMethod.easeInOutCubic, 0.25f, 0.0625f)]
    [InlineData(AntiEaseMethod.easeOutBack, 0.5f, 1.0877f)]
    [InlineData(AntiEaseMethod.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(AntiEaseMethod.easeInOutSine, 0.5f, 0.5f)]
    [InlineData(AntiEaseMethod.linear, 1.5f, 1f)]
    [InlineData(AntiEaseMethod.easeOutExpo, 0.5f, 0.96875f)]
    [InlineData(AntiEaseMethod.easeInExpo, 0f, 0.0009765625f)]
    [InlineData(AntiEaseMethod.easeOutElastic, 1f, 1f)]
    [InlineData(AntiEaseMethod.spring, 2f, 1f)]
    public void Ease_values(AntiEaseMethod ease, float t, float expected) =>
        Assert.Equal(expected, AntiTweenMath.GetEasingFunction(ease)!(0f, 1f, t), 3);

    [Fact]
    public void Unknown_eases_have_no_function_and_helpers_behave()
    {
        Assert.Null(AntiTweenMath.GetEasingFunction((AntiEaseMethod)32));
        // clerp takes the short way round the circle and does not wrap the result: 350 to 10 is
        // +20, so half way is 360; 10 to 330 is -40, so half way is -10.
        Assert.Equal(360f, AntiTweenMath.clerp(350f, 10f, 0.5f), 3);
        Assert.Equal(-10f, AntiTweenMath.clerp(10f, 330f, 0.5f), 3);
        Assert.Equal(0f, AntiTweenMath.punch(1f, 0f));
        Assert.Equal(0f, AntiTweenMath.punch(1f, 1f));
        Assert.Equal(2, AntiTweenMath.GetValueFromFactor(0, 5, 0.5f));
        // With the last argument true only the alpha is blended, to 0.5; red and green keep the
        // start colour's 1 and 0.
        var c = AntiTweenMath.GetValueFromFactor(new Engine.Mathematics.Color(1, 0, 0, 0), new Engine.Mathematics.Color(0, 1, 0, 1), 0.5f, true);
        Assert.Equal((1f, 0f, 0.5f), (c.R, c.G, c.A));
    }
}
