/*
 * Drives QuarnThreadManager, a queue whose finished items have their callbacks run when the host
 * steps a frame. RunAction queues work that is ready for the next pass, while AddThread queues an
 * item that waits for its isFinish flag. Callbacks write to one journal per test, so its content
 * shows which ran, how often and in what order.
 */
using Galder.Framework.Core;

namespace Galder.Tests.Framework.Core;

[Collection(GalderCollection.Name)]
public sealed class QuarnThreadManagerTests : FrameworkFixture
{
    private readonly List<string> _journal = new();

    private static QuarnThreadManager Queue => QuarnThreadManager.Instance;

    [Fact]
    public void A_queued_action_runs_once_at_the_next_pass_and_leaves_the_queue()
    {
        Assert.Same(Queue, QuarnThreadManager.Instance);
        Assert.True(QuarnThreadManager.IsInit);
        Queue.RunAction(() => _journal.Add("ran"));
        Assert.Empty(_journal);

        // One frame would do; the other two would expose an action that stays queued and runs
        // again.
        Host.StepFrames(3);

        Assert.Equal(new[] { "ran" }, _journal);
        Assert.Equal(0, Queue.Count);
    }

    [Fact]
    public void An_item_is_queued_once_and_waits_until_it_is_finished()
    {
        var item = new QuarnThreadDelegete(() => _journal.Add("done"));
        Queue.AddThread(item);
        // Adding the same item again is ignored, which is why the count is 1 after two calls.
        Queue.AddThread(item);
        Host.StepFrames(2);
        Assert.Equal(1, Queue.Count);
        Assert.Empty(_journal);

        // The worker only sets the flag. Join guarantees that the write has happened before the
        // pass that reads it.
        var worker = new Thread(() => item.isFinish = true);
        worker.Start();
        worker.Join();
        Host.Step();

        Assert.Equal(new[] { "done" }, _journal);
        Assert.Equal(0, Queue.Count);
    }

    [Fact]
    public void Items_queued_during_a_pass_are_reached_in_it_and_a_removed_item_never_runs()
    {
        // Already finished, so it would run in the next pass; only RemoveThread prevents that.
        var removed = new QuarnThreadDelegete(() => _journal.Add("removed")) { isFinish = true };
        Queue.AddThread(removed);
        Queue.RemoveThread(removed);
        Queue.RunAction(() =>
        {
            _journal.Add("outer");
            Queue.AddImmediatelyThread(new QuarnThreadDelegete(() => _journal.Add("inner")));
        });

        // A single step has to reach both, so the pass must also visit items added while it is
        // running.
        Host.Step();

        Assert.Equal(new[] { "outer", "inner" }, _journal);
    }

    [Fact]
    public void Finishing_an_item_twice_runs_its_callback_once()
    {
        var item = new QuarnThreadDelegete(() => _journal.Add("once"));

        item.Finished();
        item.Finished();

        Assert.Equal(new[] { "once" }, _journal);
        // The callback is dropped once used, which is what makes a second Finished harmless.
        Assert.Null(item.finishHandle);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_rest_of_the_queue_runs()
    {
        Queue.RunAction(() => throw new InvalidOperationException("bad completion"));
        Queue.RunAction(() => _journal.Add("next"));

        Host.Step();

        Assert.Equal(new[] { "next" }, _journal);
        Assert.Contains(LogCapture.Entries, e => e.Exception is InvalidOperationException);
    }
}
