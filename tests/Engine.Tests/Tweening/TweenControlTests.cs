/*
 * Checks how running tweens are stopped, by target, scene object, id or handle, and what happens
 * when a target, setter or callback fails. Most tests start tweens on the fixture's Body, step the
 * host in 1/8 s frames, then compare handle state, the final property value and the callbacks or
 * log entries seen. Handles are expected to stay harmless after their tween has ended, even when
 * its pooled record serves another tween.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection(EngineCollection.Name)]
public sealed class TweenControlTests : TweenFixture
{
    [Theory]
    [InlineData(false, 0.5f, "kill")]
    [InlineData(true, 1f, "complete kill")]
    public void Kill_by_target_stops_where_it_stands_or_completes_first(bool complete, float expectedX, string expectedCalls)
    {
        var calls = new List<string>();
        Body.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        var other = new SceneObject("Other").Transform;
        var untouched = other.LocalMoveXTo(1f, 2f);
        // Four frames bring the linear move to X = 0.5. A plain kill leaves it there, while
        // completing first jumps to 1 and runs the complete callback before the kill callback.
        StepSeconds(0.5f);

        Assert.Equal(1, Body.KillTweens(complete));
        // Four more frames would carry X from 0.5 to 1 if the killed tween were still being
        // stepped, so the plain kill case depends on them.
        Host.StepFrames(4);

        Assert.Equal(expectedX, Body.LocalPosition.X);
        Assert.Equal(expectedCalls, string.Join(" ", calls));
        Assert.False(Tweens.IsTweening(Body));
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void Killing_a_scene_object_reaches_the_tweens_of_its_components()
    {
        var renderer = Body.SceneObject.AddComponent<SpriteRenderer>();
        var move = Body.LocalMoveXTo(1f, 1f);
        var fade = renderer.FadeTo(0f, 1f);

        // The move targets the transform and the fade targets the renderer. Killing through their
        // owner must find both, hence the count of 2.
        Assert.Equal(2, Body.SceneObject.KillTweens());
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void Kill_by_id_reaches_tweens_of_any_target()
    {
        var other = new SceneObject("Other").Transform;
        Body.LocalMoveXTo(1f, 1f).SetId("wave");
        other.LocalMoveXTo(1f, 1f).SetId("wave");
        var kept = other.LocalMoveYTo(1f, 1f).SetId("other");

        Assert.Equal(2, Tweens.Kill("wave"));
        Assert.True(kept.IsActive);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_record()
    {
        // The duration is exactly one fixture frame, so a single step ends this tween and releases
        // its record.
        var first = Body.LocalMoveXTo(1f, 0.125f);
        Host.Step();
        Assert.False(first.IsActive);

        // The pooled record is reused by the next tween.
        var second = Body.LocalMoveYTo(2f, 0.5f).SetEase(Ease.Linear);
        Assert.NotEqual(first, second);

        // None of these calls may reach the second tween. A kill or pause would stop it, the 10 s
        // delay would keep it from landing in four frames, and the throwing callback would leave
        // an entry in Errors.
        first.Kill();
        first.Pause();
        first.SetDelay(10f).SetLoops(-1).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.False(first.IsActive);
        // A stale handle reports 0 rather than its old 0.125 or the 0.5 of the tween now using the
        // record.
        Assert.Equal(0f, first.Duration);
        Assert.True(second.IsActive);

        Host.StepFrames(4);
        Assert.Equal(2f, Body.LocalPosition.Y);
        Assert.False(second.IsActive);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_default_handle_reads_as_finished()
    {
        TweenHandle none = default;
        Assert.False(none.IsActive);
        Assert.False(none.IsPlaying);
        // Nothing is asserted from here on: the test passes if these calls, including the chained
        // one, do not throw.
        none.Kill(complete: true);
        none.SetEase(Ease.InBack).OnComplete(() => { });
    }

    [Fact]
    public void Destroying_the_target_mid_tween_stops_it_quietly()
    {
        var killed = 0;
        var completed = 0;
        var renderer = Body.SceneObject.AddComponent<SpriteRenderer>();
        var move = Body.LocalMoveXTo(1f, 1f).OnKill(() => killed++).OnComplete(() => completed++);
        var fade = renderer.FadeTo(0f, 1f).SetDelay(0.5f);
        // After 0.25 s the move is running while the fade still waits in its 0.5 s delay, so
        // destruction is checked for both states.
        Host.StepFrames(2);

        EngineObject.Destroy(Body.SceneObject);
        Host.StepFrames(10);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        // Losing the target counts as a kill without completion: the kill callback runs once, the
        // complete callback does not run, and nothing is logged as an error.
        Assert.Equal(1, killed);
        Assert.Equal(0, completed);
        Assert.Empty(Errors);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Tweening_a_destroyed_target_gives_an_inactive_handle()
    {
        var t = new SceneObject("Gone").Transform;
        EngineObject.DestroyImmediate(t.SceneObject);

        var tween = t.LocalMoveXTo(1f, 1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_setter_ends_its_own_tween_only()
    {
        float value = 0f;
        // This tween is made before the good one, so its exception must not stop the rest from
        // being stepped. The good one still needs all four frames to reach 1.
        var bad = Tweens.To(() => 0f, v => throw new InvalidOperationException("setter broke"), 1f, 1f);
        var good = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);

        Host.StepFrames(4);

        Assert.False(bad.IsActive);
        Assert.False(good.IsActive);
        Assert.Equal(1f, value);
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("setter broke"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_still_completes()
    {
        bool killed = false;
        Body.LocalMoveXTo(1f, 0.25f).OnStart(() => throw new InvalidOperationException("start broke")).OnKill(() => killed = true);

        Host.StepFrames(2);

        Assert.Equal(1f, Body.LocalPosition.X);
        Assert.True(killed);
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("start broke"));
    }

    [Fact]
    public void Engine_reset_forgets_running_tweens()
    {
        var tween = Body.LocalMoveXTo(1f, 1f);
        Engine.Core.EngineState.ResetForTests();

        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
        // The reset drops the tweens but must leave the frame loop with a tween phase, not null.
        Assert.NotNull(FrameLoop.TweenPhase);
    }
}
