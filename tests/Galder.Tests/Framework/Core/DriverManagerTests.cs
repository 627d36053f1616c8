/*
 * Checks the DriverManager, a single object that runs subscribed callbacks in the frame, late and
 * fixed updates and hosts coroutines. Reading Driver creates the object on first use, and
 * Host.Step then runs its callbacks. Callbacks and routines write to a journal, so most checks
 * compare one list of entries. The tests also cover the driver's lifetime, subscriptions changed
 * mid-run or from other threads, and waits during a pause.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Scheduling;
using Galder.Framework.Core;
using Galder.Framework.Modules.GameModule;

namespace Galder.Tests.Framework.Core;

[Collection(GalderCollection.Name)]
public sealed class DriverManagerTests : FrameworkFixture
{
    private readonly List<string> _journal = new();

    private DriverManager Driver => DriverManager.Instance!;

    /// <summary>
    /// Returns a new delegate on each call, so a test that wants to remove a callback must keep the
    /// one it added.
    /// </summary>
    private Action Note(string entry) => () => _journal.Add(entry);

    [Fact]
    public void Reading_the_instance_twice_makes_one_surviving_driver_object()
    {
        Assert.Same(DriverManager.Instance, DriverManager.Instance);

        SceneManager.Register("Next", _ => { });
        Host.LoadScene("Next");
        Host.Step();

        Assert.Single(SceneObject.FindObjectsOfType<DriverManager>());
        Assert.Equal(DriverManager.ObjectName, Driver.SceneObject.Name);
        Assert.True(EngineObject.IsAlive(Driver));
    }

    [Fact]
    public void There_is_no_driver_outside_a_running_game_nor_after_it_was_destroyed()
    {
        // The null outside play must not be lasting: once playing again, Driver creates the
        // object.
        Application.SetPlaying(false);
        Assert.Null(DriverManager.Instance);
        Application.SetPlaying(true);

        EngineObject.Destroy(Driver.SceneObject);
        Host.Step();

        // After destruction, reading the instance gives null rather than a replacement, and no new
        // object appears.
        Assert.Null(DriverManager.Instance);
        Assert.Empty(SceneObject.FindObjectsOfType<DriverManager>());
    }

    [Fact]
    public void Callbacks_run_in_subscription_order_with_late_after_frame_and_fixed_per_step()
    {
        // Added first yet runs last in the frame, which shows that the phase outranks subscription
        // order.
        Driver.AddLateUpdate(Note("late"));
        Driver.AddFrameUpdate(Note("a"));
        // The event and AddFrameUpdate feed the same sequence, so "b" follows "a".
        Driver.updateHandle += Note("b");
        Driver.fixedUpdateHandle += Note("fixed");

        Host.Step(0.02f);
        Host.Step(0.02f);

        Assert.Equal(new[] { "fixed", "a", "b", "late", "fixed", "a", "b", "late" }, _journal);
    }

    [Fact]
    public void A_throwing_subscriber_is_logged_and_the_later_ones_still_run()
    {
        Driver.AddFrameUpdate(Note("first"));
        Driver.AddFrameUpdate(() => throw new InvalidOperationException("broken subscriber"));
        Driver.AddFrameUpdate(Note("after"));

        Host.Step();
        Host.Step();

        Assert.Equal(new[] { "first", "after", "first", "after" }, _journal);
        // One log entry per step: the failing callback stays subscribed.
        Assert.Equal(2, LogCapture.Entries.Count(e => e.Exception is InvalidOperationException { Message: "broken subscriber" }));
    }

    [Fact]
    public void Changes_made_during_a_run_apply_from_the_next_run()
    {
        // Declared before the lambda so that the lambda can remove itself.
        Action? self = null;
        self = () =>
        {
            _journal.Add("self");
            Driver.RemoveFrameUpdate(self);
            Driver.AddFrameUpdate(Note("added"));
        };
        Driver.AddFrameUpdate(self);
        Driver.AddFrameUpdate(Note("other"));

        Host.Step();
        Host.Step();

        // In the first run "other" still follows the removal and "added" waits; in the second
        // "self" is gone and "added" comes last.
        Assert.Equal(new[] { "self", "other", "other", "added" }, _journal);
    }

    [Fact]
    public void A_twice_subscribed_callback_runs_twice_and_one_removal_takes_one_away()
    {
        var twice = Note("twice");
        Driver.AddFrameUpdate(twice);
        Driver.AddFrameUpdate(Note("middle"));
        Driver.AddFrameUpdate(twice);
        Host.Step();
        // Takes away the last of the two, so the second run is "twice", "middle".
        Driver.RemoveFrameUpdate(twice);
        Driver.RemoveFrameUpdate(Note("never added"));
        Host.Step();

        Assert.Equal(new[] { "twice", "middle", "twice", "twice", "middle" }, _journal);
    }

    [Fact]
    public void Subscriptions_from_many_threads_are_all_kept()
    {
        // Read once on the test thread, so the workers share one driver and do not touch Instance.
        var driver = Driver;
        int calls = 0;
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 200; i++) driver.AddFrameUpdate(() => Interlocked.Increment(ref calls));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Host.Step();

        // 8 threads × 200 subscriptions; a lost update would lower the count.
        Assert.Equal(1600, calls);
    }

    private static IEnumerator Waits(List<string> journal)
    {
        journal.Add("begin");
        yield return new WaitForSeconds(0.5f);
        journal.Add("game time");
    }

    private static IEnumerator WaitsRealtime(List<string> journal)
    {
        yield return new WaitForSecondsRealtime(0.1f);
        journal.Add("real time");
    }

    [Fact]
    public void Hosted_routines_count_game_time_and_stand_still_while_the_game_is_paused()
    {
        var center = Visitor.GameCenter = GameCenter.Create();
        // Paused before the routines start, so the game-time wait gets no time at all while the
        // real-time wait runs out.
        center.PauseGame();

        var routine = Driver.StartOneCoroutine(Waits(_journal));
        Driver.StartOneCoroutine(WaitsRealtime(_journal));
        Host.StepFrames(60);

        Assert.Equal(new[] { "begin", "real time" }, _journal);
        Assert.False(routine!.IsFinished);

        center.ResumeGame();
        Host.StepUntil(() => routine.IsFinished, 60, "the game-time wait to end after resume");
        Assert.Equal(new[] { "begin", "real time", "game time" }, _journal);
    }

    [Fact]
    public void Routines_stop_by_handle_or_enumerator_and_empty_arguments_are_ignored()
    {
        Assert.Null(Driver.StartOneCoroutine(null));
        // The casts choose the overload, as a bare null would fit both.
        Driver.StopOneCoroutine((IEnumerator?)null);
        Driver.StopOneCoroutine((Routine?)null);

        var byHandle = Driver.StartOneCoroutine(Waits(_journal));
        var body = Waits(_journal);
        Driver.StartOneCoroutine(body);
        // One routine is stopped by its handle, the other by the enumerator it was started with.
        Driver.StopOneCoroutine(byHandle);
        Driver.StopOneCoroutine(body);
        Host.StepFrames(60);

        // "begin" appears twice although both were stopped before a step, so a routine runs to its
        // first yield as soon as it starts. The 60 frames outlast the half-second wait, yet "game
        // time" never comes.
        Assert.Equal(new[] { "begin", "begin" }, _journal);
    }
}
