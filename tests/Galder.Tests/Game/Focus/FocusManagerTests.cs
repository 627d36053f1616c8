/*
 * Checks how the focus manager routes pad input to focus holders: who receives it, in what order,
 * and when a change is reported. The tests create FocusProbe holders through Holder, drive the
 * manager's routing methods and compare the strings the probes wrote to one shared journal. The
 * constructor hooks a counter to the manager's change event before a test body runs, so entries
 * made by Holder are counted too. Holders of kind none share the input, while a holder of another
 * kind shuts the others out until it leaves.
 */
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Focus;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.Focus;

[Collection(GalderCollection.Name)]
public sealed class FocusManagerTests : FrameworkFixture
{
    /// <summary>
    /// Shared by the probes of a test, so the order of entries also proves the order of delivery
    /// between holders.
    /// </summary>
    private readonly List<string> _journal = new();
    private int _changes;

    public FocusManagerTests()
    {
        Visitor.Focus.On_FocusChangeHandle += () => _changes++;
    }

    private static FocusManager Focus => Visitor.Focus;

    /// <summary>
    /// Journal and Kind are set before EnterFocus, so the manager meets a holder that already has
    /// its final kind. With enter false the probe exists but holds no focus.
    /// </summary>
    private FocusProbe Holder(string name, FocusManager.FocusType kind = FocusManager.FocusType.none, bool enter = true)
    {
        var probe = new SceneObject(name).AddComponent<FocusProbe>();
        probe.Journal = _journal;
        probe.Kind = kind;
        if (enter) probe.EnterFocus();
        return probe;
    }

    private void Press(params ButtonType[] buttons) => Focus.FocusButtonDown(buttons);

    [Fact]
    public void Without_holders_nothing_is_current_and_routing_reaches_nobody()
    {
        Assert.Null(Focus.CurrentFocus);
        // Even the kind none is false here: the answer depends on there being a holder, not on a
        // default value.
        foreach (var kind in Enum.GetValues<FocusManager.FocusType>()) Assert.False(Focus.IsFocusType(kind));
        var outsider = Holder("Outsider", enter: false);
        Assert.False(Focus.IsCurrentFocus(outsider));
        // CurrentFocus is null at this point, so a bare reference comparison would answer true;
        // null must still not count as the current holder.
        Assert.False(Focus.IsCurrentFocus(null));
        Assert.Empty(Focus.GetActiveFocusList());

        Press(ButtonType.confirm);
        Focus.FocusButtonUp(new[] { ButtonType.confirm });
        Focus.FocusButtonMove(1, 0);
        Focus.FocusAxisPress(true, false, false, false);

        // The outsider writes to this same journal, so an empty list also proves that a holder
        // which never entered is not reached.
        Assert.Empty(_journal);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void Ordinary_holders_all_receive_newest_first_and_each_press_runs_down_before_button()
    {
        var a = Holder("A");
        var b = Holder("B");

        Press(ButtonType.confirm, ButtonType.back);

        // The outer order is by holder, newest first, and the inner order is by button. B
        // therefore finishes both buttons before A sees the first one.
        Assert.Equal(new[]
        {
            "B.down:confirm", "B.button:confirm", "B.down:back", "B.button:back",
            "A.down:confirm", "A.button:confirm", "A.down:back", "A.button:back",
        }, _journal);
        // Both holders are active, but the newest one alone is the current focus.
        Assert.Same(b, Focus.CurrentFocus);
        Assert.True(Focus.IsInActiveFocus(a));
        Assert.True(Focus.IsInActiveFocus(b));
        Assert.True(Focus.IsFocusType(FocusManager.FocusType.none));
    }

    [Fact]
    public void An_important_holder_takes_the_input_until_it_leaves()
    {
        var a = Holder("A");
        var w = Holder("W", FocusManager.FocusType.window);

        Press(ButtonType.confirm);
        Assert.Equal(new[] { "W.down:confirm", "W.button:confirm" }, _journal);
        Assert.False(Focus.IsInActiveFocus(a));
        Assert.True(Focus.IsCurrentFocus(w));
        Assert.True(Focus.IsFocusType(FocusManager.FocusType.window));
        // A has not left, yet the active list holds W alone.
        Assert.Equal(new IFocus[] { w }, Focus.GetActiveFocusList());

        _journal.Clear();
        w.ExitFocus();
        Press(ButtonType.back);

        // A gets input again without a second EnterFocus, so it kept its place while W was in
        // front.
        Assert.Equal(new[] { "A.down:back", "A.button:back" }, _journal);
        Assert.True(Focus.IsCurrentFocus(a));
    }

    [Fact]
    public void Only_the_newest_important_holder_is_active_and_the_older_one_returns_after_it()
    {
        var w1 = Holder("W1", FocusManager.FocusType.window);
        var w2 = Holder("W2", FocusManager.FocusType.miniGame);

        Focus.FocusAxisPress(false, false, true, false);
        Assert.Equal(new[] { "W2.axis:U" }, _journal);
        Assert.True(Focus.IsFocusType(FocusManager.FocusType.miniGame));
        Assert.False(Focus.IsInActiveFocus(w1));

        w2.ExitFocus();

        // W1 never re-entered; the older important holder becomes current as soon as the newer one
        // is gone.
        Assert.Same(w1, Focus.CurrentFocus);
        Assert.True(Focus.IsFocusType(FocusManager.FocusType.window));
    }

    [Fact]
    public void Entering_and_leaving_are_idempotent_and_report_each_effective_change_once()
    {
        var a = Holder("A", enter: false);

        a.EnterFocus();
        // The repeated entry must neither add a second list item nor raise the event, so both
        // counts below stay at 1.
        a.EnterFocus();
        Assert.Single(Focus.NormalFocusList);
        Assert.Equal(1, _changes);

        a.ExitFocus();
        a.ExitFocus();
        Assert.Empty(Focus.NormalFocusList);
        // One change comes from the first entry and one from the first exit; the repeated calls
        // add nothing.
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void Destroying_a_holder_in_focus_removes_it_and_reports_the_change()
    {
        var a = Holder("A");
        var w = Holder("W", FocusManager.FocusType.bag);
        // The two entries above have already raised the counter, so the check is made against this
        // baseline.
        int before = _changes;

        EngineObject.Destroy(w.SceneObject);
        // The checks wait for one host step, so the removal need not happen inside Destroy itself.
        Host.Step();

        Assert.Equal(before + 1, _changes);
        Assert.Empty(Focus.ImportantFocusList);
        Assert.Same(a, Focus.CurrentFocus);
    }

    [Fact]
    public void A_holder_that_leaves_during_a_pass_does_not_disturb_the_rest_of_that_pass()
    {
        var a = Holder("A");
        var b = Holder("B");
        // Runs inside B's button hook, in the middle of the pass: both receivers leave and a new
        // holder enters while the manager is still delivering.
        b.OnNextButton = () =>
        {
            b.ExitFocus();
            a.ExitFocus();
            Holder("C");
        };

        Press(ButtonType.confirm);

        // A still receives the press although it has left, and C receives nothing although it has
        // entered: the receivers are settled when the pass starts.
        Assert.Equal(new[] { "B.down:confirm", "B.button:confirm", "A.down:confirm", "A.button:confirm" }, _journal);
        Assert.Equal("C", Assert.IsType<FocusProbe>(Focus.CurrentFocus).SceneObject.Name);
    }

    [Fact]
    public void Every_routing_entry_point_reaches_its_hook()
    {
        Holder("A");

        Focus.FocusButtonUp(new[] { ButtonType.bag });
        Focus.FocusButtonMove(0.5f, -1f);
        Focus.FocusAxisPress(true, false, false, true);
        Focus.FocusAxisRelease(false, true, false, false);
        Focus.FocusRightStickAxisPress(false, false, true, false);
        Focus.FocusRightStickButtonMove(-0.25f, 0f);

        Assert.Equal(new[] { "A.up:bag", "A.move:0.5,-1", "A.axis:LD", "A.axisUp:R", "A.raxis:U", "A.rmove:-0.25,0" }, _journal);
    }
}
