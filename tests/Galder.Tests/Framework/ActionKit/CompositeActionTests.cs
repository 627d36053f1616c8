/*
 * Checks how sequence and parallel groups start, finish, fail, stop and dispose their children.
 * Most tests build a group from scripted children, start it, then end the children by hand and
 * compare the order of entries in a journal. Built-in delay, log and HTTP actions cover children
 * that end over several frames or inside Start itself. Probes are attached before Start, because a
 * group may post its result during that call.
 */
using Galder.Framework.ActionKit.Action;

namespace Galder.Tests.Framework.ActionKit;

[Collection(GalderCollection.Name)]
public sealed class CompositeActionTests : FrameworkFixture
{
    /// <summary>
    /// Shared by the scripted children and, where a test passes it on, the probe, so one list shows
    /// child events and the group's result in order.
    /// </summary>
    private readonly List<string> _journal = new();

    public static TheoryData<string> Kinds => new() { "sequence", "parallel" };

    /// <summary>
    /// Children are added in argument order, which the order assertions rely on. The common return
    /// type lets one theory cover both groups.
    /// </summary>
    private static NodeAction Composite(string kind, params NodeAction[] children)
    {
        if (kind == "sequence")
        {
            var sequence = new SequenceAction();
            foreach (var child in children) sequence.AddAction(child);
            return sequence;
        }

        var parallel = new ParallelAction();
        foreach (var child in children) parallel.AddAction(child);
        return parallel;
    }

    private ScriptedAction Child(string name) => new(name, _journal);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_empty_composite_completes_as_soon_as_it_starts(string kind)
    {
        var composite = Composite(kind);
        var probe = new ActionProbe(composite);

        composite.Start();

        // No frame is stepped, so the completion must have been posted inside Start.
        Assert.Equal(new[] { "COMPLETE" }, probe.Journal);
    }

    [Fact]
    public void A_sequence_runs_its_children_in_turn_and_completes_after_the_last()
    {
        var sequence = new SequenceAction();
        sequence.AddAction(new DelayAction(0.5f));
        sequence.AddAction(new LogAction("middle", ErrorType.Log));
        sequence.AddAction(new DelayAction(0.5f));
        var probe = new ActionProbe(sequence);

        sequence.Start();
        // Forty frames have to outlast the first half-second delay but not both. A longer or
        // shorter frame step in the host could break the empty-journal check that follows.
        Host.StepFrames(40);
        Assert.True(LogCapture.Contains("middle"));
        Assert.Empty(probe.Journal);
        Host.StepFrames(40);

        Assert.Equal(new[] { "COMPLETE" }, probe.Journal);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_sequence_whose_second_child_fails_fails_with_its_reason_and_never_starts_the_third()
    {
        var a = Child("a");
        var b = Child("b");
        var c = Child("c");
        var sequence = (SequenceAction)Composite("sequence", a, b, c);
        new ActionProbe(sequence, _journal);

        sequence.Start();
        a.Finish();
        b.Fail("b broke");
        // By now c has been disposed unstarted, so finishing it must add nothing to the journal.
        c.Finish();

        // Each child is disposed as it ends, before the next one starts. On failure the unstarted
        // c is disposed too, and the group posts its own result last.
        Assert.Equal(new[] { "a start", "a dispose", "b start", "b dispose", "c dispose", "FAIL:b broke" }, _journal);
        Assert.Equal(0, c.Starts);
        Assert.True(sequence.IsFail);
    }

    [Fact]
    public void A_parallel_group_starts_every_child_in_order_and_completes_once_after_the_last()
    {
        var a = Child("a");
        var b = Child("b");
        var parallel = Composite("parallel", a, b);
        var probe = new ActionProbe(parallel, _journal);

        parallel.Start();
        // Children end in the reverse of their start order, showing that the group waits for all
        // of them and not just for the last one added.
        b.Finish();
        Assert.Equal(0, probe.Count("COMPLETE"));
        a.Finish();

        Assert.Equal(new[] { "a start", "b start", "b dispose", "a dispose", "COMPLETE" }, _journal);
    }

    [Fact]
    public void A_parallel_group_counts_children_that_finish_while_starting()
    {
        // Log actions end inside their own Start, so the first is done before the second begins. A
        // group that compared finished children with started ones would complete too early here.
        var parallel = Composite("parallel", new LogAction("one", ErrorType.Log), new LogAction("two", ErrorType.Log));
        var probe = new ActionProbe(parallel);

        parallel.Start();

        Assert.Equal(new[] { "COMPLETE" }, probe.Journal);
    }

    [Fact]
    public void A_parallel_group_fails_once_and_stops_the_children_still_running()
    {
        var a = Child("a");
        var b = Child("b");
        var c = Child("c");
        var parallel = Composite("parallel", a, b, c);
        var probe = new ActionProbe(parallel);

        parallel.Start();
        a.Fail("first");
        // The first failure has already stopped b and c, so these two calls must neither post
        // again nor mark c complete.
        b.Fail("second");
        c.Finish();

        Assert.Equal(new[] { "FAIL:first" }, probe.Journal);
        Assert.False(b.Busy);
        Assert.False(c.Busy);
        Assert.False(c.IsComplete);
    }

    [Fact]
    public void A_synchronous_failure_while_starting_a_parallel_group_leaves_the_rest_unstarted()
    {
        var c = Child("c");
        // The ftp address is refused during Start, without a frame or a connection, so the group
        // fails while it is still looping over its children.
        var parallel = Composite("parallel", new HttpRequestAction("ftp://127.0.0.1/x", RequestType.Get), c);
        var probe = new ActionProbe(parallel);

        parallel.Start();

        Assert.Single(probe.Journal);
        Assert.StartsWith("FAIL:", probe.Journal[0]);
        Assert.Equal(0, c.Starts);
        // A child that was never started is still disposed once.
        Assert.Equal(1, c.Disposals);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Stopping_a_composite_stops_its_running_children_and_nothing_more_is_posted(string kind)
    {
        var a = Child("a");
        var b = Child("b");
        var delay = new DelayAction(0.1f);
        var composite = Composite(kind, a, delay, b);
        var probe = new ActionProbe(composite);
        var delayProbe = new ActionProbe(delay);

        // In the sequence only a is running at this point; in the parallel group all three
        // children are.
        composite.Start();
        composite.Stop();
        // Late results from stopped children must be ignored, and the frames after them give the
        // 0.1 second delay time to fire if it was not really stopped.
        a.Finish();
        b.Finish();
        Host.StepFrames(30);

        Assert.Empty(probe.Journal);
        Assert.Empty(delayProbe.Journal);
        Assert.False(a.Busy);
        Assert.False(a.IsComplete);
        Assert.False(composite.IsComplete);
        Assert.False(composite.IsFail);
    }

    [Fact]
    public void Disposing_a_sequence_disposes_children_that_never_started()
    {
        var a = Child("a");
        var b = Child("b");
        var sequence = Composite("sequence", a, b);

        sequence.Start();
        sequence.Dispose();
        // The second call must add no entries, so disposal can be repeated.
        sequence.Dispose();

        Assert.Equal(new[] { "a start", "a dispose", "b dispose" }, _journal);
        Assert.Equal(0, b.Starts);
    }
}
