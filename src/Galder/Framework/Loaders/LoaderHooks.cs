using Engine.Scheduling;

namespace Galder.Framework.Loaders;

/// <summary>Brings the outcome of a custom loader's hook back to the main thread.</summary>
internal static class LoaderHooks
{
    /// <summary>
    /// Runs <paramref name="onDone"/> with the finished <paramref name="task"/>: at once when it has already finished,
    /// otherwise on the main thread in a later frame's completion phase.
    /// </summary>
    public static void WhenDone<TState>(Task task, TState state, Action<Task, TState> onDone)
    {
        if (task.IsCompleted)
        {
            onDone(task, state);
            return;
        }

        task.ContinueWith(
            finished => MainThread.Run(() => onDone(finished, state)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>The reason a finished hook task failed, or null when it ran to completion.</summary>
    public static string? FailureOf(Task task)
    {
        if (task.IsFaulted) return task.Exception?.GetBaseException().Message ?? "the loader hook failed";
        if (task.IsCanceled) return "the loader hook was cancelled";
        return null;
    }
}
