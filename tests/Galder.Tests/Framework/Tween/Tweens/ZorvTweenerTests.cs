/*
 * Pins the frame-by-frame behaviour of ZorvTweener through a probe that records a (value,
 * finished) sample whenever the tween applies itself. NewProbe supplies the tween, Host steps
 * frames of 0.25 s, and the tests compare the samples, the raw Factor and the direction with
 * worked-out numbers. A default probe lasts one second, so a frame moves its factor by 0.25.
 * Time.TimeScale, the settings asset and the resource root are shared state that some tests change
 * before stepping, and the collection keeps these tests from running in parallel.
 */
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Timing;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.Utils;

namespace Galder.Tests.Framework.Tween.Tweens;

[Collection(GalderCollection.Name)]
public sealed class ZorvTweenerTests : TweenFixture
{
    [Fact]
    public void A_once_tween_moves_from_start_to_end_and_finishes_past_the_end()
    {
        var probe = NewProbe();
        // Four frames bring the factor to 1, which still counts as unfinished; the fifth goes past
        // 1, is clamped and finishes. The first frame gives two samples, so five frames make six.
        Host.StepFrames(5);

        // The first frame applies the start value at once, then counts its delta.
        Assert.Equal([(0f, false), (0.25f, false), (0.5f, false), (0.75f, false), (1f, false), (1f, true)], probe.Samples);
        Assert.False(probe.Enabled);
        Host.StepFrames(2);
        Assert.Equal(6, probe.Samples.Count);
    }

    [Theory]
    [InlineData(EaseMethod.easeInQuad, 0.25f)]
    [InlineData(EaseMethod.easeOutQuad, 0.75f)]
    [InlineData(EaseMethod.easeInOutCubic, 0.5f)]
    public void The_factor_is_eased_by_the_chosen_method(EaseMethod method, float expectedAtHalf)
    {
        var probe = NewProbe();
        probe.SetEasyType(method);
        // Two frames put the raw factor at 0.5, so Value is the eased middle: 0.5 squared gives
        // 0.25 for easeInQuad.
        Host.StepFrames(2);
        Assert.Equal(expectedAtHalf, probe.Value, 5);
    }

    [Fact]
    public void Linear_easing_follows_the_tweens_own_curve()
    {
        var probe = NewProbe();
        // The curve falls from 1 to 0, so a factor of 0.25 after one frame must read 0.75. Without
        // the curve it would read 0.25.
        probe.animationCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        Host.StepFrames(1);
        Assert.Equal(0.75f, probe.Value, 5);
    }

    [Fact]
    public void Nothing_is_applied_before_the_delay_has_passed_in_counted_time()
    {
        var probe = NewProbe();
        probe.SetDelay(0.5f);
        Host.Step();
        Assert.Empty(probe.Samples);
        // The second step brings the counted time to 0.5 s, which ends the delay, and that frame's
        // 0.25 is applied straight away. Unlike an undelayed tween, there is no separate sample at
        // 0.
        Host.Step();
        Assert.Equal([(0.25f, false)], probe.Samples);
    }

    [Theory]
    [InlineData(ZorvTweener.Style.Loop, 0.25f, ZorvTweener.Direction.Forward)]
    [InlineData(ZorvTweener.Style.PingPong, 0.75f, ZorvTweener.Direction.Reverse)]
    public void Repeating_styles_wrap_or_bounce_and_never_finish(ZorvTweener.Style style, float factorAfter1_25s, ZorvTweener.Direction direction)
    {
        var probe = NewProbe();
        probe.SetLoopType(style);
        int finishes = 0;
        probe.AddOnFinished(() => finishes++);

        // Five frames carry the factor to 1.25. Loop wraps that to 0.25, while PingPong reflects
        // it to 0.75 and turns the direction round.
        Host.StepFrames(5);
        Assert.Equal(factorAfter1_25s, probe.Factor, 5);
        Assert.Equal(direction, probe.direction);

        Host.StepFrames(40);
        Assert.True(probe.Enabled);
        Assert.Equal(0, finishes);
    }

    [Fact]
    public void A_loop_played_in_reverse_is_applied_as_zero_and_never_finishes()
    {
        var probe = NewProbe();
        probe.SetLoopType(ZorvTweener.Style.Loop);
        probe.PlayReverse();
        Host.StepFrames(10);
        // Starting from 0 and running backwards, the loop does not wrap round to 1: the value
        // stays at 0 and no sample is marked finished.
        Assert.All(probe.Samples, s => Assert.Equal((0f, false), s));
        Assert.True(probe.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zero_duration_tween_finishes_at_its_first_counted_step_in_either_direction(bool forward)
    {
        var probe = NewProbe(duration: 0f);
        int finishes = 0;
        probe.AddOnFinished(() => finishes++);

        // No frame is stepped: Play itself applies the single finishing sample and runs the
        // callback. The sample is 1 in reverse too, not 0.
        probe.Play(forward);

        Assert.Equal([(1f, true)], probe.Samples);
        Assert.Equal(1, finishes);
        Assert.False(probe.Enabled);
    }

    [Fact]
    public void Finish_callbacks_run_in_order_and_one_shot_entries_stay_on_the_tween()
    {
        var probe = NewProbe(duration: 0.5f);
        var calls = new List<string>();
        probe.AddOnFinished(() => calls.Add("A"));
        probe.AddOnFinished(() => calls.Add("B"), oneShot: true);
        probe.OnComplete(() => calls.Add("C"));

        Host.StepUntil(() => !probe.Enabled, 20, "first finish");
        Assert.Equal(["A", "B", "C"], calls);

        // The replay shows that finishing does not clear the list: "B", added with oneShot, runs a
        // second time and the count stays at 3. OnComplete appends to the same list as
        // AddOnFinished.
        probe.Replay();
        Host.StepUntil(() => !probe.Enabled, 20, "second finish");
        Assert.Equal(["A", "B", "C", "A", "B", "C"], calls);
        Assert.Equal(3, probe.onFinished.Count);
    }

    [Fact]
    public void A_throwing_finish_callback_is_logged_and_the_others_still_run()
    {
        var probe = NewProbe(duration: 0f);
        bool after = false;
        probe.AddOnFinished(() => throw new InvalidOperationException("finish failed"));
        probe.AddOnFinished(() => after = true);
        // With zero duration the finish happens inside this call, so the exception must be caught
        // there for the next callback to run and for PlayForward to return normally.
        probe.PlayForward();
        Assert.True(after);
        Assert.NotEmpty(ErrorList);
    }

    [Fact]
    public void A_finish_callback_may_replay_the_same_tween()
    {
        var probe = NewProbe();
        int finishes = 0;
        probe.AddOnFinished(() =>
        {
            // Replaying at the first finish alone lets the second finish end the tween. The finish
            // handling must not disable the tween after its callbacks have run, or this replay
            // would be undone.
            if (++finishes == 1) probe.Replay();
        });

        Host.StepFrames(5);
        Assert.Equal(1, finishes);
        Assert.True(probe.Enabled);
        Assert.True(probe.Factor < 0.5f);

        Host.StepUntil(() => finishes == 2, 20, "second finish");
        Assert.False(probe.Enabled);
    }

    [Fact]
    public void Auto_kill_still_calls_the_update_callback_and_removes_the_component_at_the_end_of_the_frame()
    {
        var probe = NewProbe(duration: 0.5f);
        var updatesSeen = new List<bool>();
        // Samples[^1] is read inside the update callback, so a final true means that the finishing
        // sample was applied first and the callback still ran after it.
        probe.SetAutoKill(true).SetOnUpdate(() => updatesSeen.Add(probe.Samples[^1].Finished));
        // The owner is taken while the component still exists, because the last check looks for
        // the component on it after the kill.
        var owner = probe.SceneObject;

        Host.StepUntil(() => probe.IsDestroyed(), 20, "auto kill");

        Assert.True(updatesSeen[^1]);
        Assert.Null(owner.GetComponent<ProbeTweener>());
    }

    [Fact]
    public void Changing_the_duration_keeps_the_direction()
    {
        var probe = NewProbe();
        probe.PlayReverse();
        probe.duration = 2f;
        // The rate is one over the duration, with its sign giving the direction: 1 / 2 = 0.5,
        // negative in reverse. A new duration must change the size and keep the sign.
        Assert.Equal(-0.5f, probe.amountPerDelta);
        Assert.Equal(ZorvTweener.Direction.Reverse, probe.direction);
    }

    [Fact]
    public void Toggle_turns_a_finished_tween_back_and_a_rewound_one_forward()
    {
        var probe = NewProbe(duration: 0.5f);
        Host.StepUntil(() => !probe.Enabled, 20, "forward finish");
        Assert.Equal(1f, probe.Factor);

        // Toggle also enables the stopped tween again. At Factor 1 it turns back, and after the
        // reverse run has ended at 0 it turns forward.
        probe.Toggle();
        Assert.True(probe.Enabled);
        Assert.Equal(ZorvTweener.Direction.Reverse, probe.direction);
        Host.StepUntil(() => !probe.Enabled, 20, "reverse finish");
        Assert.Equal((0f, true), probe.Samples[^1]);

        probe.Toggle();
        Assert.Equal(ZorvTweener.Direction.Forward, probe.direction);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void Unscaled_tweens_keep_moving_while_the_game_is_paused(bool ignoreTimeScale, float expected)
    {
        var probe = NewProbe();
        probe.ignoreTimeScale = ignoreTimeScale;
        Time.TimeScale = 0f;
        // Two frames of unscaled time give 0.5, although the time scale of 0 leaves no game time
        // to count.
        Host.StepFrames(2);
        Assert.Equal(expected, probe.Value);
    }

    [Fact]
    public void A_paused_tween_neither_counts_its_delay_nor_moves()
    {
        var probe = NewProbe();
        probe.SetDelay(0.5f);
        probe.Pause();
        // Four frames are a full second, twice the delay. As nothing was counted while paused, the
        // whole 0.5 s still has to pass after UnPause.
        Host.StepFrames(4);
        Assert.Empty(probe.Samples);
        Assert.False(probe.IsPlaying);

        probe.UnPause();
        Host.Step();
        Assert.Empty(probe.Samples);
        Host.Step();
        Assert.Equal([(0.25f, false)], probe.Samples);
    }

    [Theory]
    [InlineData(ZorvTweenSetting.IgnoreTimeType.ForceDontIgnoreTimeScale, 1f, 0f)]
    [InlineData(ZorvTweenSetting.IgnoreTimeType.DontChanged, 2f, 1f)]
    public void The_settings_asset_overrides_time_mode_and_speed_when_switched_on(ZorvTweenSetting.IgnoreTimeType type, float scale, float expected)
    {
        // Clearing this flag is what lets the asset's values take effect. The first case forces
        // game time, which is paused, so the value stays 0; the second keeps unscaled time at
        // double speed, 2 × 0.25 × 2 = 1.
        TweenSettings.justEnableOnEditor = false;
        TweenSettings.ignoreTimeType = type;
        TweenSettings.timeScale = scale;
        var probe = NewProbe();
        Time.TimeScale = 0f;
        Host.StepFrames(2);
        Assert.Equal(expected, probe.Value);
    }

    [Fact]
    public void Overrides_stay_off_while_the_asset_is_marked_editor_only()
    {
        // justEnableOnEditor is left alone here, so the forced game time must be ignored and the
        // probe moves by 0.25 despite the pause.
        TweenSettings.ignoreTimeType = ZorvTweenSetting.IgnoreTimeType.ForceDontIgnoreTimeScale;
        var probe = NewProbe();
        Time.TimeScale = 0f;
        Host.Step();
        Assert.Equal(0.25f, probe.Value);
    }

    [Fact]
    public void A_missing_settings_asset_is_reported_and_tweens_run_on_their_own_settings()
    {
        // With null injected there is no asset to read. The tween must log MissingError and still
        // move by its own settings.
        ZorvTweenSetting.InjectForTests(null);
        var probe = NewProbe();
        Host.Step();
        Assert.Equal(0.25f, probe.Value);
        Assert.Contains(ZorvTweenSetting.MissingError, ErrorList);
    }

    [Fact]
    public void The_shipped_settings_asset_loads_with_its_overrides_off()
    {
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        // Null drops the injected asset, so Instance has to load the real one from the root set
        // just above. The root must therefore be in place before Instance is read.
        ZorvTweenSetting.InjectForTests(null);
        var setting = ZorvTweenSetting.Instance;
        Assert.NotNull(setting);
        Assert.False(ZorvTweenSetting.IsEnable);
        Assert.Equal(ZorvTweenSetting.IgnoreTimeType.DontChanged, setting.ignoreTimeType);
        Assert.Empty(ErrorList);
    }

    [Fact]
    public void Setting_up_or_sampling_a_stopped_tween_applies_at_once_without_moving_its_factor_needlessly()
    {
        var probe = NewProbe();
        probe.Stop();
        probe.SetupToEnd();
        Assert.Equal((1f, false), probe.Samples[^1]);

        // Sample applies a value without storing it, so Factor stays at the 1 left by SetupToEnd.
        probe.Sample(0.5f, true);
        Assert.Equal((0.5f, true), probe.Samples[^1]);
        Assert.Equal(1f, probe.Factor);

        // Setting tweenFactor does the opposite: it stores the clamped value, 3 becoming 1, and
        // applies nothing, so the count stays at two.
        probe.tweenFactor = 3f;
        Assert.Equal(1f, probe.Factor);
        Assert.Equal(2, probe.Samples.Count);
    }

    [Fact]
    public void Reset_value_returns_a_used_tween_to_fresh_settings_and_keeps_duration_and_group()
    {
        var probe = NewProbe(duration: 3f);
        // The settings checked below are first moved away from their fresh values, so that one
        // forgotten by ResetValue shows up. Duration and group are changed as well, but must
        // survive.
        probe.SetEasyType(EaseMethod.easeInBack).SetDelay(1f).SetLoopType(ZorvTweener.Style.PingPong).SetAutoKill(true);
        probe.tweenGroup = 7;
        probe.AddOnFinished(() => { });
        probe.SetOnUpdate(() => { });
        probe.PlayReverse();
        probe.Pause();

        probe.ResetValue();

        Assert.Equal(EaseMethod.linear, probe.easeMethod);
        Assert.Equal(ZorvTweener.Style.Once, probe.style);
        Assert.Equal(0f, probe.delay);
        Assert.False(probe.AutoKill);
        Assert.False(probe.IsPause);
        Assert.True(probe.IsForward);
        Assert.Equal(0, probe.onFinished.Count);
        Assert.Null(probe.onUpdateCallback);
        Assert.Equal(3f, probe.duration);
        Assert.Equal(7, probe.tweenGroup);
    }

    [Fact]
    public void Begin_reuses_the_component_of_group_zero_and_adds_one_beside_a_grouped_one()
    {
        var go = new SceneObject("target");
        var first = ZorvTweener.Begin<ProbeTweener>(go, 2f)!;
        // The delay is a marker: the next Begin returns the same component, and a delay of 0 shows
        // that its settings were reset on reuse.
        first.SetDelay(1f);
        Assert.Same(first, ZorvTweener.Begin<ProbeTweener>(go, 0.5f));
        Assert.Equal(0f, first.delay);
        Assert.Equal(0.5f, first.duration);

        // Leaving group zero takes the first tween out of Begin's reach, so the next call adds a
        // second component and the one after that finds it again.
        first.tweenGroup = 5;
        var second = ZorvTweener.Begin<ProbeTweener>(go, 1f)!;
        Assert.NotSame(first, second);
        Assert.Same(second, ZorvTweener.Begin<ProbeTweener>(go, 1f));
        Assert.Equal(2, go.GetComponents<ProbeTweener>().Length);
    }

    [Fact]
    public void Begin_on_a_destroyed_object_logs_and_returns_nothing()
    {
        var go = new SceneObject("gone");
        EngineObject.DestroyImmediate(go);
        Assert.Null(ZorvTweener.Begin<ProbeTweener>(go, 1f));
        // The message is compared by its start alone, which leaves the text for the destroyed
        // object open.
        Assert.Contains(ErrorList, e => e.StartsWith("Unable to add ProbeTweener to ", StringComparison.Ordinal));
    }
}
