/*
 * Checks how ChangeStateTrigger moves a two-state machine and reports when the state it entered is
 * finished. The constructor wires machine, trigger and finish counter; the tests then call TurnOn
 * or TurnOff, change states directly, and read the counter and the journal the states write.
 */
using Engine.Core;
using Galder.Framework.Integration.StateMachine;

namespace Galder.Tests.Framework.Integration.StateMachine;

[Collection(GalderCollection.Name)]
public sealed class ChangeStateTriggerTests : FrameworkFixture
{
    /// <summary>
    /// Both states write to this one list, so it shows the order of hooks across them.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly ZorvStateMachine _machine;
    private readonly ChangeStateTrigger _trigger;
    private int _finishes;

    public ChangeStateTriggerTests()
    {
        var states = new[] { State("A"), State("B") };
        _machine = new SceneObject("Machine").AddComponent<ZorvStateMachine>();
        _machine.totalStates = states;
        _trigger = new SceneObject("Trigger").AddComponent<ChangeStateTrigger>();
        _trigger.stateMachine = _machine;
        _trigger.newIndex = 1;
        _trigger.multiTurnOn = true;
        _trigger.onStateFinish.AddListener(() => _finishes++);
    }

    private ProbeState State(string name)
    {
        var state = new SceneObject(name).AddComponent<ProbeState>();
        state.Journal = _journal;
        return state;
    }

    /// <summary>
    /// Leaving B the first time fires the list and ends the registration. B is then entered and
    /// left again without the trigger, and the count stays at 1.
    /// </summary>
    [Fact]
    public void The_finish_list_runs_once_when_the_entered_state_is_left()
    {
        _trigger.TurnOn();
        Assert.True(_trigger.isRegister);
        Assert.Equal(1, _machine.CurrentIndex);

        _machine.ChangeState(0);
        _machine.ChangeState(1);
        _machine.ChangeState(0);

        Assert.Equal(1, _finishes);
        Assert.False(_trigger.isRegister);
    }

    [Fact]
    public void Without_force_enter_a_turn_on_while_the_state_is_current_changes_nothing_and_waits_for_it_to_finish()
    {
        _machine.ChangeState(1);
        _journal.Clear();

        _trigger.TurnOn();
        // An empty journal proves that B was neither left nor entered again.
        Assert.Empty(_journal);
        Assert.Equal(0, _finishes);

        _machine.CurrentState!.FinishState();
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void Force_enter_re_enters_the_current_state()
    {
        _trigger.forceEnter = true;
        _machine.ChangeState(1);
        _journal.Clear();

        _trigger.TurnOn();

        // The exit comes before the new entry, and that exit does not count as a finish.
        Assert.Equal(new[] { "B.exit", "B.enter" }, _journal);
        Assert.Equal(0, _finishes);
    }

    [Fact]
    public void Turning_off_stops_listening_and_rename_names_the_machine_and_index()
    {
        _trigger.TurnOn();
        _trigger.TurnOff();
        // Leaves B after the trigger stopped listening, which would otherwise have counted as a
        // finish.
        _machine.ChangeState(0);

        Assert.Equal(0, _finishes);
        _trigger.ReName();
        Assert.Equal("ChangeStateTrigger(Machine->1)", _trigger.SceneObject.Name);
    }
}
