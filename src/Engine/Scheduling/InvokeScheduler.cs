/*
 * Keeps one list of delayed calls whose methods are looked up by reflection when scheduled.
 * RunFrame invokes the due ones and gives repeating ones a new due time. Cancelling or finishing
 * only flags an entry, and the sweep closing RunFrame removes it, so positions in the list hold
 * while called methods schedule or cancel.
 */
using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Scheduling;

/// <summary>
/// Delayed and repeating calls of a behaviour's parameterless methods by name, on scaled game time. Due calls run
/// once per frame after updates; a destroyed host drops its calls.
/// </summary>
internal static class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Host;
        public required string Name;
        public required MethodInfo Method;
        /// <summary>
        /// Moment on the scaled clock from which the call may run.
        /// </summary>
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less means a single call.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    private static readonly List<Entry> Entries = new();
    /// <summary>
    /// Non-zero when flagged entries await the sweep, which is otherwise skipped.
    /// </summary>
    private static int _cancelled;

    public static void Schedule(Behaviour host, string methodName, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (!EngineObject.IsAlive(host)) return;
        var method = MessageMethods.FindParameterless(host.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Trying to invoke method {host.GetType().Name}.{methodName}, which does not exist or takes parameters.", host);
            return;
        }
        Entries.Add(new Entry
        {
            Host = host,
            Name = methodName,
            Method = method,
            Due = Time.TimeAsDouble + Math.Max(0f, delay),
            Rate = rate,
        });
    }

    /// <summary>
    /// A null name matches every call of the host.
    /// </summary>
    public static void Cancel(Behaviour host, string? methodName)
    {
        foreach (var e in Entries)
        {
            if (e.Cancelled || e.Host != host || (methodName is not null && e.Name != methodName)) continue;
            e.Cancelled = true;
            _cancelled++;
        }
    }

    public static bool IsInvoking(Behaviour host, string? methodName)
    {
        foreach (var e in Entries)
            if (!e.Cancelled && e.Host == host && (methodName is null || e.Name == methodName)) return true;
        return false;
    }

    /// <summary>Runs every call that is due. Calls scheduled meanwhile wait for the next frame.</summary>
    public static void RunFrame()
    {
        // Fixed before the loop, so a call added by an invoked method waits a frame even with zero
        // delay.
        int count = Entries.Count;
        double now = Time.TimeAsDouble;
        for (int i = 0; i < count; i++)
        {
            var e = Entries[i];
            if (e.Cancelled) continue;
            if (e.Host.IsDestroyed)
            {
                e.Cancelled = true;
                _cancelled++;
                continue;
            }
            if (e.Due > now) continue;
            // Counting from the old due time keeps the rhythm: due 1.0, rate 0.1 and now 1.35 give
            // one call and due 1.1, and later frames catch up one call each.
            if (e.Rate > 0f) e.Due += e.Rate;
            else
            {
                e.Cancelled = true;
                _cancelled++;
            }
            // Reflection wraps what the method throws, so the inner exception is logged; the loop
            // then goes on, and a repeating call stays scheduled.
            try { e.Method.Invoke(e.Host, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, e.Host); }
            catch (Exception ex) { Log.Exception(ex, e.Host); }
        }
        if (_cancelled > 0)
        {
            Entries.RemoveAll(static e => e.Cancelled);
            _cancelled = 0;
        }
    }

    public static void ResetForTests()
    {
        Entries.Clear();
        _cancelled = 0;
    }
}
