/*
 * Checks routines and delayed invokes: when they start, what each kind of wait measures and what
 * ends them. Host_ supplies iterators that log a label, often with Time.FrameCount, so that an
 * entry such as step1@1 shows the frame in which a routine resumed. The tests start a routine,
 * step the host by a known time per frame and compare the log. A routine runs up to its first
 * yield inside StartRoutine, so the log can hold an entry before any step.
 */
using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Engine.Timing;
using TestSupport;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class RoutineTests : EngineFixture
{
    private sealed class Host_ : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Yields the same wait object count times, so a routine that runs to its end logs count +
        /// 1 entries.
        /// </summary>
        public IEnumerator Steps(object? wait, int count = 2)
        {
            for (int i = 0; i < count; i++)
            {
                Log.Add($"step{i}@{Time.FrameCount}");
                yield return wait;
            }
            Log.Add($"end@{Time.FrameCount}");
        }

        public IEnumerator Parent()
        {
            Log.Add("parent start");
            yield return Child();
            Log.Add($"parent resumed@{Time.FrameCount}");
        }

        public IEnumerator Child()
        {
            Log.Add("child start");
            yield return null;
            Log.Add($"child end@{Time.FrameCount}");
        }

        public IEnumerator Failing()
        {
            // Gets past StartRoutine first, so that the throw happens while the host steps a
            // frame.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        public IEnumerator WaitsFor(AsyncOperation op)
        {
            yield return op;
            Log.Add($"op done@{Time.FrameCount}");
        }

        public int Pings;

        public void Ping() => Pings++;
    }

    private Host_ NewHost() => new SceneObject("H").AddComponent<Host_>();

    [Fact]
    public void First_step_runs_at_once_and_null_waits_one_frame()
    {
        var h = NewHost();
        h.StartRoutine(h.Steps(null));
        Assert.Equal(new[] { "step0@0" }, h.Log);
        // Two yields bring the routine to its end in frame 2; the third frame must add nothing.
        Host.StepFrames(3);
        Assert.Equal(new[] { "step0@0", "step1@1", "end@2" }, h.Log);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_time_waits_and_frames_go_on()
    {
        var scaled = NewHost();
        var real = new SceneObject("R").AddComponent<Host_>();
        var frames = new SceneObject("F").AddComponent<Host_>();
        Time.TimeScale = 0f;
        scaled.StartRoutine(scaled.Steps(new WaitForSeconds(0.1f), 1));
        real.StartRoutine(real.Steps(new WaitForSecondsRealtime(0.1f), 1));
        frames.StartRoutine(frames.Steps(null, 1));
        // 0.3 s of real time pass but no game time: enough for the real-time wait of 0.1 s,
        // nothing for the scaled one.
        Host.StepFrames(30, 0.01f);
        Assert.DoesNotContain(scaled.Log, l => l.StartsWith("end"));
        Assert.Contains(real.Log, l => l.StartsWith("end"));
        Assert.Contains(frames.Log, l => l.StartsWith("end"));
        Time.TimeScale = 1f;
        // 0.12 s of game time now covers the 0.1 s wait, with some room for rounding.
        Host.StepFrames(12, 0.01f);
        Assert.Contains(scaled.Log, l => l.StartsWith("end"));
    }

    [Fact]
    public void Nested_routine_resumes_its_parent_when_it_ends()
    {
        var h = NewHost();
        h.StartRoutine(h.Parent());
        Assert.Equal(new[] { "parent start", "child start" }, h.Log);
        Host.StepFrames(2);
        // The child's end and the parent's resumption share frame 1, so nesting costs no extra
        // frame.
        Assert.Equal(new[] { "parent start", "child start", "child end@1", "parent resumed@1" }, h.Log);
    }

    [Fact]
    public void Stop_one_stop_all_and_deactivation_end_routines_but_disabling_the_behaviour_does_not()
    {
        var h = NewHost();
        var a = h.StartRoutine(h.Steps(null, 100));
        h.StopRoutine(a);
        Host.Step();
        Assert.True(a!.IsFinished);
        // The one entry is step0, written by StartRoutine; the stop came before the first resume.
        Assert.Single(h.Log);

        h.Log.Clear();
        h.StartRoutine(h.Steps(null, 100));
        h.Enabled = false;
        Host.Step();
        // step0 from the start and step1 from the frame after disabling: the routine depends on
        // the active object, not on Enabled.
        Assert.Equal(2, h.Log.Count);

        h.SceneObject.SetActive(false);
        Host.StepFrames(3);
        Assert.Equal(2, h.Log.Count);

        h.SceneObject.SetActive(true);
        h.Enabled = true;
        h.Log.Clear();
        // Had deactivation only paused the previous routine, it would log here as well and push
        // the count below past 2.
        h.StartRoutine(h.Steps(null, 100));
        EngineObject.Destroy(h.SceneObject);
        Host.StepFrames(3);
        // Still alive (and resumed) in the frame of the destroy request, then gone.
        Assert.Equal(2, h.Log.Count);
    }

    [Fact]
    public void Routine_on_an_inactive_host_does_not_start_and_is_logged()
    {
        var h = NewHost();
        h.SceneObject.SetActive(false);
        // A refused start gives null and no exception, so a caller has to expect a null result.
        Assert.Null(h.StartRoutine(h.Steps(null)));
        Assert.Contains(Errors, e => e.Contains("inactive"));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        var h = NewHost();
        var r = h.StartRoutine(h.Failing());
        Host.StepFrames(2);
        Assert.True(r!.IsFinished);
        Assert.Contains(Errors, e => e.Contains("routine broke"));
    }

    [Fact]
    public void Condition_end_of_frame_and_async_operation_waits()
    {
        var h = NewHost();
        bool open = false;
        h.StartRoutine(h.Steps(new WaitUntil(() => open), 1));
        Host.StepFrames(3);
        Assert.Single(h.Log);
        open = true;
        Host.Step();
        // Three frames passed with the condition false; the fourth is the first step after it
        // turns true, and the routine resumes in it.
        Assert.Equal("end@4", h.Log[^1]);

        // A scene that cannot be loaded ends the operation with Error set, and the routine waiting
        // on it has to resume then too.
        var op = SceneManager.LoadSceneAsync("missing");
        h.Log.Clear();
        h.StartRoutine(h.WaitsFor(op));
        Host.StepFrames(3);
        Assert.True(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.Single(h.Log, l => l.StartsWith("op done"));
    }

    [Fact]
    public void Invoke_by_name_runs_after_game_time_and_can_be_cancelled()
    {
        var h = NewHost();
        h.Invoke(nameof(Host_.Ping), 0.1f);
        Assert.True(h.IsInvoking(nameof(Host_.Ping)));
        Host.StepFrames(5, 0.01f);
        Assert.Equal(0, h.Pings);
        // The first five frames make 0.05 s, short of the delay; these bring the total to 0.11 s,
        // just past 0.1.
        Host.StepFrames(6, 0.01f);
        Assert.Equal(1, h.Pings);
        Assert.False(h.IsInvoking());

        h.InvokeRepeating(nameof(Host_.Ping), 0f, 0.05f);
        Host.StepFrames(10, 0.01f);
        // Pings was already 1 before the repeat started. The range leaves room for rounding at the
        // 0.05 s marks within the 0.1 s stepped.
        Assert.InRange(h.Pings, 2, 4);
        h.CancelInvoke(nameof(Host_.Ping));
        int after = h.Pings;
        Host.StepFrames(10, 0.01f);
        Assert.Equal(after, h.Pings);

        h.Invoke(nameof(Host_.Ping), 0.01f);
        Time.TimeScale = 0f;
        Host.StepFrames(10, 0.01f);
        Assert.Equal(after, h.Pings);
        Time.TimeScale = 1f;

        h.InvokeRepeating(nameof(Host_.Ping), 0.05f, 0.01f);
        EngineObject.Destroy(h.SceneObject);
        Host.Step(0.01f);
        // The object lives through the frame of the request, and the 0.01 s invoke held back at
        // scale zero may still fire in it, so the baseline is read after that step.
        int atDestroy = h.Pings;
        Host.StepFrames(10, 0.01f);
        Assert.Equal(atDestroy, h.Pings);
    }

    [Fact]
    public void Invoke_of_an_unknown_method_is_logged()
    {
        // The error is logged by the call itself: no step follows, and nothing is thrown.
        NewHost().Invoke("NoSuchMethod", 0f);
        Assert.Contains(Errors, e => e.Contains("NoSuchMethod"));
    }
}
