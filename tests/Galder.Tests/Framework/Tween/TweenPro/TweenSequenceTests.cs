/*
 * Exercises TweenSequence with probe tweeners: how it places members on a timeline, plays them,
 * reports completion and lets go of them. Appending or inserting rewrites a member's delay to its
 * absolute start time, and Play then lets those delays decide the order. Completion is counted
 * through a callback registered in the constructor, and xUnit builds a new instance for each test,
 * so the count starts at zero.
 */
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro;

namespace Galder.Tests.Framework.Tween.TweenPro;

[Collection(GalderCollection.Name)]
public sealed class TweenSequenceTests : TweenFixture
{
    private readonly TweenSequence _sequence = new();
    private int _completions;

    public TweenSequenceTests() => _sequence.AddOnFinished(() => _completions++);

    private ProbeTweener Probe(float duration, float delay = 0f)
    {
        var probe = NewProbe(duration: duration);
        probe.delay = delay;
        return probe;
    }

    /// <summary>
    /// A member starts at the timeline end plus its own delay, and the end moves to where it
    /// finishes: b starts at 1 + 0.5 = 1.5 and ends at 3.5, where c starts and runs to 4.5.
    /// </summary>
    [Fact]
    public void Appending_lays_members_end_to_end_through_their_delays()
    {
        var a = Probe(1f);
        var b = Probe(2f, delay: 0.5f);
        var c = Probe(1f);
        _sequence.Append(a).Append(b).Append(c);

        Assert.Equal(0f, a.delay);
        Assert.Equal(1.5f, b.delay);
        Assert.Equal(3.5f, c.delay);
        Assert.Equal(4.5f, _sequence.LastPosition);
        Assert.All(_sequence.GetTweeners(), t => Assert.True(t.isSequenced && t.IsPause && !t.IsRecycleable));
    }

    [Fact]
    public void Appending_a_member_again_changes_nothing_and_insert_leaves_the_timeline_end()
    {
        var x = Probe(1f, delay: 0.2f);
        // Insert adds the member's own delay to the given position, 2 + 0.2 = 2.2, and leaves
        // LastPosition at 0, which is why y is then appended at 0.
        _sequence.Insert(2f, x);
        Assert.Equal(2.2f, x.delay, 5);

        var y = Probe(1f);
        _sequence.Append(y);
        Assert.Equal(0f, y.delay);
        // A member already held is ignored by both calls, so neither its delay nor LastPosition is
        // counted twice.
        _sequence.Append(y);
        _sequence.Insert(3f, x);
        Assert.Equal(0f, y.delay);
        Assert.Equal(2.2f, x.delay, 5);
        Assert.Equal(2, _sequence.GetTweeners().Count);
        Assert.Equal(1f, _sequence.LastPosition);
    }

    [Fact]
    public void An_empty_sequence_completes_at_once()
    {
        // No frame is stepped here, so the callback has to run inside Play itself.
        _sequence.Play();
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Members_run_in_timeline_order_and_the_sequence_completes_once_after_the_last()
    {
        var a = Probe(0.5f);
        var b = Probe(0.5f);
        var order = new List<string>();
        a.AddOnFinished(() => order.Add("a"));
        b.AddOnFinished(() => order.Add("b"));
        _sequence.Append(a).Append(b);
        float aWhenBMoved = float.NaN;
        b.SetOnUpdate(() =>
        {
            // Records a's value at the first update where b has moved; it must be exactly 1, so a
            // has reached its end before b leaves its start.
            if (float.IsNaN(aWhenBMoved) && b.Value > 0f) aWhenBMoved = a.Value;
        });
        _sequence.AddOnFinished(() => order.Add("sequence"));

        _sequence.Play();
        Host.StepUntil(() => _completions > 0, 40, "sequence completes");
        // The extra frames would expose a second completion.
        Host.StepFrames(10);

        Assert.Equal(["a", "b", "sequence"], order);
        Assert.Equal(1f, aWhenBMoved);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_second_play_without_rewinding_completes_again()
    {
        var a = Probe(0.5f);
        _sequence.Append(a);
        _sequence.Play();
        Host.StepUntil(() => _completions == 1, 40, "first completion");

        // The member still stands at its end, so this play completes within a few frames and
        // Factor stays 1 until SetupToBeginning rewinds it.
        _sequence.Play();
        Host.StepUntil(() => _completions == 2, 5, "second completion");
        Assert.Equal(1f, a.Factor);

        _sequence.SetupToBeginning();
        Assert.Equal(0f, a.Factor);
    }

    [Fact]
    public void A_looping_member_keeps_the_sequence_from_completing()
    {
        var a = Probe(0.25f);
        var b = Probe(0.25f);
        b.SetLoopType(ZorvTweener.Style.Loop);
        _sequence.Append(a).Append(b);
        _sequence.Play();
        Host.StepFrames(30);
        Assert.Equal(0, _completions);
        // The first member has finished and the looping one stays active, so the count never falls
        // to zero.
        Assert.Equal(1, _sequence.ActiveCount);
    }

    [Fact]
    public void Members_of_zero_duration_still_complete_the_sequence_once()
    {
        var a = Probe(0f);
        var b = Probe(0f);
        _sequence.Append(a).Append(b);
        _sequence.Play();
        Host.StepFrames(3);
        Assert.Equal(1, _completions);
    }

    /// <summary>
    /// The sequence adds one finish handler to a member and takes it away again when disposed. The
    /// member stays paused, marked as sequenced and with its timeline delay, so code that wants to
    /// run it alone has to reset these.
    /// </summary>
    [Fact]
    public void Clear_detaches_the_sequence_and_members_keep_their_marks()
    {
        var a = Probe(0.25f);
        _sequence.Insert(1f, a);
        Assert.Equal(1, a.onFinished.Count);

        _sequence.Dispose();

        Assert.Equal(0, a.onFinished.Count);
        Assert.Empty(_sequence.GetTweeners());
        Assert.True(a.isSequenced);
        Assert.True(a.IsPause);
        Assert.Equal(1f, a.delay);
        Assert.Equal(0, _sequence.onFinished.Count);
    }

    [Fact]
    public void Kill_destroys_the_members_and_empties_the_sequence()
    {
        var a = Probe(1f);
        _sequence.Append(a);
        _sequence.Kill();
        // Destruction is checked after a frame has passed.
        Host.Step();
        Assert.True(a.IsDestroyed());
        Assert.Empty(_sequence.GetTweeners());
        Assert.Equal(0f, _sequence.LastPosition);
    }
}
