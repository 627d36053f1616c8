/*
 * Drives enumerators as cooperative routines: Step runs a body to its next yield, stores the wait
 * on the routine and files it in a list. RunFrame polls Active, while end-of-frame and fixed-step
 * waits sit in their own lists, emptied by RunEndOfFrame and RunAfterFixedStep. A nested
 * enumerator becomes a child on the same host, and its end steps the parent directly. Stopping or
 * failing only sets IsFinished; Compact removes such routines from Active after the RunFrame loop,
 * so indexes and enumerations stay valid meanwhile.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Scheduling;

/// <summary>
/// Runs resumable routines. A routine never resumes in the frame it yielded, except for end-of-frame and fixed-step
/// waits. A routine is stopped when its host is deactivated or destroyed; a nested routine fails its parent.
/// </summary>
internal static class RoutineScheduler
{
    /// <summary>
    /// A routine joins on its first polled wait and stays until finished, even while it also sits
    /// in one of the two special lists.
    /// </summary>
    private static readonly List<Routine> Active = new();
    private static readonly List<Routine> EndOfFrame = new();
    private static readonly List<Routine> Fixed = new();
    private static readonly List<Routine> Scratch = new();
    /// <summary>
    /// Raised when a routine with InList set is marked finished; zero lets Compact skip its scan.
    /// </summary>
    private static int _finishedInActive;

    public static int ActiveCount => Active.Count;

    public static Routine? Start(Behaviour host, IEnumerator? body) => Start(host, body, null);

    /// <summary>
    /// Runs the body up to its first yield before returning, so the routine handed back may already
    /// be finished. The result is null for a null body or a host that is not active.
    /// </summary>
    private static Routine? Start(Behaviour host, IEnumerator? body, Routine? parent)
    {
        if (body is null) return null;
        if (!EngineObject.IsAlive(host) || host.SceneObjectOrNull is null || !host.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine cannot start: '{host.Name}' is inactive or destroyed.", host);
            return null;
        }
        var routine = new Routine(host, body, parent);
        Step(routine);
        return routine;
    }

    /// <summary>Advances the routine to its next yield and records what it waits for.</summary>
    private static void Step(Routine r)
    {
        if (r.IsFinished) return;
        object? yielded;
        try
        {
            if (!r.Body.MoveNext())
            {
                Finish(r);
                return;
            }
            yielded = r.Body.Current;
        }
        catch (Exception e)
        {
            Log.Exception(e, r.Host);
            Fail(r);
            return;
        }
        // RunFrame skips a routine whose yield frame is the current one. This also stops a parent
        // that was just resumed by its child from being stepped again later in the same pass.
        r.YieldFrame = Time.FrameCount;
        r.Condition = null;
        r.WaitingOn = null;
        r.Operation = null;
        switch (yielded)
        {
            case null:
                r.Wait = Routine.WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.ScaledTime;
                // With time at 2.0 and a wait of 0.5, the routine resumes in the first RunFrame
                // that sees 2.5 or more; a wait of 0 still takes one frame.
                r.WaitUntilTime = Time.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealTime;
                r.WaitUntilTime = Time.RealtimeAsDouble + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                // Returns without joining Active, since RunSpecial resumes this wait and the
                // polling loop has nothing to check.
                EndOfFrame.Add(r);
                return;
            case WaitForFixedUpdate:
                r.Wait = Routine.WaitKind.FixedUpdate;
                Fixed.Add(r);
                return;
            case WaitUntil w:
                r.Wait = Routine.WaitKind.Until;
                r.Condition = w.Condition;
                break;
            case WaitWhile w:
                r.Wait = Routine.WaitKind.While;
                r.Condition = w.Condition;
                break;
            case Routine other:
                // A routine that has already ended costs one frame here, unlike a nested
                // enumerator that ends at once.
                if (other.IsFinished)
                {
                    r.Wait = Routine.WaitKind.NextFrame;
                    break;
                }
                r.Wait = Routine.WaitKind.Routine;
                r.WaitingOn = other;
                break;
            case IEnumerator nested:
                r.Wait = Routine.WaitKind.Routine;
                // The child runs its first part inside this call, before WaitingOn is set. If it
                // ends there, Finish sees no waiting parent and leaves the resuming to the code
                // below.
                var child = Start(r.Host, nested, r);
                if (child is null || child.IsFinished)
                {
                    // A child that failed during Start has already failed this routine through
                    // Fail, so it must not be stepped.
                    if (r.IsFinished) return;
                    // The child ran to its end at once: carry on in the same frame.
                    Step(r);
                    return;
                }
                r.NestedChild = child;
                r.WaitingOn = child;
                break;
            case AsyncOperation op:
                r.Wait = Routine.WaitKind.Operation;
                r.Operation = op;
                break;
            default:
                // Unknown values wait one frame, like null.
                r.Wait = Routine.WaitKind.NextFrame;
                break;
        }
        // The flag keeps a routine from being added twice, as Step passes here at each polled
        // yield.
        if (!r.InList)
        {
            r.InList = true;
            Active.Add(r);
        }
    }

    private static void Finish(Routine r)
    {
        r.IsFinished = true;
        if (r.InList) _finishedInActive++;
        var parent = r.Parent;
        // True only for a parent suspended on this very child. The links are cleared before Step
        // because the parent may yield a new child at once.
        if (parent is not null && !parent.IsFinished && parent.WaitingOn == r)
        {
            parent.NestedChild = null;
            parent.WaitingOn = null;
            Step(parent);
        }
    }

    /// <summary>
    /// Marks the routine before walking down to its children and up to its parents, so neither walk
    /// handles it again. An exception three levels deep therefore ends all three enclosing
    /// routines.
    /// </summary>
    private static void Fail(Routine r)
    {
        r.IsFinished = true;
        if (r.InList) _finishedInActive++;
        StopNested(r);
        if (r.Parent is not null && !r.Parent.IsFinished) Fail(r.Parent);
    }

    private static void StopNested(Routine r)
    {
        var child = r.NestedChild;
        r.NestedChild = null;
        if (child is null || child.IsFinished) return;
        child.IsFinished = true;
        if (child.InList) _finishedInActive++;
        StopNested(child);
    }

    /// <summary>Resumes routines whose wait is over. Runs once per frame after updates and delayed invocations.</summary>
    public static void RunFrame()
    {
        // Routines appended during the loop lie beyond this count and are first polled next frame.
        int count = Active.Count;
        int frame = Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = Active[i];
            if (r.IsFinished || r.YieldFrame >= frame) continue;
            if (IsReady(r)) Step(r);
        }
        Compact();
    }

    private static bool IsReady(Routine r)
    {
        switch (r.Wait)
        {
            case Routine.WaitKind.NextFrame:
                return true;
            case Routine.WaitKind.ScaledTime:
                return Time.TimeAsDouble >= r.WaitUntilTime;
            case Routine.WaitKind.RealTime:
                return Time.RealtimeAsDouble >= r.WaitUntilTime;
            case Routine.WaitKind.Until:
            case Routine.WaitKind.While:
                bool value;
                // The condition is caller code; if it throws, the routine fails and the other
                // routines still get their turn.
                try { value = r.Condition!(); }
                catch (Exception e)
                {
                    Log.Exception(e, r.Host);
                    Fail(r);
                    return false;
                }
                return r.Wait == Routine.WaitKind.Until ? value : !value;
            case Routine.WaitKind.Routine:
                // Nested children resume their parent themselves; waits on other routines are polled.
                return r.NestedChild is null && (r.WaitingOn is null || r.WaitingOn.IsFinished);
            case Routine.WaitKind.Operation:
                return r.Operation is null || r.Operation.IsDone;
            // End-of-frame and fixed-step waits land here when the routine is also in Active; only
            // RunSpecial may resume them.
            default:
                return false;
        }
    }

    public static void RunEndOfFrame() => RunSpecial(EndOfFrame);

    public static void RunAfterFixedStep() => RunSpecial(Fixed);

    private static void RunSpecial(List<Routine> list)
    {
        if (list.Count == 0) return;
        // Works on a copy because a resumed routine may yield the same wait again. It then joins
        // the emptied list and runs at the next call, not endlessly in this one.
        Scratch.AddRange(list);
        list.Clear();
        for (int i = 0; i < Scratch.Count; i++)
        {
            var r = Scratch[i];
            if (!r.IsFinished) Step(r);
        }
        Scratch.Clear();
    }

    private static void Compact()
    {
        if (_finishedInActive == 0) return;
        Active.RemoveAll(static r => r.IsFinished);
        _finishedInActive = 0;
    }

    public static void Stop(Behaviour host, Routine? routine)
    {
        if (routine is null || routine.Host != host || routine.IsFinished) return;
        Kill(routine);
    }

    public static void Stop(Behaviour host, IEnumerator? body)
    {
        if (body is null) return;
        // Kill flags routines without removing them, so Active can be enumerated here.
        foreach (var r in Active)
            if (!r.IsFinished && r.Host == host && ReferenceEquals(r.Body, body)) Kill(r);
    }

    private static void Kill(Routine r)
    {
        r.IsFinished = true;
        if (r.InList) _finishedInActive++;
        StopNested(r);
    }

    public static void StopAll(Behaviour host)
    {
        for (int i = 0; i < Active.Count; i++)
        {
            var r = Active[i];
            if (!r.IsFinished && r.Host == host)
            {
                r.IsFinished = true;
                _finishedInActive++;
            }
        }
        // Covers routines that never made a polled wait and are therefore missing from Active.
        // Those already marked above are skipped, and RunSpecial later drops the finished ones.
        MarkHost(EndOfFrame, host);
        MarkHost(Fixed, host);
    }

    private static void MarkHost(List<Routine> list, Behaviour host)
    {
        foreach (var r in list)
            if (r.Host == host && !r.IsFinished)
            {
                r.IsFinished = true;
                if (r.InList) _finishedInActive++;
            }
    }

    public static void ResetForTests()
    {
        Active.Clear();
        EndOfFrame.Clear();
        Fixed.Clear();
        Scratch.Clear();
        _finishedInActive = 0;
    }
}
