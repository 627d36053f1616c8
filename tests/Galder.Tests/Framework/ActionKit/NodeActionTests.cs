/*
 * Pins down the life cycle of node actions: start, progress, waits, completion and stopping. Each
 * test builds an action, attaches an ActionProbe that records what the action posts, then drives
 * it by hand or by stepping the headless host's frames. ScriptedAction and the probe can write to
 * one shared journal, so a single list shows the order of start, disposal and posted events. xUnit
 * makes a new instance per test, so that journal starts empty.
 */
using Engine.Diagnostics;
using Engine.Timing;
using Galder.Framework.ActionKit.Action;

namespace Galder.Tests.Framework.ActionKit;

[Collection(GalderCollection.Name)]
public sealed class NodeActionTests : FrameworkFixture
{
    private readonly List<string> _journal = new();

    [Fact]
    public void A_second_start_while_running_is_ignored_and_the_outcome_is_posted_after_disposal()
    {
        // The probe is attached before the extra listener, so its COMPLETE entry comes first. The
        // listener then records what an outside observer sees at that moment: already disposed
        // once and no longer busy.
        var action = new ScriptedAction("a", _journal);
        var probe = new ActionProbe(action, _journal);
        action.AddListener("COMPLETE", () => _journal.Add($"disposed={action.Disposals} busy={action.Busy}"));

        action.Start();
        action.Start();
        action.Finish();

        Assert.Equal(1, action.Starts);
        Assert.Equal(new[] { "a start", "a dispose", "COMPLETE", "disposed=1 busy=False" }, _journal);
        Assert.True(action.IsComplete);
        Assert.Equal(1f, action.Progress);
        Assert.Equal(1, probe.Count("COMPLETE"));
    }

    [Fact]
    public void Progress_is_posted_only_when_it_changes_and_never_after_a_stop()
    {
        var action = new ScriptedAction("a", _journal);
        var probe = new ActionProbe(action);
        action.Start();

        // The repeated 0.5 posts nothing, so three calls give two entries. After Stop the late
        // progress, finish and failure leave no trace, and neither outcome flag is set.
        action.ProgressCallBack(0.5f);
        action.ProgressCallBack(0.5f);
        action.ProgressCallBack(0.75f);
        action.Stop();
        action.ProgressCallBack(0.9f);
        action.Finish();
        action.Fail("late");

        Assert.Equal(new[] { "PROGRESS:0.5", "PROGRESS:0.75" }, probe.Journal);
        Assert.False(action.IsComplete);
        Assert.False(action.IsFail);
        Assert.Equal(1, action.Disposals);
    }

    [Fact]
    public void A_delay_stands_still_while_the_game_is_paused()
    {
        var delay = new DelayAction(1f);
        var probe = new ActionProbe(delay);
        delay.Start();

        // With a time scale of 0, 180 frames add nothing to the wait. Once time runs again, 50
        // frames fall short of the 1 s delay and 20 more pass it.
        Time.TimeScale = 0f;
        Host.StepFrames(180);
        Assert.Empty(probe.Journal);

        Time.TimeScale = 1f;
        Host.StepFrames(50);
        Assert.Empty(probe.Journal);
        Host.StepFrames(20);

        Assert.Equal(new[] { "COMPLETE" }, probe.Journal);
        Host.StepFrames(60);
        Assert.Equal(1, probe.Count("COMPLETE"));
    }

    [Fact]
    public void Cancelled_and_stopped_waits_never_run_their_callbacks()
    {
        var action = new ScriptedAction("a", _journal);
        action.Start();
        int first = action.Delay(0.1f, () => _journal.Add("first"));
        int second = action.Delay(0.2f, () => _journal.Add("second"));
        action.Delay(0.3f, () => _journal.Add("third"));

        // Cancelling the same id twice, or an id that was not handed out here, must be harmless
        // and leave the other waits alone.
        action.CancelDelay(first);
        action.CancelDelay(first);
        action.CancelDelay(999);
        // Fifteen frames reach the 0.2 s wait but not the 0.3 s one, so the third is still pending
        // when StopAllDelay drops it.
        Host.StepFrames(15);
        Assert.Equal(new[] { "a start", "second" }, _journal);

        action.StopAllDelay();
        // StopAllDelay leaves the action running and able to take a new wait; Stop then has to
        // drop that one too.
        action.Delay(0.1f, () => _journal.Add("after stop-all"));
        action.Stop();
        Host.StepFrames(30);

        Assert.Equal(new[] { "a start", "second", "a dispose" }, _journal);
        Assert.Equal(first + 1, second);
    }

    [Fact]
    public void A_stopped_delay_posts_nothing_when_its_time_comes()
    {
        var delay = new DelayAction(0.2f);
        var probe = new ActionProbe(delay);
        delay.Start();
        Host.StepFrames(5);

        delay.Stop();
        Host.StepFrames(60);

        Assert.Empty(probe.Journal);
        Assert.False(delay.IsComplete);
    }

    /// <summary>
    /// The value 7 matches none of the three named cases: nothing is logged, yet the action still
    /// completes inside Start.
    /// </summary>
    [Theory]
    [InlineData(ErrorType.Log, LogLevel.Info)]
    [InlineData(ErrorType.Warning, LogLevel.Warning)]
    [InlineData(ErrorType.Error, LogLevel.Error)]
    [InlineData((ErrorType)7, null)]
    public void A_log_action_writes_at_its_level_and_finishes_at_once(ErrorType type, LogLevel? level)
    {
        var action = new LogAction("行动日志", type);
        var probe = new ActionProbe(action);

        action.Start();

        Assert.Equal(new[] { "COMPLETE" }, probe.Journal);
        var lines = LogCapture.Entries.Where(e => e.Message.Contains("行动日志")).ToList();
        if (level is null)
        {
            Assert.Empty(lines);
        }
        else
        {
            var line = Assert.Single(lines);
            Assert.Equal(level, line.Level);
        }
    }
}
