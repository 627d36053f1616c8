/*
 * Tests the components that unlock games once watched ids or props are present, and the triggers
 * that choose a branch by, or change, the unlock state. They all meet in Visitor.GameSaveData: a
 * test changes the record there, and the components answer within the same call. The watching
 * components are created, given their fields and then run for one frame before the record changes,
 * whereas the triggers act when they are turned on or off. RecordingTrigger stands at the ends of
 * the branches and shows which one was turned.
 */
using Engine.Core;
using Galder.Framework.Core;
using Galder.Game.Triggers;
using Galder.Tests.Framework;
using Galder.Tests.Framework.Triggers;

namespace Galder.Tests.Game.Triggers;

[Collection(GalderCollection.Name)]
public sealed class UnlockCheckTests : FrameworkFixture
{
    private static T Make<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    private static bool Unlocked(string id) => Visitor.GameSaveData.GameIsUnLock(id);

    [Fact]
    public void Unlock_by_game_ids_with_no_watched_ids_unlocks_before_the_first_frame()
    {
        var check = Make<UnlockByGameIds>();
        // The watched list is left untouched, so there is nothing to wait for and the condition
        // holds from the start. The unlock still waits for the frame below, which gives the test
        // time to set this field.
        check.unlockGameIds = new() { "X", "Y" };
        Assert.False(Unlocked("X"));

        Host.StepFrames(1);

        Assert.True(Unlocked("X") && Unlocked("Y"));
    }

    [Fact]
    public void Unlock_by_game_ids_waits_for_every_watched_id_and_chains_through_nested_unlocks()
    {
        var check = Make<UnlockByGameIds>();
        check.gameIds = new() { "A", "B" };
        check.unlockGameIds = new() { "X" };
        // The second check watches X, which the first one unlocks. Unlocking B thus leads to X and
        // on to Z inside a single UnlockGame call, with no frame between; the record has to bear
        // being changed while it is still reporting a change.
        var chained = Make<UnlockByGameIds>();
        chained.gameIds = new() { "X" };
        chained.unlockGameIds = new() { "Z" };
        Host.StepFrames(1);

        Visitor.GameSaveData.UnlockGame("A");
        Assert.False(Unlocked("X"));
        Visitor.GameSaveData.UnlockGame("B");

        Assert.True(Unlocked("X"));
        Assert.True(Unlocked("Z"));
    }

    [Fact]
    public void Unlock_if_had_prop_reacts_to_the_prop_entering_the_bag_only()
    {
        var check = Make<UnlockGameIfHadProp>();
        check.propId = "key";
        check.unlockGameIds = new() { "door" };
        Host.StepFrames(1);

        // A prop with another id must not satisfy the check. The right one unlocks the door during
        // AddProp itself, without a further frame.
        Visitor.GameSaveData.AddProp("other");
        Assert.False(Unlocked("door"));
        Visitor.GameSaveData.AddProp("key");
        Assert.True(Unlocked("door"));
    }

    [Fact]
    public void Trigger_by_game_id_chooses_anew_at_each_turn()
    {
        var trigger = Make<TriggerByGameId>();
        trigger.gameIds = new() { "A" };
        var before = new SceneObject("before").AddComponent<RecordingTrigger>();
        var after = new SceneObject("after").AddComponent<RecordingTrigger>();
        trigger.beforeTrigger = before;
        trigger.afterTrigger = after;

        trigger.TurnOn();
        // A is unlocked between the two turns, so on goes to the before-trigger and off to the
        // after-trigger.
        Visitor.GameSaveData.UnlockGame("A");
        trigger.TurnOff();

        // The before-trigger's journal ends with its turn-on because no turn-off reached it. The
        // after-trigger was never on, and its journal stays empty.
        Assert.Equal(new[] { "readyOn", "on@0.0" }, before.Journal);
        Assert.Empty(after.Journal);
        Assert.False(after.IsTurnOn);
    }

    [Fact]
    public void Trigger_by_game_id_turns_the_after_trigger_when_all_are_unlocked_and_skips_a_missing_one()
    {
        Visitor.GameSaveData.UnlockGame("A", true, false);
        var trigger = Make<TriggerByGameId>();
        trigger.gameIds = new() { "A" };
        var after = new SceneObject("after").AddComponent<RecordingTrigger>();
        trigger.afterTrigger = after;

        trigger.TurnOn();
        Assert.True(after.IsTurnOn);
        trigger.TurnOff();
        Assert.False(after.IsTurnOn);

        // With no trigger on the chosen branch there is nothing to pass the turn to, yet the
        // trigger itself still counts as on.
        trigger.afterTrigger = null;
        trigger.TurnOn();
        Assert.True(trigger.IsTurnOn);
    }

    [Fact]
    public void Trigger_by_had_prop_counts_a_used_prop_as_had()
    {
        var trigger = Make<TriggerByHadProp>();
        trigger.propId = new() { "key" };
        var before = new SceneObject("before").AddComponent<RecordingTrigger>();
        var after = new SceneObject("after").AddComponent<RecordingTrigger>();
        trigger.beforeTrigger = before;
        trigger.afterTrigger = after;
        // The prop never enters the bag here. The id "key_Used", the prop id plus a suffix, is
        // what remains in the unlock record after a prop has been used, and it alone is enough for
        // "had".
        Visitor.GameSaveData.UnlockGame("key_Used");

        trigger.TurnOn();

        Assert.False(before.IsTurnOn);
        Assert.True(after.IsTurnOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unlock_game_trigger_unlocks_with_events_or_locks_silently(bool isUnlock)
    {
        // The locking case needs an unlocked game to start from. It is unlocked before the
        // listener is attached, so the setup cannot appear in the posted list.
        if (!isUnlock) Visitor.GameSaveData.UnlockGame("A", true, false);
        var posted = new List<string>();
        Visitor.GameEvent.AddListener<string>(Galder.Game.Core.GameEventController.Event_UnlockGame, posted.Add);
        var trigger = Make<UnlockGameTrigger>();
        trigger.gameIds = new() { "A" };
        trigger.isUnlock = isUnlock;

        trigger.TurnOn();

        Assert.Equal(isUnlock, Unlocked("A"));
        // Unlocking posts the id once; locking changes the record but posts nothing.
        Assert.Equal(isUnlock ? new[] { "A" } : Array.Empty<string>(), posted);
    }
}
