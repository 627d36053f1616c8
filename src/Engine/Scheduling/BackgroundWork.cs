namespace Engine.Scheduling;

/// <summary>
/// Counts work running on other threads whose result the main thread will pick up (replies of stand-in services,
/// file reads). Hosts that step frames faster than real time wait for it instead of giving up early.
/// </summary>
public static class BackgroundWork
{
    private static int _inFlight;

    /// <summary>Pieces of work started and not yet ended.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Runs <paramref name="work"/> on a new background thread, counted while it runs.</summary>
    public static void Start(string name, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Interlocked.Increment(ref _inFlight);
        var thread = new Thread(() =>
        {
            try { work(); }
            finally { Interlocked.Decrement(ref _inFlight); }
        }) { IsBackground = true, Name = name };
        thread.Start();
    }
}
