/*
 * Pins down when tweens move and what they show on each frame: delays, loops, time scale, pausing,
 * callback order and their place between update phases. The tests rely on the fixture's 1/8 s
 * frame, which binary floats hold exactly, so frame counts map to exact times and many end values
 * can be compared without tolerance. StepSeconds turns a time into frames, and a few tests step
 * single frames to catch the boundary itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;
using TestSupport;

namespace Engine.Tests.Tweening;

[Collection(EngineCollection.Name)]
public sealed class TweenTimingTests : TweenFixture
{
    [Fact]
    public void A_tween_lands_on_its_end_value_in_the_frame_its_time_runs_out()
    {
        var tween = Body.LocalMoveTo(new Vector3(4f, 2f, 0f), 1f).SetEase(Ease.Linear);
        Assert.True(tween.IsActive);

        StepSeconds(0.5f);
        Near(new Vector3(2f, 1f, 0f), Body.LocalPosition);
        // With the four frames above this makes seven, or 0.875 s, so the tween must still be
        // active. The eighth frame reaches 1 s and has to land and finish at once.
        Host.StepFrames(3);
        Assert.True(tween.IsActive);
        Host.Step();

        Assert.Equal(new Vector3(4f, 2f, 0f), Body.LocalPosition);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        Body.LocalPosition = new Vector3(1f, 0f, 0f);
        Body.LocalMoveXTo(3f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        StepSeconds(0.25f);
        // Moving the body during the delay shows when the start is read. From X = 2 the halfway
        // point to 3 is 2.5, whereas a start captured at creation would give 2. Y stays at 5
        // because only X is tweened.
        Body.LocalPosition = new Vector3(2f, 5f, 0f);
        StepSeconds(0.25f);
        Assert.Equal(new Vector3(2f, 5f, 0f), Body.LocalPosition);

        StepSeconds(0.5f);
        Near(new Vector3(2.5f, 5f, 0f), Body.LocalPosition);
        StepSeconds(0.5f);
        Assert.Equal(new Vector3(3f, 5f, 0f), Body.LocalPosition);
    }

    /// <summary>
    /// Each pass runs from 0 to 10 in 1 s. Yoyo probed at 1.25 s is a quarter of the way back, at
    /// 7.5, and ends at 10 after three passes but at 0 after two. Incremental at 2.5 s has two full
    /// passes behind it plus half of one, 20 + 5 = 25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, 5f, 10f)]
    [InlineData(LoopType.Restart, 2, 1.5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 2, 1.5f, 15f, 20f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 25f, 30f)]
    public void Loops_restart_go_back_and_forth_or_add_up(LoopType type, int loops, float probeAt, float atProbe, float atEnd)
    {
        var tween = Body.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        StepSeconds(probeAt);
        Near(atProbe, Body.LocalPosition.X);
        StepSeconds(loops - probeAt);

        Near(atEnd, Body.LocalPosition.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Infinite_loops_run_until_killed()
    {
        var tween = Body.LocalMoveXTo(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 60.25 s is 120.5 loops of 0.5 s. An even number of passes is complete, so the tween is
        // halfway through a forward one, at 5, and completing that pass gives 10.
        StepSeconds(60.25f);
        Assert.True(tween.IsActive);
        Near(5f, Body.LocalPosition.X);

        // Completing an endless tween finishes the loop in progress.
        tween.Kill(complete: true);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, Body.LocalPosition.X);
    }

    [Fact]
    public void Under_time_scale_zero_only_tweens_on_real_time_advance()
    {
        var group = SceneObject.CreateWithRect("Panel").AddComponent<Engine.UI.CanvasGroup>();
        group.Alpha = 0f;
        Body.LocalMoveXTo(10f, 1f);
        var fade = group.FadeTo(1f, 1f).SetUnscaledTime();
        // Scaled time now stands still, so the move stays at 0 but remains alive, while the
        // unscaled fade runs its full second.
        Time.TimeScale = 0f;

        StepSeconds(1f);

        Assert.Equal(0f, Body.LocalPosition.X);
        Assert.Equal(1f, group.Alpha);
        Assert.False(fade.IsActive);
        Assert.True(Tweens.IsTweening(Body));

        // At double speed, 0.5 s of frames yields the 1 s of game time the move still needs.
        Time.TimeScale = 2f;
        StepSeconds(0.5f);
        Assert.Equal(10f, Body.LocalPosition.X);
    }

    [Fact]
    public void Callbacks_run_start_updates_complete_kill_in_order()
    {
        var journal = new List<string>();
        Body.LocalMoveXTo(1f, 0.25f).SetDelay(0.25f)
            .OnStart(() => journal.Add("start@" + Body.LocalPosition.X))
            .OnUpdate(() => journal.Add("update"))
            .OnComplete(() => journal.Add("complete@" + Body.LocalPosition.X))
            .OnKill(() => journal.Add("kill"));

        Host.Step();
        Assert.Empty(journal);
        Host.StepFrames(5);

        // The 0.25 s delay ends on the second frame, which already reports start and a first
        // update at X = 0. The two frames of movement add the other updates, and the last also
        // completes and kills.
        Assert.Equal(new[] { "start@0", "update", "update", "update", "complete@1", "kill" }, journal);
    }

    [Fact]
    public void Tweens_step_after_updates_and_before_late_updates()
    {
        var probe = Body.SceneObject.AddComponent<PhaseProbe>();
        Body.LocalMoveXTo(4f, 0.5f).SetEase(Ease.Linear);

        Host.Step();

        // One frame is a quarter of the 0.5 s move, so X goes from 0 to 1 between the two phases.
        Assert.Equal(0f, probe.SeenInUpdate);
        Assert.Equal(1f, probe.SeenInLateUpdate);
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_stepping_next_frame()
    {
        TweenHandle second = default;
        Body.LocalMoveXTo(1f, 0.125f).OnComplete(() => second = Body.LocalMoveYTo(1f, 0.25f).SetEase(Ease.Linear));

        Host.Step();
        Assert.True(second.IsActive);
        // The new tween must not be stepped in the frame whose callback created it. One frame
        // later it is halfway through its 0.25 s.
        Assert.Equal(0f, Body.LocalPosition.Y);
        Host.Step();
        Near(0.5f, Body.LocalPosition.Y);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        var tween = Body.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear);
        Host.Step();
        Assert.Equal(1, Tweens.Pause(Body));
        Assert.False(tween.IsPlaying);
        // Eight frames exceed the three the tween has left, so it would have finished if the pause
        // did not hold.
        Host.StepFrames(8);
        Near(0.25f, Body.LocalPosition.X);

        tween.Play();
        Host.StepFrames(3);
        Assert.Equal(1f, Body.LocalPosition.X);
    }

    [Fact]
    public void Bad_durations_are_logged_and_played_as_instant()
    {
        var tween = Body.LocalMoveXTo(3f, float.NaN).SetDelay(-1f).SetLoops(0);
        Host.Step();

        Assert.Equal(3f, Body.LocalPosition.X);
        Assert.False(tween.IsActive);
        // One error each for the NaN duration, the negative delay and the zero loop count.
        Assert.Equal(3, Errors.Count());
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        int calls = 0;
        Tweens.DelayedCall(0.5f, () => calls++);
        // This stops one frame short of the delay. The further second also shows that the call
        // does not repeat.
        StepSeconds(0.375f);
        Assert.Equal(0, calls);
        StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    private sealed class PhaseProbe : Behaviour
    {
        /// <summary>
        /// Starting at -1 keeps a phase that did not run distinct from the expected positions 0 and
        /// 1.
        /// </summary>
        public float SeenInUpdate = -1f;
        public float SeenInLateUpdate = -1f;

        protected internal override void OnUpdate() => SeenInUpdate = Transform.LocalPosition.X;

        protected internal override void OnLateUpdate() => SeenInLateUpdate = Transform.LocalPosition.X;
    }
}
