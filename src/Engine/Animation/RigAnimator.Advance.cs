/*
 * Steps the current entry of each occupied track, beginning with the entries it is fading over.
 * Its own clock moves next, EmitSpan reports what that clock crossed, and only then are finished
 * fades, a queued successor or the track's end handled. LastTime marks how far an entry has been
 * reported, so a stretch of time is not reported twice. Drain runs after the last track has moved.
 */
namespace Engine.Animation;

public sealed partial class RigAnimator
{
    /// <summary>
    /// Moves every track's clock by <paramref name="deltaTime"/> seconds (times <see cref="TimeScale"/> and each entry's
    /// own scale): starts queued entries whose time has come, finishes cross-fades and raises the step's notifications.
    /// </summary>
    public void Advance(float deltaTime)
    {
        if (!float.IsFinite(deltaTime)) throw new ArgumentException("The time step must be finite.", nameof(deltaTime));
        float dt = deltaTime * _timeScale;
        for (int t = 0; t < _trackCount; t++)
        {
            var current = _tracks[t];
            if (current is not null) AdvanceTrack(t, current, dt);
        }
        Drain();
    }

    private void AdvanceTrack(int trackIndex, MotionEntry current, float dt)
    {
        if (current.MixingFrom is not null) AdvanceFading(current.MixingFrom, dt);
        float d = dt * current.TimeScale;
        if (current.Delay > 0f)
        {
            current.Delay -= d;
            if (current.Delay > 0f) return;
            // The part of the step beyond the wait goes to the clock: Delay 0.1 with d 0.25 starts
            // the entry at 0.15.
            d = -current.Delay;
            current.Delay = 0f;
        }
        current.AdvanceClock(d);
        current.MixTime += d;
        EmitSpan(current);
        FinishFades(current);

        var next = current.Next;
        if (next is not null)
        {
            // While a successor is queued, the TrackEnd and faded checks below are not reached.
            if (current.TrackTime < next.Delay) return;
            float overshoot = current.TrackTime - next.Delay;
            current.Next = null;
            // Delay means a remaining wait once the entry is current, so a leftover value would
            // hold it back again.
            next.Delay = 0f;
            SetCurrent(trackIndex, next, current);
            next.AdvanceClock(overshoot);
            next.MixTime = overshoot;
            EmitSpan(next);
            FinishFades(next);
            return;
        }
        bool faded = ReferenceEquals(current.Motion, RigMotion.Empty) && current.MixingFrom is null && current.MixFraction >= 1f;
        if (current.TrackTime >= current.TrackEnd || faded)
        {
            _tracks[trackIndex] = null;
            EndChain(current);
        }
    }

    // Entries being faded out keep playing (and firing their events) until the fade over them ends.
    private void AdvanceFading(MotionEntry entry, float dt)
    {
        if (entry.MixingFrom is not null) AdvanceFading(entry.MixingFrom, dt);
        float d = dt * entry.TimeScale;
        if (entry.Delay > 0f) return;
        entry.AdvanceClock(d);
        entry.MixTime += d;
        EmitSpan(entry);
    }

    private void FinishFades(MotionEntry entry)
    {
        // Walks from newest to oldest; the first full fade detaches everything beneath it, so the
        // search can stop there.
        for (var e = entry; e.MixingFrom is not null; e = e.MixingFrom)
        {
            if (e.MixFraction < 1f) continue;
            var from = e.MixingFrom;
            e.MixingFrom = null;
            EndChain(from);
            return;
        }
    }

    // Reports the events and pass ends the entry's clock crossed since the last report, in time order.
    private void EmitSpan(MotionEntry entry)
    {
        float last = entry.LastTime, now = entry.TrackTime;
        // A stalled or reversed clock reports nothing and leaves Fresh set, so events at time 0
        // still wait for the first forward move.
        if (!(now > last)) return;
        bool includeStart = entry.Fresh;
        entry.Fresh = false;
        entry.LastTime = now;
        float duration = entry.Duration;
        var events = entry.Motion.EventArray;
        if (duration <= 0f)
        {
            if (includeStart)
            {
                for (int i = 0; i < events.Length; i++) Notice(RigNoticeKind.Event, entry, events[i]);
                CompletePass(entry);
            }
            return;
        }
        if (!entry.Loop)
        {
            EmitEvents(entry, events, 0f, last, now, includeStart);
            if (last < duration && now >= duration) CompletePass(entry);
            return;
        }
        long first = (long)MathF.Floor(last / duration), end = (long)MathF.Floor(now / duration);
        if (end - first >= MaxPassesPerStep)
        {
            // Passes beyond the cap are counted but raise no notices. With first 0, end 10 and a
            // cap of 4, seven are skipped and passes 7 to 10 are walked, with last moved to the
            // start of pass 7.
            long skipped = end - MaxPassesPerStep + 1 - first;
            entry.CompletedPasses += (int)Math.Min(skipped, int.MaxValue - entry.CompletedPasses);
            first = end - MaxPassesPerStep + 1;
            last = first * duration;
            includeStart = true;
        }
        for (long k = first; k <= end; k++)
        {
            float offset = k * duration;
            EmitEvents(entry, events, offset, last, now, includeStart && k == first);
            float passEnd = offset + duration;
            // With duration 2, last 1.5 and now 4.5, the passes ending at 2 and 4 complete; the
            // one ending at 6 does not.
            if (passEnd > last && passEnd <= now) CompletePass(entry);
        }
    }

    private void EmitEvents(MotionEntry entry, RigEvent[] events, float offset, float last, float now, bool includeStart)
    {
        for (int i = 0; i < events.Length; i++)
        {
            float t = offset + events[i].Time;
            // Stopping here relies on events being sorted by ascending time.
            if (t > now) break;
            // The span excludes last and includes now, so an event exactly on a step boundary
            // fires once.
            if (t > last || (includeStart && t == last)) Notice(RigNoticeKind.Event, entry, events[i]);
        }
    }

    private void CompletePass(MotionEntry entry)
    {
        // The count stops at its maximum instead of wrapping negative, while the notice is still
        // raised.
        if (entry.CompletedPasses < int.MaxValue) entry.CompletedPasses++;
        Notice(RigNoticeKind.Completed, entry);
    }
}
