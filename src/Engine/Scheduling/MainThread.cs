using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Engine.Scheduling;

/// <summary>
/// The main thread's synchronisation context. Work posted from any thread (including <c>await</c> continuations)
/// runs on the main thread once per frame, in the completion phase. A pass runs only what was queued when it began.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    private static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Queue = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    public static MainThread Context { get; } = new();

    /// <summary>True when called on the thread that runs the frame loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues <paramref name="action"/> to run on the main thread at the next completion phase.</summary>
    public static void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue((static s => ((Action)s!)(), action));
    }

    public override void Post(SendOrPostCallback d, object? state) => Queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Queue.Enqueue((_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null));
        done.Wait();
        if (error is not null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes the calling thread the main thread and installs this context on it.</summary>
    public static void Install()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(Context);
    }

    public static int PendingCount => Queue.Count;

    /// <summary>Runs the work queued before this call. Called by the frame loop.</summary>
    internal static void Pump()
    {
        int n = Queue.Count;
        for (int i = 0; i < n && Queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal static void ResetForTests()
    {
        Queue.Clear();
    }
}
