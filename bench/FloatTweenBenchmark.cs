using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Engine.Tweening;

namespace Bench;

/// <summary>
/// One frame of 65,536 running float tweens beside a plain loop easing as many floats (out-quad, the default ease,
/// with a precomputed reciprocal of the duration), and the bytes allocated per tween start after warm-up.
/// </summary>
public sealed class FloatTweenBenchmark : IBenchmark
{
    private const int Count = 65_536;

    public string Name => "floattween";

    public string Description => "65,536 float tweens stepped one frame vs a plain easing loop; bytes per start";

    private sealed class Cell
    {
        public float Value;
        public readonly Func<float> Get;
        public readonly Action<float> Set;

        public Cell()
        {
            Get = () => Value;
            Set = v => Value = v;
        }
    }

    public int Run(string[] args)
    {
        using var host = new HeadlessHost();
        var cells = new Cell[Count];
        for (int i = 0; i < Count; i++) cells[i] = new Cell();

        // Reference state: start, end, elapsed and 1/duration per value.
        var from = new float[Count];
        var to = new float[Count];
        var elapsed = new float[Count];
        var inverse = new float[Count];
        var values = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            to[i] = 1f + (i & 7);
            inverse[i] = 1f / (1000f + (i & 15));
        }

        void StartAll()
        {
            for (int i = 0; i < Count; i++) Tweens.To(cells[i].Get, cells[i].Set, 1f + (i & 7), 1000f + (i & 15));
        }

        void Reference(float dt)
        {
            for (int i = 0; i < values.Length; i++)
            {
                float t = elapsed[i] += dt;
                float u = t * inverse[i];
                if (u > 1f) u = 1f;
                float e = 1f - (1f - u) * (1f - u);
                values[i] = from[i] + (to[i] - from[i]) * e;
            }
        }

        // The same loop handing each value to its cell's setter, as every custom float tween must: the share of
        // the ratio that the setter call and the targets' memory set.
        void ReferenceWithSetter(float dt)
        {
            for (int i = 0; i < values.Length; i++)
            {
                float t = elapsed[i] += dt;
                float u = t * inverse[i];
                if (u > 1f) u = 1f;
                float e = 1f - (1f - u) * (1f - u);
                cells[i].Set(from[i] + (to[i] - from[i]) * e);
            }
        }

        StartAll();
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 1500)
        {
            host.Step();
            Reference(1f / 60f);
            ReferenceWithSetter(0f);
        }

        const int rounds = 5;
        const int frames = 60;
        var tweenUs = new double[rounds];
        var referenceUs = new double[rounds];
        var setterUs = new double[rounds];
        var ratios = new double[rounds];
        var setterRatios = new double[rounds];
        long frameBytes = 0;
        for (int round = 0; round < rounds; round++)
        {
            // The three loops take turns frame by frame, so a busy moment of the machine falls on all of them.
            long tweenTicks = 0, referenceTicks = 0, setterTicks = 0, bytes = 0;
            for (int f = 0; f < frames; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                host.Step();
                long afterTweens = Stopwatch.GetTimestamp();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Reference(1f / 60f);
                long afterReference = Stopwatch.GetTimestamp();
                // A zero step keeps the values the tweens are writing into the cells.
                ReferenceWithSetter(0f);
                long afterSetters = Stopwatch.GetTimestamp();
                tweenTicks += afterTweens - start;
                referenceTicks += afterReference - afterTweens;
                setterTicks += afterSetters - afterReference;
            }

            frameBytes = Math.Max(frameBytes, bytes);
            tweenUs[round] = Microseconds(tweenTicks) / frames;
            referenceUs[round] = Microseconds(referenceTicks) / frames;
            setterUs[round] = Microseconds(setterTicks) / frames;
            ratios[round] = tweenUs[round] / referenceUs[round];
            setterRatios[round] = tweenUs[round] / setterUs[round];
        }

        // The same frames run 60 at a time each, as earlier versions of this bench measured them: each loop then
        // finds its own data in the cache, which favours the plain loop's 1.3 MB over the setters' 10 MB.
        var backToBack = new double[rounds];
        for (int round = 0; round < rounds; round++)
        {
            sw.Restart();
            for (int f = 0; f < frames; f++) host.Step();
            double tweens = sw.Elapsed.TotalMicroseconds;
            sw.Restart();
            for (int f = 0; f < frames; f++) Reference(1f / 60f);
            backToBack[round] = tweens / sw.Elapsed.TotalMicroseconds;
        }

        // Starts after warm-up: kill everything, let the pool refill, then start the same number again.
        Tweens.KillAll();
        host.Step();
        long startBefore = GC.GetAllocatedBytesForCurrentThread();
        StartAll();
        long startBytes = GC.GetAllocatedBytesForCurrentThread() - startBefore;
        host.Step();

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} float tweens: {1:F1} us/frame   plain loop: {2:F1} us/frame   median ratio {3:F2}   allocated: {4} bytes/frame, {5:F2} bytes/start",
            Count, Median(tweenUs), Median(referenceUs), Median(ratios), frameBytes / frames, (double)startBytes / Count));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  plain loop calling the same setters: {0:F1} us/frame   median ratio {1:F2}",
            Median(setterUs), Median(setterRatios)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  each loop 60 frames back to back: median ratio {0:F2} [{1:F2}-{2:F2}]",
            Median(backToBack), backToBack.Min(), backToBack.Max()));
        GC.KeepAlive(values);
        return 0;
    }

    private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
