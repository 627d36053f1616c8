using Engine.Diagnostics;

namespace Engine.Scheduling;

/// <summary>
/// Work that finishes over several frames (a scene or resource load). Pending operations advance once per frame in
/// the completion phase of the frame loop, on the main thread; <see cref="Completed"/> is raised there. Routines can
/// yield an operation to wait for it.
/// </summary>
public class AsyncOperation
{
    private static readonly List<AsyncOperation> Pending = new();
    private static readonly List<AsyncOperation> Scratch = new();
    private Action<AsyncOperation>? _completed;

    /// <summary>True once the operation has finished, successfully or not.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Progress from 0 to 1. Scene loads held back by <see cref="AllowSceneActivation"/> stop at 0.9.</summary>
    public float Progress { get; protected set; }

    /// <summary>When false, a scene load stops at progress 0.9 until set back to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Ordering hint for operations that share a worker; higher first.</summary>
    public int Priority { get; set; }

    /// <summary>The reason the operation failed, or null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>Raised once on the main thread when the operation finishes; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Puts the operation on the per-frame queue. Called by the operation's creator.</summary>
    protected void Enqueue()
    {
        lock (Pending) Pending.Add(this);
    }

    /// <summary>Advances the work by one frame; returns true when finished. Runs on the main thread.</summary>
    protected virtual bool Advance() => true;

    /// <summary>Finishes the operation now, with an error or none, and raises <see cref="Completed"/>.</summary>
    protected void Finish(string? error = null)
    {
        if (IsDone) return;
        Error = error;
        if (error is null) Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<AsyncOperation>)d)(this); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>Advances every pending operation once. Called by the frame loop in its completion phase.</summary>
    /// <summary>Operations started and not yet finished (loads reading on worker threads among them).</summary>
    public static int PendingCount
    {
        get
        {
            lock (Pending) return Pending.Count;
        }
    }

    internal static void PumpAll()
    {
        lock (Pending)
        {
            if (Pending.Count == 0) return;
            Scratch.AddRange(Pending);
        }
        for (int i = 0; i < Scratch.Count; i++)
        {
            var op = Scratch[i];
            bool done;
            try { done = op.IsDone || op.Advance(); }
            catch (Exception e)
            {
                Log.Exception(e);
                op.Finish(e.Message);
                done = true;
            }
            if (done)
            {
                op.Finish();
                lock (Pending) Pending.Remove(op);
            }
        }
        Scratch.Clear();
    }

    internal static void ResetForTests()
    {
        lock (Pending) Pending.Clear();
        Scratch.Clear();
    }

    /// <summary>An operation that is already finished.</summary>
    public static AsyncOperation CompletedOperation(string? error = null)
    {
        var op = new AsyncOperation();
        op.Finish(error);
        return op;
    }
}
