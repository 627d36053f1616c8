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

        public void Tick() => Angle += 0.5f;
    }

    public int Run(string[] args)
    {
        const int objects = 10_000;
        const int frames = 600;
        using var host = new HeadlessHost();
        var spinners = new Spinner[objects];
        for (int i = 0; i < objects; i++) spinners[i] = new SceneObject("S").AddComponent<Spinner>();
        host.StepFrames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.StepFrames(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double engineUs = sw.Elapsed.TotalMicroseconds / frames;

        var calls = new Action[objects];
        for (int i = 0; i < objects; i++) calls[i] = spinners[i].Tick;
        sw.Restart();
        for (int f = 0; f < frames; f++)
            for (int i = 0; i < calls.Length; i++) calls[i]();
        sw.Stop();
        double rawUs = sw.Elapsed.TotalMicroseconds / frames;

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "engine frame: {0:F1} us/frame   raw delegate loop: {1:F1} us/frame   ratio {2:F2}   allocated: {3} bytes/frame",
            engineUs, rawUs, engineUs / rawUs, allocated / frames));
        return 0;
    }
}
