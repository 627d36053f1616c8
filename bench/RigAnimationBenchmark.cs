/*
 * Measures 600 headless frames of 500 animated rigs that share one loaded RigData, and prints time
 * and allocated bytes per frame. Run sets the content root from FindContent, loads the data,
 * creates the camera and the rigs, lets 120 frames pass and then starts measuring. If the data
 * does not load, it prints a message and returns 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Bench;

/// <summary>Per-frame cost of 500 demo rigs stepping, posing and drawing through one camera, and the bytes allocated.</summary>
public sealed class RigAnimationBenchmark : IBenchmark
{
    public string Name => "rig";

    public string Description => "500 animated demo rigs (two tracks, cross-fades) stepped, posed and drawn per frame; bytes allocated";

    public int Run(string[] args)
    {
        const int rigs = 500;
        const int frames = 600;
        using var host = new HeadlessHost();
        Resources.Root = new ContentRoot(FindContent());
        var data = Resources.Load<RigData>("Animations/Critter");
        if (data is null)
        {
            Console.WriteLine("Animations/Critter could not be loaded.");
            return 1;
        }
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().OrthographicSize = 12f;
        var renderers = new RigRenderer[rigs];
        for (int i = 0; i < rigs; i++)
        {
            var so = new SceneObject("Rig");
            // Lays the rigs out in 25 columns and 20 rows; rig 26, for example, lands at x = -11,
            // y = -9.
            so.Transform.Position = new Vector3(i % 25 - 12f, i / 25 - 10f, 0f);
            var r = renderers[i] = so.AddComponent<RigRenderer>();
            r.Data = data;
            r.AnimationName = "idle";
            // The last argument runs from 0.5 to 1.1 in seven steps, so neighbouring rigs do not
            // all get the same value.
            r.Animator!.Enqueue(1, "wave", true, 0.5f + i % 7 * 0.1f);
        }
        host.StepFrames(120);

        // Read after the warm-up, so set-up is left out; the counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.StepFrames(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0:F1} us/frame for {1} rigs   allocated: {2} bytes/frame",
            sw.Elapsed.TotalMicroseconds / frames, rigs, allocated / frames));
        return 0;
    }

    /// <summary>
    /// Climbs from the program's folder to the first one holding the solution file, and falls back
    /// to "content" under the working directory if there is none.
    /// </summary>
    private static string FindContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Galder.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? ".", "content");
    }
}
