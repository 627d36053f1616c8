/*
 * Exercises RigAnimator on the sample rig: playing, queueing, mixing, events, seeking and clearing
 * of tracks. Handlers attached in the constructor turn each notification into a line of text in
 * one shared log, so a test can check the order of notifications as well as their number. A test
 * sets up entries, moves the clock with Advance, and then reads the log, the entries or the arm's
 * rotation. Advance moves time and raises notifications, while the rig takes the pose only when
 * Apply is called.
 */
using Engine.Animation;
using TestSupport;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class RigAnimatorTests : EngineFixture
{
    private readonly RigData _data = RigSamples.Build();
    private readonly RigAnimator _animator;
    private readonly Rig _rig;
    /// <summary>
    /// Holds the notifications of all tracks in the order they arrive, as lines such as "start
    /// spin" or "event ping 7 move". Tests compare these lines word for word, so a change of format
    /// in the constructor breaks them.
    /// </summary>
    private readonly List<string> _log = new();

    public RigAnimatorTests()
    {
        _animator = new RigAnimator(_data);
        _rig = new Rig(_data);
        _animator.Started += e => _log.Add("start " + e.Name);
        _animator.Interrupted += e => _log.Add("interrupt " + e.Name);
        _animator.Completed += e => _log.Add("complete " + e.Name);
        _animator.Ended += e => _log.Add("end " + e.Name);
        _animator.EventFired += (e, ev) => _log.Add($"event {ev.Name} {ev.Int} {e.Name}");
    }

    /// <summary>
    /// Poses the rig before reading it, because neither Advance nor ClearTrack is handed the rig.
    /// It moves no clock, so it can be called again after a track is cleared to see the new result
    /// at the same time.
    /// </summary>
    private float ArmRotation()
    {
        _animator.Apply(_rig);
        return _rig.FindBone("arm")!.Rotation;
    }

    private void Steps(int count, float dt)
    {
        for (int i = 0; i < count; i++) _animator.Advance(dt);
    }

    private int Count(string entry) => _log.Count(l => l == entry);

    /// <summary>
    /// Completions are the whole seconds passed: 10 steps of 0.75 make 7.5 s and 7 passes, and one
    /// step of 3.5 s must report 3 passes at once. Without looping the count stays at 1, even after
    /// 10 s.
    /// </summary>
    [Theory]
    // loop, step, steps -> completions (1 s animation)
    [InlineData(true, 0.25f, 3, 0)]
    [InlineData(true, 0.25f, 4, 1)]
    [InlineData(true, 0.25f, 9, 2)]
    [InlineData(true, 0.75f, 10, 7)]
    [InlineData(true, 3.5f, 1, 3)]
    [InlineData(false, 0.25f, 4, 1)]
    [InlineData(false, 0.25f, 40, 1)]
    public void A_pass_completes_once_per_loop_or_once_without_looping(bool loop, float dt, int steps, int completions)
    {
        var entry = _animator.Play(0, "spin", loop)!;
        Steps(steps, dt);
        Assert.Equal(completions, Count("complete spin"));
        Assert.Equal(completions, entry.CompletedPasses);
    }

    /// <summary>
    /// A step longer than the loop must still fire each event it crosses, in order: 5 s crosses
    /// 0.5, 1.5, 2.5, 3.5 and 4.5, giving 7 8 7 8 7.
    /// </summary>
    [Theory]
    // step, steps -> pings with their payload (events at 0.5 and 1.5 of a 2 s loop)
    [InlineData(0.5f, 1, "7")]
    [InlineData(0.25f, 8, "7 8")]
    [InlineData(0.25f, 9, "7 8")]
    [InlineData(0.1f, 41, "7 8 7 8")]
    [InlineData(5f, 1, "7 8 7 8 7")]
    public void Events_fire_once_each_time_the_clock_passes_them(float dt, int steps, string ints)
    {
        _animator.Play(0, "move", true);
        Steps(steps, dt);
        // An entry reads "event ping 7 move", so the third word is the payload.
        var fired = _log.Where(l => l.StartsWith("event", StringComparison.Ordinal)).Select(l => l.Split(' ')[2]);
        Assert.Equal(ints, string.Join(" ", fired));
    }

    [Fact]
    public void An_event_at_the_start_fires_on_the_first_step_only_and_not_while_frozen()
    {
        var entry = _animator.Play(0, "still", false)!;
        // With a zero time scale the clock stays on the event's own time, 0. The event must wait
        // for the first step that really moves, then not repeat on the next two.
        entry.TimeScale = 0f;
        Steps(3, 0.1f);
        Assert.Equal(0, Count("event ping 7 still"));
        entry.TimeScale = 1f;
        Steps(3, 0.1f);
        Assert.Equal(1, Count("event ping 7 still"));
    }

    [Fact]
    public void Queued_entries_start_after_the_previous_pass_less_the_mix()
    {
        _animator.Mixes.Set("spin", "step", 0.2f);
        _animator.Play(0, "spin", false);
        var next = _animator.Enqueue(0, "step", false, 0f)!;
        // A delay of 0 is worked out from the previous entry: its 1 s pass less the 0.2 s mix
        // gives 0.8.
        Assert.Equal(0.8f, next.Delay, 4);

        Steps(3, 0.25f);
        Assert.Equal("spin", _animator.GetCurrent(0)!.Name);
        _animator.Advance(0.1f);
        var current = _animator.GetCurrent(0)!;
        Assert.Same(next, current);
        // The clock of spin went from 0.75 to 0.85, which is 0.05 past the delay. That overshoot
        // is carried into the new entry, so the timing doesn't depend on the step size.
        Assert.Equal(0.05f, current.TrackTime, 4);
        Assert.Equal("spin", current.MixingFrom!.Name);

        Steps(2, 0.1f);
        Assert.Null(current.MixingFrom);
        // While it is mixed out, spin keeps running, so it still completes at 1 s, after step has
        // started. Its end comes last, when the 0.2 s mix is over.
        Assert.Equal(new[] { "start spin", "interrupt spin", "start step", "complete spin", "end spin" }, _log);
    }

    [Fact]
    public void A_positive_delay_counts_on_the_previous_clock_and_an_empty_track_waits_it_out()
    {
        _animator.Play(0, "spin", true);
        // The delay is measured on the track clock, which doesn't wrap with the loop: nine steps
        // reach 2.25 and the tenth reaches 2.5, in the third pass of spin.
        var next = _animator.Enqueue(0, "step", false, 2.5f)!;
        Steps(9, 0.25f);
        Assert.Equal("spin", _animator.GetCurrent(0)!.Name);
        _animator.Advance(0.25f);
        Assert.Same(next, _animator.GetCurrent(0));

        // With nothing to wait for, the entry becomes current at once but its clock stands still
        // for the delay: 0.25 + 0.5 - 0.5 leaves 0.25.
        var waiting = _animator.Enqueue(1, "move", false, 0.5f)!;
        Assert.Same(waiting, _animator.GetCurrent(1));
        _animator.Advance(0.25f);
        Assert.Equal(0f, waiting.TrackTime);
        _animator.Advance(0.5f);
        Assert.Equal(0.25f, waiting.TrackTime, 4);
    }

    [Fact]
    public void A_mix_cross_fades_shared_properties_and_fades_the_rest_to_the_setup()
    {
        _animator.Play(0, "spin", false);
        _animator.Advance(1f);
        Assert.Equal(90f, ArmRotation(), 3);
        // Must be set before the next Play, which fixes the entry's mix duration as it returns.
        _animator.Mixes.DefaultMix = 1f;

        var fade = _animator.Play(0, "step", false);
        Assert.Equal(1f, fade!.MixDuration);
        _animator.Advance(0.25f);
        // spin (held at 90) fades into step (0 before its step): a quarter of the way.
        Assert.Equal(67.5f, ArmRotation(), 3);

        // Fading the track out while that fade is under way: step (now at 40) is three quarters in over spin,
        // and the whole of it goes halfway back to the setup pose, as the empty entry keys nothing.
        _animator.PlayEmpty(0, 1f);
        _animator.Advance(0.5f);
        Assert.Equal(0.5f * (90f + (40f - 90f) * 0.75f), ArmRotation(), 2);
        // The fade to empty is now complete, so the track clears itself and both entries it was
        // still fading end, once each.
        _animator.Advance(1f);
        Assert.Equal(0f, ArmRotation(), 3);
        Assert.Null(_animator.GetCurrent(0));
        Assert.Equal(1, Count("end spin"));
        Assert.Equal(1, Count("end step"));
    }

    [Fact]
    public void Without_a_mix_the_replaced_entry_ends_at_once_and_its_events_stop()
    {
        var move = _animator.Play(0, "move", true)!;
        _animator.Advance(0.2f);
        _animator.Play(0, "spin", true);
        Assert.True(move.HasEnded);
        // Two seconds would take move past both its events, at 0.5 and 1.5, if it were still
        // running. The same time gives spin its two passes.
        Steps(8, 0.25f);
        Assert.Equal(0, _log.Count(l => l.StartsWith("event", StringComparison.Ordinal)));
        Assert.Equal(new[] { "start move", "interrupt move", "end move", "start spin", "complete spin", "complete spin" }, _log);
    }

    [Fact]
    public void Higher_tracks_pose_over_lower_ones_and_clearing_returns_to_what_is_below()
    {
        _animator.Play(0, "spin", false);
        _animator.Play(1, "step", false);
        // At 0.6 s step has jumped to 40 and spin stands at 0.6 x 90 = 54, so the two tracks can
        // be told apart.
        _animator.Advance(0.6f);
        Assert.Equal(40f, ArmRotation(), 3);
        _animator.ClearTrack(1);
        Assert.Equal(54f, ArmRotation(), 3);
        Assert.Contains("end step", _log);
        _animator.ClearTracks();
        // The same rig held 54 a moment ago, so Apply must put back the setup rotation even when
        // no track is left.
        Assert.Equal(0f, ArmRotation(), 3);
    }

    [Fact]
    public void Handlers_may_play_on_the_track_that_notified_them()
    {
        _animator.Completed += e =>
        {
            // The name check matters because this handler hears completions of step as well.
            if (e.Name == "spin") _animator.Play(0, "step", false);
        };
        _animator.Play(0, "spin", false);
        // The fourth step completes spin and the handler plays step from 0; the fifth moves it to
        // 0.25.
        Steps(5, 0.25f);
        Assert.Equal("step", _animator.GetCurrent(0)!.Name);
        Assert.Equal(0.25f, _animator.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(1, Count("complete spin"));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        // This handler throws inside Play, which must still return normally and leave later
        // notifications working.
        _animator.Started += _ => throw new InvalidOperationException("boom");
        _animator.Play(0, "spin", false);
        _animator.Advance(1f);
        Assert.Contains("complete spin", _log);
        Assert.Contains(Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_names_play_nothing_and_warn()
    {
        Assert.Null(_animator.Play(0, "nope", true));
        Assert.Null(_animator.Enqueue(0, "nope", true, 0f));
        Assert.Null(_animator.GetCurrent(0));
        Assert.True(LogCapture.Contains("no animation named 'nope'", Engine.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void Seeking_skips_the_events_in_between_and_a_track_end_clears_the_track()
    {
        var entry = _animator.Play(0, "move", false)!;
        // Jumping to 1 passes over the event at 0.5 without firing it. The step then runs towards
        // 1.7, firing the event at 1.5 and reaching the track end at 1.6. That is short of the 2 s
        // duration, so no completion is logged.
        entry.TrackTime = 1f;
        entry.TrackEnd = 1.6f;
        _animator.Advance(0.7f);
        Assert.Equal(new[] { "start move", "event ping 8 move", "end move" }, _log);
        Assert.Null(_animator.GetCurrent(0));
    }

    [Fact]
    public void Stepping_and_posing_a_warm_animator_allocates_nothing()
    {
        // A separate animator is used because the shared one has handlers that build strings,
        // which would count as allocations.
        var animator = new RigAnimator(_data);
        animator.Mixes.DefaultMix = 0.3f;
        animator.Play(0, "move", true);
        animator.Play(1, "spin", true);
        animator.Play(1, "step", true);
        // These frames let first-use allocations happen before measuring. They cover only about
        // 0.17 s of the 0.3 s mix on track 1, so the measured 10 s include the rest of the mix,
        // its end, and many loops and events.
        for (int i = 0; i < 10; i++)
        {
            animator.Advance(1f / 60f);
            animator.Apply(_rig);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            animator.Advance(1f / 60f);
            animator.Apply(_rig);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
