/*
 * Measures tween cost in two phases that share one host and one set of 10,000 transforms. The
 * first phase gives each transform an endless tween and times steady frames. The second clears
 * those tweens, then repeatedly starts 1,000 short ones and steps the host. Both phases warm up
 * untimed and report average time and bytes allocated on the calling thread.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Bench;

/// <summary>Per-frame cost of 10,000 looping tweens (moves, rotations, shakes) and of making and finishing short tweens.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    public string Name => "tween";

    public string Description => "10,000 running tweens per frame, and short tweens made and finished every frame; bytes allocated";

    public int Run(string[] args)
    {
        const int objects = 10_000;
        const int frames = 600;
        using var host = new HeadlessHost();
        var transforms = new Transform[objects];
        for (int i = 0; i < objects; i++)
        {
            var t = transforms[i] = new SceneObject("T").Transform;
            // Splits the objects almost evenly: 3,334 moves, 3,333 rotations and 3,333 shakes. A
            // loop count of -1 keeps them running, so the load does not shrink during the
            // measurement. The different durations spread the loop restarts over different frames.
            switch (i % 3)
            {
                case 0: t.LocalMoveTo(new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.LocalRotateTo(new Vector3(0f, 0f, 90f), 0.7f).SetLoops(-1, LoopType.Incremental); break;
                default: t.ShakePosition(0.4f, new Vector3(0.2f, 0.2f, 0f)).SetLoops(-1); break;
            }
        }
        host.StepFrames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.StepFrames(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "running: {0:F1} us/frame for {1} tweens   allocated: {2} bytes/frame",
            sw.Elapsed.TotalMicroseconds / frames, objects, allocated / frames));

        // The endless tweens must be gone before the second phase, or their cost would be added to
        // it. The extra step lets the engine process the removal outside the timing.
        Tweens.KillAll();
        host.Step();
        const int burst = 1_000;
        // One frame of churn: starts 1,000 tweens lasting 1/60 of a second and then steps once.
        // Creation is part of the measured cost.
        void Burst()
        {
            for (int i = 0; i < burst; i++) transforms[i].LocalMoveXTo(1f, 1f / 60f);
            host.Step();
        }
        // Ten untimed bursts let collections and pools reach their working size before allocations
        // are counted.
        for (int i = 0; i < 10; i++) Burst();
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < frames; i++) Burst();
        sw.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "churn: {0:F1} us/frame making and finishing {1} tweens   allocated: {2} bytes/frame",
            sw.Elapsed.TotalMicroseconds / frames, burst, allocated / frames));
        return 0;
    }
}
