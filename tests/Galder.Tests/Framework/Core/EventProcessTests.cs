/*
 * Runs EventProcess, a listener that registers itself with a dispatcher on construction, with and
 * without auto-dispose. Posts go through the dispatcher to the process and on to its callback, and
 * the tests count runs or log values. They also cover when registration ends: after the first
 * post, on Destroy, or not at all.
 */
using Galder.Framework.Core;

namespace Galder.Tests.Framework.Core;

public sealed class EventProcessTests
{
    private const string E = "e";

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void A_process_runs_once_with_auto_dispose_and_every_time_without(bool autoDispose, int expectedRuns)
    {
        var dispatcher = new EventDispatcher();
        var runs = 0;
        var typedValues = new List<int>();
        _ = new EventProcess(dispatcher, E, () => runs++, autoDispose);
        _ = new EventProcess<int>(dispatcher, "typed", typedValues.Add, autoDispose);

        // Three posts against one or three expected runs: with auto-dispose the typed list is just
        // 1, otherwise it is 1, 2, 3.
        for (var i = 1; i <= 3; i++)
        {
            dispatcher.DispatchEvent(E);
            dispatcher.DispatchEvent("typed", i);
        }

        Assert.Equal(expectedRuns, runs);
        Assert.Equal(Enumerable.Range(1, expectedRuns), typedValues);
        // With auto-dispose the process must also leave the dispatcher, not merely ignore later
        // posts.
        Assert.Equal(autoDispose ? 0 : 1, dispatcher.GetListenerCount(E));
    }

    [Fact]
    public void A_one_shot_process_is_not_reached_by_a_repeat_posted_inside_its_callback()
    {
        var dispatcher = new EventDispatcher();
        var runs = 0;
        _ = new EventProcess(dispatcher, E, () =>
        {
            // The count stays at 1 only if the process unregisters before it invokes its callback;
            // unregistering afterwards would let the nested post come back in.
            runs++;
            // Bounded, so a process that still hears its own repeat fails the assert instead of overflowing the stack.
            if (runs < 10) dispatcher.DispatchEvent(E);
        }, autoDispose: true);

        dispatcher.DispatchEvent(E);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Destroy_unregisters_once_and_leaves_other_listeners()
    {
        var dispatcher = new EventDispatcher();
        var log = new List<string>();
        dispatcher.AddListener<string>(E, v => log.Add("plain " + v));
        var process = new EventProcess<string>(dispatcher, E, v => log.Add("process " + v), autoDispose: false);

        dispatcher.DispatchEvent(E, "1");
        process.Destroy();
        // A second Destroy must do nothing, and must not take the plain listener with it.
        process.Destroy();
        dispatcher.DispatchEvent(E, "2");
        process.HandleEvent("3"); // a destroyed process has no callback left

        Assert.Equal(new[] { "plain 1", "process 1", "plain 2" }, log);
    }

    [Fact]
    public void A_process_without_callback_still_registers_and_disposes()
    {
        var dispatcher = new EventDispatcher();
        // A null callback is allowed: the process counts as a listener until its first post and
        // then removes itself.
        _ = new EventProcess(dispatcher, E, null, autoDispose: true);
        Assert.Equal(1, dispatcher.GetListenerCount(E));
        dispatcher.DispatchEvent(E);
        Assert.Equal(0, dispatcher.GetListenerCount(E));
    }
}
