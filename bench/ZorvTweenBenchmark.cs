/*
 * Measures what one engine frame costs while 10,000 tweens run. Run writes a settings asset to a
 * temporary folder, points the content root at it, starts the tweens on a headless host, then
 * steps warm-up frames before the timed ones. The tween callbacks write to two static fields, and
 * the averages go to the console.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.Utils;

namespace Bench;

/// <summary>Per-frame cost of 10,000 running typed tweens (float and 3-vector, eased, looping) and bytes allocated per frame.</summary>
public sealed class ZorvTweenBenchmark : IBenchmark
{
    /// <summary>
    /// Static, so the static setter lambdas can store their values without capturing anything.
    /// </summary>
    private static float _floatSink;
    private static System.Numerics.Vector3 _vectorSink;

    public string Name => "zorvtween";

    public string Description => "engine frame with 10,000 running typed tweens; us and bytes allocated per frame";

    public int Run(string[] args)
    {
        const int tweens = 10_000;
        const int frames = 600;
        var folder = Path.Combine(Path.GetTempPath(), "galder-tween-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, ZorvTweenSetting.ResourceName + ".asset.json"),
                "{ \"$type\": \"ZorvTweenSetting\", \"justEnableOnEditor\": true }");
            using var host = new HeadlessHost();
            Resources.Root = new ContentRoot(folder);
            for (int i = 0; i < tweens; i++)
            {
                var go = new SceneObject("T");
                // Even i gives a float tween, odd i a vector one. For example, i = 3 is a vector
                // tween with 1 + 3 % 5 = 4, PingPong and easeInOutSine. Multiples of 4 are even,
                // so only float tweens get linear easing.
                ZorvTweener? tween = i % 2 == 0
                    ? ZorvTweenPro.To(go, 1f + i % 7, 0f, 1f, static v => _floatSink = v, TweenClassType.floatTween)
                    : ZorvTweenPro.To(go, 1f + i % 5, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, static v => _vectorSink = v, TweenClassType.localPosition);
                tween!.SetLoopType(i % 3 == 0 ? ZorvTweener.Style.PingPong : ZorvTweener.Style.Loop)
                    .SetEasyType(i % 4 == 0 ? EaseMethod.linear : EaseMethod.easeInOutSine);
            }
            // Keeps first-frame costs such as JIT compilation out of the measurement.
            host.StepFrames(60);

            // Counts this thread's allocations only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.StepFrames(frames);
            sw.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // The byte average is an integer division, so a total under 600 bytes prints as 0.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0} tweens: {1:F1} us/frame ({2:F3} us/tween)   allocated: {3} bytes/frame",
                tweens, sw.Elapsed.TotalMicroseconds / frames, sw.Elapsed.TotalMicroseconds / frames / tweens, allocated / frames));
            GC.KeepAlive(_floatSink);
            GC.KeepAlive(_vectorSink);
            return 0;
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}
