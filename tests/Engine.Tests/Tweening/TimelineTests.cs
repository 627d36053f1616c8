/*
 * Checks timelines, which hold tweens, intervals, callbacks and other timelines at set times and
 * play them as one. Each test builds a timeline through chained calls, steps the host and compares
 * positions, or the order and time of callbacks noted in the journal. Parts have to be added
 * before they have run by themselves; from then on the timeline drives them, along with their
 * looping, killing and completion. The times rely on a fixture step of an eighth of a second,
 * which floats hold exactly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

[Collection(EngineCollection.Name)]
public sealed class TimelineTests : TweenFixture
{
    private readonly List<string> _journal = new();

    private string At(string what) => what + "@" + Time.TotalTime.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Appended_tweens_play_one_after_another_and_joined_ones_together()
    {
        var other = new SceneObject("Other").Transform;
        var timeline = Tweens.Sequence()
            .Append(Body.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Append(Body.LocalMoveYTo(1f, 1f).SetEase(Ease.Linear))
            .Join(other.LocalMoveXTo(2f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => _journal.Add(At("done")));
        // The joined move starts with the part appended before it, at 1, and ends at 1.5, so it
        // adds nothing to the length of 1 + 1.
        Assert.Equal(2f, timeline.Duration);

        StepSeconds(0.5f);
        Near(new Vector3(0.5f, 0f, 0f), Body.LocalPosition);
        Assert.Equal(Vector3.Zero, other.LocalPosition);

        StepSeconds(0.75f);
        Near(new Vector3(1f, 0.25f, 0f), Body.LocalPosition);
        // At 1.25 the joined move has run 0.25 of its 0.5 seconds, so it is halfway to 2.
        Near(1f, other.LocalPosition.X);

        StepSeconds(0.75f);
        Assert.Equal(new Vector3(1f, 1f, 0f), Body.LocalPosition);
        Assert.Equal(2f, other.LocalPosition.X);
        Assert.Equal(new[] { "done@2" }, _journal);
        Assert.False(timeline.IsActive);
    }

    [Fact]
    public void Inserted_parts_intervals_and_callbacks_run_at_their_times()
    {
        var timeline = Tweens.Sequence()
            .AppendCallback(() => _journal.Add(At("first")))
            .AppendInterval(0.5f)
            .AppendCallback(() => _journal.Add(At("after interval")))
            .Insert(0.25f, Body.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear).OnStart(() => _journal.Add(At("move starts"))))
            .InsertCallback(1f, () => _journal.Add(At("at one")));
        // Appended parts end at 0.5 and the inserted move at 0.75, so the callback placed at 1
        // sets the length.
        Assert.Equal(1f, timeline.Duration);

        StepSeconds(1f);

        // A callback at time 0 runs in the first step, not while the timeline is being built,
        // hence 0.125.
        Assert.Equal(new[] { "first@0.125", "move starts@0.25", "after interval@0.5", "at one@1" }, _journal);
        Assert.Equal(1f, Body.LocalPosition.X);
    }

    [Fact]
    public void A_restarting_timeline_rewinds_its_tweens_and_runs_its_callbacks_each_loop()
    {
        int starts = 0;
        var timeline = Tweens.Sequence()
            .AppendCallback(() => starts++)
            .Append(Body.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(Body.LocalMoveXTo(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);

        StepSeconds(1.25f);
        // At 1.25 the second loop is 0.25 seconds in. The first move is halfway from 0 again, so
        // the rewind has undone the 3 reached by the first loop.
        Near(0.5f, Body.LocalPosition.X);
        Assert.Equal(2, starts);

        StepSeconds(0.5f);
        // At 0.75 into the loop the second move is halfway from 1, where the first move left it,
        // to 3.
        Near(2f, Body.LocalPosition.X);

        StepSeconds(1.25f);
        Assert.Equal(3f, Body.LocalPosition.X);
        Assert.Equal(3, starts);
        Assert.False(timeline.IsActive);
    }

    [Fact]
    public void A_yoyo_timeline_plays_back_to_its_start()
    {
        var timeline = Tweens.Sequence()
            .Append(Body.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(Body.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        StepSeconds(1.25f);
        // The second loop runs backwards: 1.25 seconds in stands for time 0.75 of the timeline,
        // with the X move finished and the Y move half undone.
        Near(new Vector3(1f, 0.5f, 0f), Body.LocalPosition);
        StepSeconds(0.5f);
        Near(new Vector3(0.5f, 0f, 0f), Body.LocalPosition);
        StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, Body.LocalPosition);
        Assert.False(timeline.IsActive);
    }

    [Fact]
    public void An_empty_timeline_completes_on_its_first_step()
    {
        bool done = false;
        // With no parts the length is zero, yet completion still waits for a step and the timeline
        // then leaves the active count.
        Tweens.Sequence().OnComplete(() => done = true);
        Host.Step();
        Assert.True(done);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_a_part_by_target_mutes_it_and_the_timeline_plays_on()
    {
        var group = SceneObject.CreateWithRect("Screen").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        bool done = false;
        var timeline = Tweens.Sequence()
            .Append(group.FadeTo(1f, 1f).SetEase(Ease.Linear))
            .Join(Body.LocalMoveYTo(-10f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => done = true);
        StepSeconds(0.5f);

        Assert.True(Body.IsTweening());
        // A part inside a timeline is still found by its own target, and the count covers just the
        // Body move, not the fade or the timeline.
        Assert.Equal(1, Body.KillTweens());
        StepSeconds(0.5f);

        // The killed move stays where it was at half time, -10 x 0.5, while the fade and the
        // completion callback carry on.
        Near(-5f, Body.LocalPosition.Y);
        Assert.Equal(1f, group.Alpha);
        Assert.True(done);
        Assert.False(timeline.IsActive);
    }

    [Fact]
    public void A_timeline_with_a_target_is_killed_as_a_whole_by_it()
    {
        var group = SceneObject.CreateWithRect("Screen").AddComponent<CanvasGroup>();
        bool done = false;
        var timeline = Tweens.Sequence()
            .Append(group.FadeTo(0f, 1f))
            .Join(Body.LocalMoveYTo(-10f, 1f))
            .SetTarget(Body)
            .OnComplete(() => done = true);
        StepSeconds(0.5f);

        // The timeline and its joined move both have Body as target, but the count is 1: the
        // timeline goes as a single unit and takes the fade with it.
        Assert.Equal(1, Tweens.Kill(Body));
        float alpha = group.Alpha;
        StepSeconds(1f);

        Assert.False(timeline.IsActive);
        Assert.False(done);
        // The alpha was read after the kill, so a further second of steps must not change it.
        Assert.Equal(alpha, group.Alpha);
    }

    [Fact]
    public void Completing_a_timeline_jumps_every_part_to_its_end_and_runs_pending_callbacks()
    {
        var timeline = Tweens.Sequence()
            .Append(Body.LocalMoveXTo(1f, 1f))
            .AppendCallback(() => _journal.Add("middle"))
            .Append(Body.LocalMoveYTo(2f, 1f).OnComplete(() => _journal.Add("second done")))
            .OnComplete(() => _journal.Add("done"))
            .OnKill(() => _journal.Add("kill"));
        Host.Step();

        timeline.Complete();

        Assert.Equal(new Vector3(1f, 2f, 0f), Body.LocalPosition);
        // Callbacks not yet reached run in timeline order, followed by the timeline's own
        // completion and then its kill callback, which also fires when a timeline ends by
        // completing.
        Assert.Equal(new[] { "middle", "second done", "done", "kill" }, _journal);
        Assert.False(timeline.IsActive);
    }

    [Fact]
    public void A_nested_timeline_plays_inside_its_parent()
    {
        var inner = Tweens.Sequence()
            .Append(Body.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(Body.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear));
        var outer = Tweens.Sequence().AppendInterval(0.5f).Append(inner);
        // The inner timeline counts as one part of length 1 after the 0.5 interval. At 1.25
        // overall it is therefore at its own 0.75, with the Y move halfway.
        Assert.Equal(1.5f, outer.Duration);

        StepSeconds(1.25f);
        Near(new Vector3(1f, 0.5f, 0f), Body.LocalPosition);
        StepSeconds(0.25f);
        Assert.Equal(new Vector3(1f, 1f, 0f), Body.LocalPosition);
        Assert.False(inner.IsActive);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Parts_that_cannot_join_a_timeline_are_refused_with_a_logged_error()
    {
        var started = Body.LocalMoveXTo(1f, 1f);
        Host.Step();
        var timeline = Tweens.Sequence();
        var member = Body.LocalMoveYTo(1f, 1f);
        timeline.Append(member);
        var other = Tweens.Sequence();

        // Four refusals follow, one error each: a tween that has already stepped, one that belongs
        // to another timeline, the timeline itself and an empty handle.
        timeline.Append(started);
        other.Append(member);
        timeline.Append(timeline);
        timeline.Append(default(TweenHandle));

        Assert.Equal(4, Errors.Count());
        Assert.Equal(1f, timeline.Duration);
        // A refused tween is left alone and goes on running by itself, and the duration above
        // still counts only the accepted part.
        Assert.True(started.IsActive);
    }

    [Fact]
    public void A_timeline_on_real_time_runs_while_the_game_is_paused()
    {
        // Unscaled time is set on the timeline alone and its part follows, so the move finishes
        // even with the time scale at 0.
        Tweens.Sequence().Append(Body.LocalMoveXTo(1f, 0.5f)).SetUnscaledTime();
        Time.TimeScale = 0f;
        StepSeconds(0.5f);
        Assert.Equal(1f, Body.LocalPosition.X);
    }
}
