namespace Galder.Framework.Core;

/// <summary>
/// A completion callback waiting in <see cref="QuarnThreadManager"/>'s queue. A worker sets <see cref="isFinish"/>
/// when its work has ended; the manager then runs <see cref="finishHandle"/> on the main thread.
/// </summary>
public sealed class QuarnThreadDelegete
{
    /// <summary>When true the manager runs the item at its next per-frame pass; safe to set from any thread.</summary>
    public volatile bool isFinish;

    /// <summary>What to run; cleared when taken, so it runs at most once.</summary>
    public Action? finishHandle;

    /// <summary>Stores <paramref name="finish"/>, not yet finished.</summary>
    public QuarnThreadDelegete(Action? finish)
    {
        finishHandle = finish;
    }

    /// <summary>Takes the callback, clears it, then runs it if there was one; a second call runs nothing.</summary>
    public void Finished() => TakeHandle()?.Invoke();

    internal Action? TakeHandle() => Interlocked.Exchange(ref finishHandle, null);
}
