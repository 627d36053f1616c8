/*
 * Checks which reaction an animation control plays when game ids it watches are unlocked: one for
 * the first time, one for later times and one for both. Each reaction is a recording trigger, and
 * the tests compare how often each was turned on. What counts as seen is the animation id kept in
 * the save record, so set-up writes to that record, silently where no event is wanted. Controls
 * are built first and then stepped a few frames, so that they start with their fields filled in.
 */
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Core;
using Galder.Game.Triggers;
using Galder.Tests.Framework;
using Galder.Tests.Framework.Triggers;

namespace Galder.Tests.Game.Triggers;

[Collection(GalderCollection.Name)]
public sealed class AnimationControllTests : FrameworkFixture
{
    private readonly RecordingTrigger _first;
    private readonly RecordingTrigger _other;
    private readonly RecordingTrigger _both;
    private readonly List<string> _animEvents = new();

    public AnimationControllTests()
    {
        // Each frame lasts a tenth of a second, so ten stepped frames make one second of delay.
        Host.FrameDelta = 0.1f;
        _first = Target("First");
        _other = Target("Other");
        _both = Target("Both");
        Visitor.GameEvent.AddListener<string>(GameEventController.Event_UnlockAnimation, _animEvents.Add);
    }

    private static RecordingTrigger Target(string name)
    {
        var trigger = new SceneObject(name).AddComponent<RecordingTrigger>();
        // A target has to be able to turn on more than once, as some tests expect a count of two.
        trigger.multiTurnOn = true;
        return trigger;
    }

    /// <summary>
    /// Counts only the journal entries for turning on; whatever else the trigger records is passed
    /// over.
    /// </summary>
    private static int Ons(RecordingTrigger trigger) => trigger.Journal.Count(e => e.StartsWith("on@", StringComparison.Ordinal));

    private (int first, int other, int both) Counts => (Ons(_first), Ons(_other), Ons(_both));

    private AnimationControll Control(params string[] ids)
    {
        var control = new SceneObject("Control").AddComponent<AnimationControll>();
        control.gameIds = ids.ToList();
        control.firstTimeTrigger = _first;
        control.otherTimeTrigger = _other;
        control.bothTrigger = _both;
        return control;
    }

    [Fact]
    public void An_id_unlocked_and_seen_earlier_plays_the_later_time_reaction_at_start()
    {
        // Both ids are stored without events, so the empty event list at the end speaks for the
        // control alone.
        Visitor.GameSaveData.UnlockGame("A", true, false);
        Visitor.GameSaveData.UnlockAnimationId("A", true, false);
        Control("A");

        Host.StepFrames(2);

        // The order is first, other, both: the shared reaction runs alongside whichever of the two
        // is chosen.
        Assert.Equal((0, 1, 1), Counts);
        Assert.Empty(_animEvents);
    }

    [Fact]
    public void Unlocking_while_open_plays_the_first_time_reaction_once_and_a_reload_plays_the_later_one()
    {
        var control = Control("A");
        Host.StepFrames(2);
        Assert.Equal((0, 0, 0), Counts);

        Visitor.GameSaveData.UnlockGame("A");
        // The id is already unlocked, so no second event is posted and the reaction runs only
        // once.
        Visitor.GameSaveData.UnlockGame("A");
        Host.StepFrames(2);

        Assert.Equal((1, 0, 1), Counts);
        Assert.Equal(new[] { "A" }, _animEvents);
        Assert.True(Visitor.GameSaveData.AnimIdIsUnlock("A"));

        // A new control over the same save record stands in for a reload. The first one recorded
        // A's animation id, so this one plays the later-time reaction and the shared count rises
        // to 2.
        EngineObject.DestroyImmediate(control.SceneObject);
        Control("A");
        Host.StepFrames(2);
        Assert.Equal((1, 1, 2), Counts);
    }

    [Fact]
    public void Unrelated_ids_and_unlocks_while_disabled_do_nothing_until_a_re_enable()
    {
        var control = Control("A");
        Host.StepFrames(2);

        Visitor.GameSaveData.UnlockGame("B");
        Assert.Equal((0, 0, 0), Counts);

        control.Enabled = false;
        Visitor.GameSaveData.UnlockGame("A");
        Assert.Equal((0, 0, 0), Counts);

        // Enabling checks the ids again and finds the unlock that was missed. A was never recorded
        // as seen, so it still gets the first-time reaction.
        control.Enabled = true;
        Assert.Equal((1, 0, 1), Counts);
    }

    [Fact]
    public void Two_matched_ids_one_seen_give_one_first_time_reaction_and_records_are_walked_until_a_break()
    {
        Visitor.GameSaveData.UnlockGame("A", true, false);
        Visitor.GameSaveData.UnlockGame("B", true, false);
        Visitor.GameSaveData.UnlockGame("C", true, false);
        Visitor.GameSaveData.UnlockAnimationId("A", true, false);
        var control = Control("A", "B", "C");
        var aOther = Target("aOther");
        var bFirst = Target("bFirst");
        var bBoth = Target("bBoth");
        var cFirst = Target("cFirst");
        // A is seen, so its record plays the later-time trigger. B is new, and both of its records
        // run, the second still treating B as part of the same pass. That second record breaks the
        // walk, so C's trigger stays off and C is never recorded as seen, although it is unlocked.
        control.triggerDatas = new List<AnimationControll.TriggerData>
        {
            new() { gameIds = new() { "A" }, otherTimeTrigger = aOther },
            new() { gameIds = new() { "B" }, firstTimeTrigger = bFirst },
            new() { gameIds = new() { "B" }, bothTrigger = bBoth, isBreak = true },
            new() { gameIds = new() { "C" }, firstTimeTrigger = cFirst },
        };

        Host.StepFrames(2);

        Assert.Equal((1, 0, 1), Counts);
        Assert.Equal(new[] { 1, 1, 1, 0 }, new[] { Ons(aOther), Ons(bFirst), Ons(bBoth), Ons(cFirst) });
        Assert.Equal(new[] { "B" }, _animEvents);
        Assert.False(Visitor.GameSaveData.AnimIdIsUnlock("C"));
    }

    [Fact]
    public void A_delayed_first_time_reaction_restarts_with_each_unlock()
    {
        var control = Control("A", "B");
        // The delay is 15 frames. B is unlocked 10 frames after A and restarts it, so after 13
        // more frames 2.3 seconds have passed since A but only 1.3 since B. Four further frames
        // pass the mark, and the two unlocks share one reaction.
        control.delayPlayAnim = 1.5f;
        Host.StepFrames(2);

        Visitor.GameSaveData.UnlockGame("A");
        Host.StepFrames(10);
        Visitor.GameSaveData.UnlockGame("B");
        Host.StepFrames(13);
        Assert.Equal((0, 0, 0), Counts);

        Host.StepFrames(4);
        Assert.Equal((1, 0, 1), Counts);
    }

    [Fact]
    public void Custom_animation_ids_are_used_and_a_missing_one_is_reported_and_never_recorded()
    {
        Visitor.GameSaveData.UnlockGame("A", true, false);
        Visitor.GameSaveData.UnlockGame("B", true, false);
        var control = Control("A", "B");
        control.customAnimId = true;
        // Custom ids are matched by position, so A gets "animA" while B, second in the list, has
        // no partner and yields an empty string and an error.
        control.customAnimIds = new() { "animA" };

        Assert.Equal("animA", control.GetMatchAnimId("A"));
        Assert.Equal(string.Empty, control.GetMatchAnimId("B"));
        Assert.Contains(ErrorList, e => e.Contains(BaseAnimControl.MissingAnimIdError));

        Host.StepFrames(2);
        // B has no animation id to record, so it can never become seen and plays the first-time
        // reaction again. That gives two, one at start and one from this call, while only animA
        // was posted.
        control.CheckPlay("B");
        Assert.Equal(2, Ons(_first));
        Assert.Equal(new[] { "animA" }, _animEvents);
    }

    [Fact]
    public void A_missing_required_trigger_is_reported_and_the_rest_still_runs()
    {
        var control = Control("A");
        // The missing trigger is reported by its field name, and the shared reaction must still
        // run.
        control.firstTimeTrigger = null;
        Host.StepFrames(2);

        Visitor.GameSaveData.UnlockGame("A");

        Assert.Equal((0, 0, 1), Counts);
        Assert.Contains(ErrorList, e => e.Contains("firstTimeTrigger"));
    }
}
