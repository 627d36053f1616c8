/*
 * Times a headless host that steps 10,000 Spinner components and sets it beside a loop that makes
 * the same addition through delegates. The empty host is timed first, then the objects are added,
 * both paths are warmed, and three rounds time the engine and the raw loop in turn. Each round
 * yields one ratio, and the middle one is printed with the frame times and the allocation.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;

namespace Bench;

/// <summary>Per-frame cost of 10,000 objects with one updating component, beside a raw loop over the same calls.</summary>
public sealed class CoreFrameBenchmark : IBenchmark
{
    public string Name => "frame";

    public string Description => "engine frame with 10,000 updating objects vs a raw loop; bytes allocated per frame";

    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void OnUpdate() => Angle += 0.5f;

        /// <summary>
        /// Must do the same work as OnUpdate, or the ratio would compare two different jobs instead
        /// of the cost of reaching them.
        /// </summary>
        public void Tick() => Angle += 0.5f;
    }

    public int Run(string[] args)
    {
        const int objects = 10_000;
        const int frames = 600;
        using var host = new HeadlessHost();

        // The first 60 frames are untimed warm-up. The empty frame has to be measured before the
        // spinners exist, or their updates would count in it.
        host.StepFrames(60);
        var sw = Stopwatch.StartNew();
        host.StepFrames(frames);
        double emptyUs = sw.Elapsed.TotalMicroseconds / frames;

        var spinners = new Spinner[objects];
        for (int i = 0; i < objects; i++) spinners[i] = new SceneObject("S").AddComponent<Spinner>();
        var calls = new Action[objects];
        for (int i = 0; i < objects; i++) calls[i] = spinners[i].Tick;
        // Warm both paths for a second so the tiered JIT has compiled them fully before anything is timed.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000)
        {
            host.StepFrames(10);
            for (int i = 0; i < calls.Length; i++) calls[i]();
        }

        // Interleaved rounds; the median ratio is reported because the machine is shared.
        var ratios = new double[3];
        // Both are overwritten in each round, so the printed times belong to the third round and
        // their quotient can differ from the printed median ratio.
        double engineUs = 0, rawUs = 0;
        long allocated = 0;
        for (int round = 0; round < ratios.Length; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.StepFrames(frames);
            sw.Stop();
            // Keeps the largest round, so an allocation seen in just one round still shows in the
            // result.
            allocated = Math.Max(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            engineUs = sw.Elapsed.TotalMicroseconds / frames;

            sw.Restart();
            for (int f = 0; f < frames; f++)
                for (int i = 0; i < calls.Length; i++) calls[i]();
            sw.Stop();
            rawUs = sw.Elapsed.TotalMicroseconds / frames;
            ratios[round] = engineUs / rawUs;
        }
        Array.Sort(ratios);

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "engine frame: {0:F1} us/frame (empty frame {1:F1} us)   raw delegate loop: {2:F1} us/frame   median ratio {3:F2}   allocated: {4} bytes/frame",
            engineUs, emptyUs, rawUs, ratios[1], allocated / frames));
        return 0;
    }
}
