/*
 * Checks the order and conditions in which a state machine enters, updates, exits and reports its
 * states. Three probe states and the machine's two events write to one shared journal, so a test
 * can compare the whole sequence of calls as a list of strings. Tests that care about a later
 * change first move the machine into position and clear the journal. The last tests swap in other
 * state arrays to cover simple states with actions and trigger actions.
 */
using Engine.Core;
using Galder.Framework.Integration.StateMachine;
using Galder.Framework.Triggers;
using Galder.Tests.Framework.Triggers;

namespace Galder.Tests.Framework.Integration.StateMachine;

[Collection(GalderCollection.Name)]
public sealed class ZorvStateMachineTests : FrameworkFixture
{
    private readonly List<string> _journal = new();
    private readonly ZorvStateMachine _machine;
    private readonly ProbeState[] _states;

    public ZorvStateMachineTests()
    {
        // At this frame length the tests see one fixed step ahead of each update, and the expected
        // journals depend on that pairing.
        Host.FrameDelta = 0.02f;
        _states = new[] { State("A"), State("B"), State("C") };
        using (LifecycleBatch.Begin())
        {
            _machine = new SceneObject("Machine").AddComponent<ZorvStateMachine>();
            _machine.totalStates = _states;
            _machine.firstStateIndex = -1;
        }

        _machine.OnStateChanged += () => _journal.Add("changed");
        // The index reported here is that of the state that finished, not of the one being
        // entered.
        _machine.OnStateFinished += i => _journal.Add("finished:" + i);
    }

    private ProbeState State(string name)
    {
        // Every probe shares the one journal, so entries from different states keep their relative
        // order.
        var state = new SceneObject(name).AddComponent<ProbeState>();
        state.Journal = _journal;
        return state;
    }

    [Fact]
    public void A_change_exits_the_old_state_enters_the_new_then_reports_finished_and_changed()
    {
        _machine.ChangeState(0);
        _journal.Clear();

        _machine.ChangeState(1, true);

        // The finish of state 0 is reported after B has been entered, so a finish handler already
        // sees the new current state. The unlock flag passed to ChangeState reaches B through its
        // enter property.
        Assert.Equal(new[] { "A.exit", "B.enter(unlock)", "finished:0", "changed" }, _journal);
        Assert.Equal((1, 0), (_machine.CurrentIndex, _machine.LastIndex));
        Assert.True(_states[1].IsEnter && _states[1].EnterProperty.justUnlock);
        Assert.False(_states[0].IsEnter);
        // HasEntered stays true after the exit, whereas IsEnter follows whether the state is
        // entered now.
        Assert.True(_states[0].HasEntered);
        Assert.Same(_machine, _states[1].CurrentStateMachine);
    }

    [Fact]
    public void Changing_to_the_current_state_does_nothing_and_a_state_that_does_not_auto_finish_is_not_reported()
    {
        _states[0].autoFinishState = false;
        _machine.ChangeState(0);
        // The repeated call leaves no entry at all, not even "changed". The later move to state 1
        // lacks "finished:0" because autoFinishState is off on state 0.
        _machine.ChangeState(0);
        _machine.ChangeState(1);

        Assert.Equal(new[] { "A.enter", "changed", "A.exit", "B.enter", "changed" }, _journal);
    }

    /// <summary>
    /// Valid indices are 0 to 2, so 3 is the first one past the end and -1 is the value that stands
    /// for no state.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_unknown_index_logs_the_machine_name_and_index_and_keeps_the_current_state(int index)
    {
        _machine.ChangeState(1);
        _journal.Clear();

        _machine.ChangeState(index);

        Assert.Equal(new[] { "Machine" + ZorvStateMachine.StateNotFoundError + index }, ErrorList);
        Assert.Empty(_journal);
        Assert.Equal(1, _machine.CurrentIndex);
    }

    [Fact]
    public void A_disabled_machine_ignores_every_change()
    {
        _machine.Enabled = false;

        _machine.ChangeState(0);

        Assert.Null(_machine.CurrentState);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Without_a_first_state_nothing_is_entered_and_set_to_first_state_logs_not_found()
    {
        Host.StepFrames(2);
        Assert.Null(_machine.CurrentState);

        // The first index is still -1, so this takes the same not-found path as a bad ChangeState
        // and logs "-1" as the index.
        _machine.SetToFirstState();

        Assert.Equal(new[] { "Machine" + ZorvStateMachine.StateNotFoundError + "-1" }, ErrorList);
    }

    [Fact]
    public void The_first_state_is_entered_before_the_first_frame_and_then_updated_every_frame_and_fixed_step()
    {
        // The index is set after the machine was built but before any frame has run, and it still
        // takes effect, so the machine reads it no earlier than the first step.
        _machine.firstStateIndex = 2;
        _states[2].RecordUpdates = true;

        Host.Step();
        Host.Step();

        // Entry and "changed" occur once, ahead of the first fixed step. The two steps then add
        // one fixed and update pair each.
        Assert.Equal(new[] { "C.enter", "changed", "C.fixed", "C.update", "C.fixed", "C.update" }, _journal);
    }

    [Fact]
    public void A_state_that_is_not_controllable_becomes_current_without_being_entered_or_updated()
    {
        _states[1].RecordUpdates = true;
        // Deactivating the scene object makes the state uncontrollable. The machine still selects
        // it and raises "changed", but skips its enter and update calls.
        _states[1].SceneObject.SetActive(false);

        _machine.ChangeState(1);
        Host.StepFrames(2);

        Assert.Equal(new[] { "changed" }, _journal);
        Assert.Same(_states[1], _machine.CurrentState);
        Assert.False(_states[1].IsEnter);
    }

    [Fact]
    public void Exit_leaves_and_forgets_the_current_state_but_keeps_the_last_one()
    {
        _machine.ChangeState(0);
        _machine.ChangeState(1);
        _journal.Clear();

        _machine.Exit();

        // Exit raises neither "finished" nor "changed". LastIndex stays 0 from the move from A to
        // B; it does not become 1 for the state just left.
        Assert.Equal(new[] { "B.exit" }, _journal);
        Assert.Null(_machine.CurrentState);
        Assert.Equal(0, _machine.LastIndex);
        Assert.Equal(-1, _machine.CurrentIndex);
    }

    [Fact]
    public void Finishing_is_reported_only_with_a_current_state_and_for_known_states()
    {
        _machine.FinishCurrentState();
        _machine.ChangeState(2);
        _journal.Clear();

        // A state finishes through the machine that entered it, which reports its index, 2. The
        // stranger is not in totalStates, has no index and so adds no entry.
        _states[2].FinishState();
        _machine.FinishState(State("Stranger"));

        Assert.Equal(new[] { "finished:2" }, _journal);
    }

    [Fact]
    public void A_simple_state_runs_its_own_step_then_its_actions_with_its_unlock_flag()
    {
        var action = State("Action");
        action.RecordUpdates = true;
        var simple = new SceneObject("Simple").AddComponent<SimpleState>();
        simple.actions.Add(action);
        // A null slot in the action list must be tolerated on entry, update and exit, all of which
        // this test goes through.
        simple.actions.Add(null);
        _machine.totalStates = new BaseZorvState?[] { simple, _states[0] };

        _machine.ChangeState(0, true);
        Host.Step();
        _machine.ChangeState(1);

        // The simple state writes nothing itself, so these entries show it passing enter, fixed,
        // update and exit on to its action. "finished:0" is the simple state's own index, reported
        // after A is entered.
        Assert.Equal(new[] { "Action.enter(unlock)", "changed", "Action.fixed", "Action.update", "Action.exit", "A.enter", "finished:0", "changed" }, _journal);
        Assert.Same(_machine, action.CurrentStateMachine);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_trigger_action_turns_its_triggers_on_at_entry_and_optionally_off_at_exit(bool offWhenExit, bool stillOn)
    {
        var target = new SceneObject("Target").AddComponent<RecordingTrigger>();
        var action = new SceneObject("Action").AddComponent<TriggerAction>();
        action.triggers = new TriggerObject?[] { target };
        action.offTriggersWhenExit = offWhenExit;
        int exits = 0;
        action.exitEvent.AddListener(() => exits++);
        _machine.totalStates = new BaseZorvState?[] { action, _states[0] };

        _machine.ChangeState(0);
        Assert.True(target.IsTurnOn);
        _machine.ChangeState(1);

        // With offTriggersWhenExit set the target ends off, otherwise it stays on. The exit event
        // fires once in both cases.
        Assert.Equal(stillOn, target.IsTurnOn);
        Assert.Equal(1, exits);
    }
}
