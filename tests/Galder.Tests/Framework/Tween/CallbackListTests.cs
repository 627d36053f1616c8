/*
 * Pins down how CallbackList treats equal entries, one-shot entries, exceptions and changes made
 * to the list while it is executing. The named callbacks append their letter to a shared record,
 * so an assertion on that record checks both which entries ran and in what order.
 */
using Galder.Framework.Tween;

namespace Galder.Tests.Framework.Tween;

[Collection(GalderCollection.Name)]
public sealed class CallbackListTests : FrameworkFixture
{
    private readonly List<string> _calls = new();

    private void A() => _calls.Add("A");
    private void B() => _calls.Add("B");
    private void C() => _calls.Add("C");

    [Fact]
    public void Add_ignores_an_equal_callback_and_remove_takes_the_first_equal_entry()
    {
        // Each use of A makes a new delegate, but delegates with the same target and method
        // compare equal. The second Add is therefore refused, and the first entry keeps its
        // oneShot value of false.
        var list = new CallbackList();
        Assert.True(list.Add(A));
        Assert.False(list.Add(A, oneShot: true));
        list.Add(B);
        Assert.Equal(2, list.Count);
        Assert.False(list[0].oneShot);

        Assert.True(list.Remove(A));
        Assert.False(list.Remove(A));
        list.Execute();
        Assert.Equal(["B"], _calls);
    }

    [Fact]
    public void Set_replaces_everything_with_one_entry()
    {
        var list = new CallbackList();
        list.Add(A);
        list.Add(B);
        list.Set(C);
        list.Execute();
        Assert.Equal(["C"], _calls);
    }

    [Fact]
    public void Execute_runs_in_order_survives_a_throwing_entry_and_drops_one_shots()
    {
        var list = new CallbackList();
        list.Add(A, oneShot: true);
        list.Add(() => throw new InvalidOperationException("boom"));
        list.Add(B);

        list.Execute();
        Assert.Equal(["A", "B"], _calls);
        Assert.Contains(LogCapture.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal) || e.Exception?.Message == "boom");

        // The one-shot A is gone after the first run, while the throwing entry stays and throws
        // again, so two entries remain.
        _calls.Clear();
        list.Execute();
        Assert.Equal(["B"], _calls);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void An_entry_that_removes_itself_does_not_skip_the_next_one()
    {
        var list = new CallbackList();
        TweenCallback? self = null;
        self = () =>
        {
            _calls.Add("self");
            list.Remove(self);
        };
        list.Add(self);
        list.Add(B);
        list.Execute();
        Assert.Equal(["self", "B"], _calls);
    }

    [Fact]
    public void A_callback_that_keeps_replacing_the_list_stops_with_an_error_instead_of_hanging()
    {
        var list = new CallbackList();
        TweenCallback? again = null;
        // Every run puts a fresh entry in the list, so Execute needs a limit of its own to return.
        again = () => list.Set(again);
        list.Add(again);
        list.Execute();
        Assert.NotEmpty(ErrorList);
    }
}
