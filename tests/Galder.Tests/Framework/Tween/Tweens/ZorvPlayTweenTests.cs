/*
 * Checks how a ZorvPlayTween starts the tweens of one group on a target object and reports once
 * when they have finished. The constructor builds a fresh target and player for each test, and
 * Tween() adds stopped probes for the player to start. A test then sets the player's options,
 * calls PlayForward or PlayReverse, and lets Host advance frames until _reports, raised by the
 * player's finish handler, reaches the expected count. Options have to be set before the play call
 * that they are meant to affect.
 */
using Engine.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Tests.Framework.Tween.Tweens;

[Collection(GalderCollection.Name)]
public sealed class ZorvPlayTweenTests : TweenFixture
{
    private readonly SceneObject _target;
    private readonly ZorvPlayTween _player;
    private int _reports;

    public ZorvPlayTweenTests()
    {
        _target = new SceneObject("target");
        // The player sits on its own object, so switching the target off does not switch off the
        // player as well.
        _player = new SceneObject("controller").AddComponent<ZorvPlayTween>();
        _player.tweenTarget = _target;
        _player.tweenGroup = 1;
        _player.AddOnFinished(() => _reports++);
    }

    /// <summary>A stopped tween of <paramref name="group"/> on the target.</summary>
    private ProbeTweener Tween(int group = 1, float duration = 0.5f)
    {
        var probe = _target.AddComponent<ProbeTweener>();
        probe.tweenGroup = group;
        probe.duration = duration;
        // Stopped here so that the probe does not run by itself; if it is enabled later, the
        // player started it.
        probe.Enabled = false;
        return probe;
    }

    [Fact]
    public void Playing_runs_every_group_tween_and_reports_once_when_the_last_finishes()
    {
        var fast = Tween(duration: 0.25f);
        var slow = Tween(duration: 1f);
        _player.PlayForward();
        Assert.Equal(2, _player.ActiveCount);

        Host.StepUntil(() => !fast.Enabled, 20, "fast tween finishes");
        Assert.Equal(0, _reports);
        Host.StepUntil(() => _reports > 0, 20, "group finishes");
        // Extra frames after the report give a second, unwanted report the chance to show up.
        Host.StepFrames(5);
        Assert.Equal(1, _reports);
        Assert.False(slow.Enabled);
        Assert.Null(ZorvPlayTween.current);
    }

    [Fact]
    public void Tweens_of_other_groups_are_neither_played_nor_waited_for()
    {
        var mine = Tween();
        var other = Tween(group: 2);
        _player.PlayForward();
        Assert.True(mine.Enabled);
        Assert.False(other.Enabled);
        Host.StepUntil(() => _reports == 1, 20, "group finishes");
        // An empty handler list shows that the player did not subscribe to the other group's
        // tween, so it cannot be waiting for it.
        Assert.Equal(0, other.onFinished.Count);
    }

    [Fact]
    public void A_reverse_player_plays_forward_requests_backwards()
    {
        var tween = Tween();
        _player.playDirection = ZorvTweener.Direction.Reverse;
        _player.PlayForward();
        Assert.Equal(ZorvTweener.Direction.Reverse, tween.direction);
    }

    [Fact]
    public void A_toggling_player_turns_each_tween_round()
    {
        var atEnd = Tween();
        // The factor decides which way a toggle goes: a tween standing at 1 is sent back in
        // reverse, while one at 0 is sent forward.
        atEnd.tweenFactor = 1f;
        var atStart = Tween();
        _player.playDirection = ZorvTweener.Direction.Toggle;
        _player.PlayForward();
        Assert.Equal(ZorvTweener.Direction.Reverse, atEnd.direction);
        Assert.Equal(ZorvTweener.Direction.Forward, atStart.direction);
        Host.StepUntil(() => _reports == 1, 20, "group finishes");
    }

    [Fact]
    public void Restart_if_not_playing_rewinds_stopped_tweens_only()
    {
        var running = Tween();
        running.Enabled = true;
        running.tweenFactor = 0.5f;
        var stopped = Tween();
        stopped.tweenFactor = 1f;
        _player.onActivation = ZorvPlayTween.ResetOnPlay.RestartIfNotPlaying;

        // No frame is stepped after this call, so the factors show the rewind alone: the running
        // tween keeps 0.5 and the stopped one drops from 1 to 0.
        _player.PlayForward();

        Assert.Equal(0.5f, running.Factor);
        Assert.Equal(0f, stopped.Factor);
    }

    [Fact]
    public void A_switched_off_target_is_not_played_unless_asked_to_switch_it_on()
    {
        var tween = Tween();
        _target.SetActive(false);
        _player.PlayForward();
        Assert.False(tween.Enabled);
        // A refused play must also leave no handler behind, or the later successful play would add
        // to it.
        Assert.Equal(0, tween.onFinished.Count);

        _player.ifDisabledOnPlay = ZorvPlayTween.EnableCondition.EnableThenPlay;
        _player.PlayForward();
        Assert.True(_target.ActiveSelf);
        Assert.True(tween.Enabled);
        Host.StepUntil(() => _reports == 1, 20, "group finishes");
    }

    [Fact]
    public void A_target_without_tweens_is_switched_off_at_once_when_asked()
    {
        // With no tween to wait for, the switch-off has to happen inside PlayForward itself, and
        // the finish report is not raised.
        _player.disableWhenFinished = ZorvPlayTween.DisableCondition.DisableAfterForward;
        _player.PlayForward();
        Assert.False(_target.ActiveSelf);
        Assert.Equal(0, _reports);
    }

    [Fact]
    public void Disable_after_reverse_keeps_the_target_on_after_forward_and_switches_it_off_after_reverse()
    {
        var tween = Tween(duration: 0.25f);
        _player.disableWhenFinished = ZorvPlayTween.DisableCondition.DisableAfterReverse;

        _player.PlayForward();
        Host.StepUntil(() => _reports == 1, 20, "forward finishes");
        Host.StepFrames(2);
        Assert.True(_target.ActiveSelf);

        _player.PlayReverse();
        Host.StepUntil(() => _reports == 2, 20, "reverse finishes");
        // The report may come before the switch-off, so up to two more frames are allowed.
        // _reports keeps counting across both plays, hence the 2 above.
        Host.StepUntil(() => !_target.ActiveSelf, 2, "target switched off");
        Assert.Equal(ZorvTweener.Direction.Reverse, tween.direction);
    }

    [Fact]
    public void Playing_again_before_the_end_reports_once_and_handlers_do_not_stack()
    {
        var tween = Tween();
        _player.PlayForward();
        Host.Step();
        // The first run is halfway, 0.25 s of 0.5 s, when the second play begins. The player's
        // handler must still be on the tween exactly once, otherwise one finish would be counted
        // twice.
        _player.PlayForward();
        Assert.Equal(1, tween.onFinished.Count);
        Host.StepUntil(() => _reports == 1, 20, "group finishes");
        Host.StepFrames(5);
        Assert.Equal(1, _reports);
    }

    [Fact]
    public void Zero_duration_tweens_report_once()
    {
        // A tween of zero duration can finish inside the play call itself, so the first may be
        // done before the second has been started. The player must not take that for the end of
        // the group.
        Tween(duration: 0f);
        Tween(duration: 0f);
        _player.PlayForward();
        Host.StepFrames(2);
        Assert.Equal(1, _reports);
    }

    [Fact]
    public void Group_operations_touch_only_group_tweens()
    {
        var mine = Tween();
        var other = Tween(group: 2);
        _player.SetTweenDelay(1f);
        _player.AddTweenDelay(0.5f);
        // The setup factor is clamped, so 2 gives a Factor of 1. The delays add up as 1 + 0.5 =
        // 1.5.
        _player.SetUpFactor(2f);
        Assert.Equal(1.5f, mine.delay);
        Assert.Equal(1f, mine.Factor);
        Assert.Equal(0f, other.delay);
        Assert.Empty(other.Samples);
        Assert.Equal([mine], _player.GetGroupTweeners());
    }
}
