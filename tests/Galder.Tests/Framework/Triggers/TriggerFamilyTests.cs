/*
 * Checks the triggers that act on something else: an object's active state, other triggers,
 * components, a parent or a renderer's sorting. Targets are usually RecordingTrigger instances,
 * whose journals show which handlers ran and at what game time. Triggers without a wait act inside
 * TurnOn or TurnOff, so their tests assert at once. Timed ones need the host to be stepped, in
 * frames of 0.1 s set by the constructor.
 */
using System.Numerics;
using Engine.Content.Events;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Triggers;

namespace Galder.Tests.Framework.Triggers;

[Collection(GalderCollection.Name)]
public sealed class TriggerFamilyTests : FrameworkFixture
{
    public TriggerFamilyTests()
    {
        Host.FrameDelta = 0.1f;
    }

    private static T Make<T>(string name = "Trigger") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    private static RecordingTrigger[] Targets(int count)
    {
        var result = new RecordingTrigger[count];
        for (int i = 0; i < count; i++) result[i] = Make<RecordingTrigger>("T" + i);
        return result;
    }

    /// <summary>
    /// Counts the on@ entries only, so the readyOn written by the same turn-on is not counted
    /// twice.
    /// </summary>
    private static int[] OnCounts(RecordingTrigger[] targets) =>
        Array.ConvertAll(targets, t => t.Journal.Count(e => e.StartsWith("on@", StringComparison.Ordinal)));

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Active_trigger_shows_or_hides_the_target_and_accepts_any_turn(bool show, bool activeWhenOn, bool activeWhenOff)
    {
        var target = new SceneObject("Target");
        var trigger = Make<ActiveTrigger>();
        trigger.show = show;
        trigger.target = target;

        trigger.TurnOn();
        Assert.Equal(activeWhenOn, target.ActiveSelf);
        trigger.TurnOff();
        // A second TurnOff in a row is accepted and leaves the target as it was; show only decides
        // which of the two turns makes the object visible.
        trigger.TurnOff();
        Assert.Equal(activeWhenOff, target.ActiveSelf);
    }

    [Fact]
    public void Active_trigger_without_a_target_switches_its_own_object()
    {
        var trigger = Make<ActiveTrigger>();

        // The trigger was never on, yet the turn-off takes effect. The unset target is filled with
        // the trigger's own object, as the last assertion shows.
        trigger.TurnOff();

        Assert.False(trigger.SceneObject.ActiveSelf);
        Assert.Same(trigger.SceneObject, trigger.target);
    }

    [Fact]
    public void Play_triggers_switches_its_list_both_ways_and_reverse_swaps_them()
    {
        var targets = Targets(2);
        var play = Make<PlayTriggers>();
        // The null in the middle must be skipped without stopping the elements after it.
        play.triggers = new TriggerObject?[] { targets[0], null, targets[1] };
        play.reverse = true;

        // With reverse set, turning off switches the list on, even though the trigger itself had
        // not been turned on before.
        play.TurnOff();
        Assert.All(targets, t => Assert.True(t.IsTurnOn));
        play.TurnOn();
        Assert.All(targets, t => Assert.False(t.IsTurnOn));
    }

    [Fact]
    public void Sequence_with_multi_turn_on_switches_each_element_once_then_refuses_until_reset()
    {
        var targets = Targets(3);
        var seq = Make<SequenceTrigger>();
        seq.triggers = targets;
        seq.multiTurnOn = true;

        // Three calls use up the three elements and leave curIndex at 3, the length of the list,
        // so the fourth call is refused and the counts stay at 1.
        for (int i = 0; i < 4; i++) seq.TurnOn();

        Assert.Equal(new[] { 1, 1, 1 }, OnCounts(targets));
        Assert.Equal(3, seq.curIndex);
        Assert.False(seq.CanTurnOn);

        seq.ResetData();
        // ResetData moves the sequence back to the start but leaves its elements on. The first one
        // must therefore accept repeats, or its count could not go from 1 to 2.
        targets[0].multiTurnOn = true;
        seq.TurnOn();
        Assert.Equal(new[] { 2, 1, 1 }, OnCounts(targets));
    }

    [Fact]
    public void Sequence_without_multi_turn_on_needs_a_turn_off_between_steps_and_null_entries_use_a_step()
    {
        var targets = Targets(2);
        var seq = Make<SequenceTrigger>();
        seq.triggers = new TriggerObject?[] { null, targets[0], targets[1] };

        // The first call spends its step on the null entry and moves curIndex to 1. The second is
        // refused because the sequence is still on.
        seq.TurnOn();
        seq.TurnOn();
        Assert.Equal(1, seq.curIndex);

        // Finish ends the current step, so the next turn-on is accepted and reaches targets[0].
        // TriggerCount still counts the null entry, hence 3.
        seq.Finish();
        seq.TurnOn();
        Assert.Equal(new[] { 1, 0 }, OnCounts(targets));
        Assert.Equal(3, seq.TriggerCount);
    }

    [Fact]
    public void Wait_trigger_with_multi_turn_on_runs_once_timed_from_the_last_turn_on()
    {
        var targets = Targets(1);
        // The target accepts repeats so that a second firing would show up in its journal instead
        // of being refused unseen.
        targets[0].multiTurnOn = true;
        var wait = Make<WaitTrigger>();
        wait.triggers = targets;
        wait.multiTurnOn = true;

        wait.TurnOn();
        Host.StepSeconds(0.5f);
        wait.TurnOn();
        Host.StepSeconds(3f);

        // The second turn-on at 0.5 s restarts the default wait of 1 s, so the list runs at 0.5 +
        // 1.0 = 1.5 and the first wait is dropped.
        Assert.Equal(new[] { "readyOn", "on@1.5" }, targets[0].Journal);
    }

    [Fact]
    public void Wait_trigger_without_multi_turn_on_keeps_its_first_wait()
    {
        var targets = Targets(1);
        var wait = Make<WaitTrigger>();
        wait.triggers = targets;

        wait.TurnOn();
        Host.StepSeconds(0.5f);
        wait.TurnOn();
        Host.StepSeconds(3f);

        // The repeat at 0.5 s is refused, so the wait still ends at 1.0.
        Assert.Equal(new[] { "readyOn", "on@1.0" }, targets[0].Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wait_trigger_cancelled_by_disable_or_turn_off_switches_nothing(bool disable)
    {
        var targets = Targets(1);
        var wait = Make<WaitTrigger>();
        wait.triggers = targets;

        wait.TurnOn();
        Host.StepSeconds(0.5f);
        // Either way the wait is stopped halfway, and the 2 s that follow go well past the moment
        // it was due. An ordinary delayed handler of a TriggerObject, by contrast, survives being
        // disabled.
        if (disable) wait.SceneObject.SetActive(false);
        else wait.TurnOff();
        Host.StepSeconds(2f);

        Assert.Empty(targets[0].Journal);
    }

    [Fact]
    public void Random_wait_stays_within_its_bounds()
    {
        var targets = Targets(1);
        var wait = Make<WaitTrigger>();
        wait.triggers = targets;
        wait.randomWait = true;
        wait.delayMin = 0.5f;
        wait.delayMax = 0.8f;

        wait.TurnOn();
        // 0.35 s is short of the lower bound of 0.5, so nothing may have run yet. Another 0.5 s
        // makes 0.85, past the upper bound of 0.8, so by then the target must be on whatever wait
        // was drawn.
        Host.StepSeconds(0.35f);
        Assert.Empty(targets[0].Journal);
        Host.StepSeconds(0.5f);
        Assert.True(targets[0].IsTurnOn);
    }

    [Fact]
    public void Random_trigger_turns_on_exactly_one_element_and_an_empty_list_does_nothing()
    {
        var targets = Targets(3);
        var random = Make<RandomTrigger>();
        random.triggers = targets;
        random.TurnOn();
        Assert.Equal(1, OnCounts(targets).Sum());

        var empty = Make<RandomTrigger>();
        empty.TurnOn();
        // An empty list is no reason to refuse: the trigger still counts as turned on.
        Assert.True(empty.HasTurnOn);
    }

    [Fact]
    public void Trigger_by_busy_picks_its_list_by_the_busy_flag()
    {
        // While the busy trigger is off, byBusy runs beforeHandles, and while it is on,
        // afterHandles. The flag is read anew at each turn-on, and byBusy accepts three of them
        // with no turn-off between.
        var busy = Make<BusyTrigger>();
        var byBusy = Make<TriggerByBusy>();
        byBusy.busyTrigger = busy;
        var journal = new List<string>();
        byBusy.beforeHandles.AddListener(() => journal.Add("before"));
        byBusy.afterHandles.AddListener(() => journal.Add("after"));

        byBusy.TurnOn();
        busy.TurnOn();
        byBusy.TurnOn();
        busy.TurnOff();
        byBusy.TurnOn();

        Assert.Equal(new[] { "before", "after", "before" }, journal);
    }

    [Fact]
    public void Message_invokes_its_callbacks_at_every_turn_on()
    {
        var message = Make<ZorvMessage>();
        int calls = 0;
        message.handles.AddListener(() => calls++);

        message.TurnOn();
        message.TurnOn();
        message.TurnOff();

        // Two turn-ons in a row both invoke the callbacks, and the turn-off adds no call.
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Enable_trigger_sets_its_components(bool enable, bool whenOn, bool whenOff)
    {
        var script = Make<RecordingTrigger>("Script");
        // Starts in the opposite state, so the first assertion can pass only if the trigger
        // changed it. The null entry beside it must be skipped.
        script.Enabled = !whenOn;
        var trigger = Make<EnableTrigger>();
        trigger.scripts = new Behaviour?[] { script, null };
        trigger.enable = enable;

        trigger.TurnOn();
        Assert.Equal(whenOn, script.Enabled);
        trigger.TurnOff();
        Assert.Equal(whenOff, script.Enabled);
    }

    /// <summary>
    /// The child starts at x = 5 and the parent at 10. Keeping the world position gives a local x
    /// of 5 - 10 = -5, while keeping the local position gives a world x of 10 + 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(false, -5f, 5f)]
    [InlineData(true, 5f, 15f)]
    public void Change_parent_keeps_the_world_or_the_local_placement(bool setPositionZero, float expectedLocalX, float expectedWorldX)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("Child");
        child.Transform.Position = new Vector3(5, 0, 0);
        var trigger = Make<ChangeParentTrigger>();
        trigger.target = child.Transform;
        trigger.newParent = parent.Transform;
        trigger.setPositionZero = setPositionZero;

        trigger.TurnOn();
        // Turning off does not undo the move: the child must still be under the new parent.
        trigger.TurnOff();

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(expectedLocalX, child.Transform.LocalPosition.X, 3);
        Assert.Equal(expectedWorldX, child.Transform.Position.X, 3);
    }

    [Fact]
    public void Change_sorting_sets_layer_and_order_while_on_and_restores_them()
    {
        SortingLayer.Add("Top");
        var renderer = Make<SpriteRenderer>("Sprite");
        // An order other than 0 shows that TurnOff restores the stored value and does not merely
        // reset it.
        renderer.SortingOrder = 3;
        var trigger = Make<ChangeSortingTrigger>();
        trigger.targetRender = renderer;
        trigger.sortingLayer = "Top";
        trigger.overrideOrder = true;
        trigger.sortingOrder = 42;

        trigger.TurnOn();
        Assert.Equal(("Top", 42), (renderer.SortingLayerName, renderer.SortingOrder));
        trigger.TurnOff();
        Assert.Equal(("Default", 3), (renderer.SortingLayerName, renderer.SortingOrder));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Trigger_on_awake_turns_on_only_once_the_framework_is_up(bool ready, bool expected)
    {
        var targets = Targets(1);
        Visitor.IsReady = ready;
        // The batch holds back the awake step until the block ends, so the list is already
        // assigned when the starter uses it. With IsReady false the starter then leaves its
        // targets off.
        using (LifecycleBatch.Begin())
        {
            var starter = new SceneObject("Starter").AddComponent<TriggerOnAwake>();
            starter.triggers = targets;
        }

        Assert.Equal(expected, targets[0].IsTurnOn);
    }

    [Fact]
    public void Trigger_on_start_turns_on_before_the_first_frame()
    {
        var targets = Targets(1);
        // No batch is needed here, since the start step waits for the first host step and the list
        // can be set after the component is added.
        var starter = Make<TriggerOnStart>("Starter");
        starter.triggers = targets;
        Assert.False(targets[0].IsTurnOn);

        Host.Step();

        Assert.True(targets[0].IsTurnOn);
    }
}
