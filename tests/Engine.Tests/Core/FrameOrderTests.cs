/*
 * Checks the order of work within a frame, the clock values and the return of asynchronous work to
 * the main thread. Recorders and phase callbacks write to one journal per test; a test steps the
 * host by a chosen time, then compares the journal or the Time values. The constructor passes the
 * journal on through the static HookRecorder.NextJournal, before any recorder is added. Time and
 * FrameLoop are static too, and the shared xUnit collection keeps its classes from running in
 * parallel.
 */
using System.Collections;
using Engine.Core;
using Engine.Scheduling;
using Engine.Timing;
using TestSupport;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class FrameOrderTests : EngineFixture
{
    private readonly List<string> _journal = new();

    private sealed class PhaseProbe : HookRecorder
    {
        public void Ping() => Write("Invoke");

        public IEnumerator NextFrame()
        {
            while (true)
            {
                yield return null;
                Write("Routine");
            }
        }

        public IEnumerator EndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Write("EndOfFrame");
            }
        }

        public IEnumerator AfterFixed()
        {
            yield return WaitForFixedUpdate.Instance;
            Write("AfterFixed");
        }
    }

    private sealed class Spawner : Behaviour
    {
        public List<string>? Journal;

        protected internal override void OnUpdate()
        {
            // Nothing is spawned until the test assigns Journal, and clearing it below limits the
            // spawn to one object.
            if (Journal is null) return;
            HookRecorder.NextJournal = Journal;
            new SceneObject("Late").AddComponent<HookRecorder>();
            Journal = null;
        }
    }

    public FrameOrderTests() => HookRecorder.NextJournal = _journal;

    [Fact]
    public void Phases_run_in_the_documented_order()
    {
        var probe = new SceneObject("P").AddComponent<PhaseProbe>();
        probe.StartRoutine(probe.NextFrame());
        probe.StartRoutine(probe.EndOfFrame());
        probe.Invoke(nameof(PhaseProbe.Ping), 0f);
        FrameLoop.InputPhase = () => _journal.Add("Input");
        FrameLoop.AudioPhase = () => _journal.Add("Audio");
        FrameLoop.PhysicsPhase = () => _journal.Add("Physics");
        FrameLoop.DrawPhase = () => _journal.Add("Draw");
        MainThread.Run(() => _journal.Add("MainThread"));
        // Drops the entries written while the probe was set up, leaving what the step itself adds.
        _journal.Clear();

        // 0.02 s is enough for exactly one fixed step, so P.FixedUpdate is expected once.
        Host.Step(0.02f);

        Assert.Equal(new[]
        {
            "Input", "Audio", "P.FirstFrame", "Physics", "P.FixedUpdate", "P.Update", "P.Invoke", "P.Routine",
            "MainThread", "P.LateUpdate", "Draw", "P.EndOfFrame",
        }, _journal);
    }

    [Fact]
    public void First_frame_step_precedes_the_first_fixed_update_even_when_enabled_mid_frame()
    {
        new SceneObject("S").AddComponent<Spawner>().Journal = _journal;
        // Too short for a fixed step. The object added during Update gets Created and Enabled at
        // once, but no LateUpdate in that frame, because its FirstFrame is still to come.
        Host.Step(0.001f);
        Assert.Equal(new[] { "Late.Created", "Late.Enabled" }, _journal);
        _journal.Clear();
        Host.Step(0.05f);
        Assert.Equal(new[] { "Late.FirstFrame", "Late.FixedUpdate", "Late.FixedUpdate", "Late.Update", "Late.LateUpdate" }, _journal);
    }

    [Fact]
    public void Fixed_steps_follow_accumulated_game_time_and_are_capped()
    {
        var probe = new SceneObject("P").AddComponent<HookRecorder>();
        // The counts fit a fixed step of 0.02 s: 0.05 gives two and leaves 0.01, and the next 0.01
        // completes a third.
        Host.Step(0.05f);
        Assert.Equal(2, _journal.Count(j => j == "P.FixedUpdate"));
        _journal.Clear();
        Host.Step(0.01f);
        Assert.Equal(1, _journal.Count(j => j == "P.FixedUpdate"));
        _journal.Clear();
        // Far more time than the cap allows for, so the count stops at the maximum instead of
        // following the 10 s.
        Host.Step(10f);
        Assert.Equal(Time.MaximumFixedStepsPerFrame, _journal.Count(j => j == "P.FixedUpdate"));
        _journal.Clear();
        Time.TimeScale = 0f;
        // At scale zero no game time builds up: five frames give five updates and no fixed step,
        // even straight after the capped frame.
        Host.StepFrames(5, 0.1f);
        Assert.DoesNotContain("P.FixedUpdate", _journal);
        Assert.Equal(5, _journal.Count(j => j == "P.Update"));
    }

    [Fact]
    public void Time_values_follow_the_scale_and_the_cap()
    {
        Host.Step(0.1f);
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Time.TimeScale = 0.5f;
        Host.Step(0.1f);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        // Scaled time is 0.1 + 0.1 × 0.5 = 0.15, while unscaled time counts both steps in full.
        Assert.Equal(0.15f, Time.TotalTime, 5);
        Assert.Equal(0.2f, Time.UnscaledTime, 5);
        Time.TimeScale = 1f;
        Host.Step(5f);
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 5);
        // The cap on DeltaTime does not touch real time: 0.1 + 0.1 + 5 = 5.2.
        Assert.Equal(5.2f, Time.RealtimeSinceStartup, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void Continuation_posted_from_a_worker_thread_runs_on_the_main_thread_in_the_frame()
    {
        int mainId = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var context = SynchronizationContext.Current;
        var worker = new Thread(() => context!.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        worker.Start();
        worker.Join();
        // Join guarantees that the post has been made, so -1 here shows that it was queued and not
        // run on the worker.
        Assert.Equal(-1, ranOn);
        Host.Step();
        Assert.Equal(mainId, ranOn);
    }

    [Fact]
    public void Await_resumes_on_the_main_thread_when_the_host_pumps()
    {
        int mainId = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        async Task Work()
        {
            await Task.Run(() => { }).ConfigureAwait(true);
            resumedOn = Environment.CurrentManagedThreadId;
        }
        var task = Work();
        // This thread does not pump while it spins, so the continuation shows up as pending.
        // IsCompleted covers a Task.Run that ended before the await looked at it, when Work
        // carries on without a post.
        Assert.True(SpinWait.SpinUntil(() => task.IsCompleted || MainThread.PendingCount > 0, 5000));
        Host.Step();
        Assert.True(task.IsCompleted);
        Assert.Equal(mainId, resumedOn);
    }

    [Fact]
    public void StepUntil_fails_with_its_description_instead_of_hanging()
    {
        var e = Assert.Throws<TimeoutException>(() => Host.StepUntil(() => false, 10, "the door to open"));
        Assert.Contains("the door to open", e.Message);
        Assert.Equal(10, Host.FramesStepped);
    }
}
