using System.Diagnostics;
using Engine.Hosting;

namespace Galder.Tests.Framework.ActionKit;

/// <summary>Waits that also depend on worker threads (the stand-in activity, async loads), so a busy machine can't fail them.</summary>
public static class RealTimeSteps
{
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(30);

    public static void StepUntil(HeadlessHost host, Func<bool> condition, string description) =>
        StepUntil(host, condition, 0, description);

    /// <summary>
    /// Steps up to <paramref name="frames"/> frames at full speed, then keeps stepping with short sleeps (so worker
    /// threads get their turn) until <paramref name="condition"/> holds or half a minute of real time has passed.
    /// </summary>
    public static void StepUntil(HeadlessHost host, Func<bool> condition, int frames, string description)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; ; i++)
        {
            if (condition()) return;
            if (i >= frames && watch.Elapsed > Budget) break;
            host.Step();
            if (i >= frames) Thread.Sleep(5);
        }

        throw new TimeoutException($"Gave up after {watch.Elapsed.TotalSeconds:F0} s waiting for: {description}");
    }
}
