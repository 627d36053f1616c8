/*
 * Measures a list of textured quads in two stages that share the same DrawList and eight textures.
 * Run first times Fill alone, at 2,000 and 10,000 quads, which needs no graphics device.
 * RenderOffscreen then times filling plus rendering through an offscreen game. Fill rebuilds the
 * whole list on each call, so no quads carry over between frames or stages.
 */
using System.Diagnostics;
using Engine.Desktop;
using Engine.Desktop.Sdl;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Bench;

/// <summary>
/// Cost of filling a draw list with N textured quads (sprites spread over a few textures, sorted by texture the
/// way a renderer batches them), bytes allocated per frame, and the time and draw calls of drawing the list
/// offscreen through the desktop back end.
/// </summary>
public static class DrawListBench
{
    private const int Textures = 8;

    public static void Run()
    {
        var textures = new Texture2D[Textures];
        for (int i = 0; i < Textures; i++)
        {
            textures[i] = new Texture2D(32, 32, "t" + i);
            // The red step of 30 reaches 210 at the eighth texture, which still fits in a byte.
            textures[i].Fill(new Color32((byte)(i * 30), 128, 200, 255));
            textures[i].Apply();
        }
        var list = new DrawList();
        foreach (int count in new[] { 2_000, 10_000 })
        {
            // Fills 300 times untimed, so first-use costs such as JIT work and growing storage
            // stay mostly out of the figures.
            for (int w = 0; w < 300; w++) Fill(list, textures, count, 0f);
            // Fewer frames for the larger list keep the total work similar: 4 million quads
            // against 5 million.
            int frames = count == 2_000 ? 2_000 : 500;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++) Fill(list, textures, count, f * 0.016f);
            watch.Stop();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Console.WriteLine($"drawlist fill {count,6} quads: {watch.Elapsed.TotalMilliseconds * 1000 / frames,8:F1} us/frame, " +
                              $"{list.BatchCount} batches, {allocated / frames} bytes allocated/frame");
        }
        RenderOffscreen(list, textures);
    }

    private static void Fill(DrawList list, Texture2D[] textures, int count, float time)
    {
        list.Clear();
        list.BeginPass(Color.Black);
        // Integer division, so the count should be a multiple of 8 to be met exactly; 2,000 gives
        // 250 quads per texture and 10,000 gives 1,250.
        int perTexture = count / Textures;
        for (int t = 0; t < Textures; t++)
        {
            // The state is set once per texture, ahead of all its quads, so that neighbouring
            // quads share a state and can be batched.
            list.State = DrawState.ForTexture(textures[t]);
            for (int i = 0; i < perTexture; i++)
            {
                int n = t * perTexture + i;
                // Spreads quads by remainder, without random numbers: n = 100 gives x = 3700 %
                // 1200 = 100 and y = 5300 % 680 = 540. The sine then shifts x by up to 10 either
                // way, so positions change from frame to frame.
                float x = (n * 37 % 1200) + MathF.Sin(time + n) * 10f, y = n * 53 % 680;
                list.AppendRect(new Rect(x, y, 24, 24), new Color32(255, 255, 255, 255));
            }
        }
    }

    private static void RenderOffscreen(DrawList list, Texture2D[] textures)
    {
        try
        {
            using var game = OffscreenGame.Create();
            // One frame is run before the back end is read from the game; keep this order.
            game.RunOneFrame();
            var backend = game.Graphics;
            foreach (int count in new[] { 2_000, 10_000 })
            {
                Fill(list, textures, count, 0f);
                // One untimed render at this size comes before the measured frames.
                backend.Render(list);
                const int frames = 200;
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                for (int f = 0; f < frames; f++)
                {
                    Fill(list, textures, count, f * 0.016f);
                    backend.Render(list);
                }
                // Read before Capture, so the bytes of the readback are not charged to the frames,
                // although its time is.
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                // Wait for the GPU so the time covers the drawing, not just the submission.
                backend.Capture();
                watch.Stop();
                Console.WriteLine($"render offscreen {count,6} quads: {watch.Elapsed.TotalMilliseconds / frames,8:F2} ms/frame, " +
                                  $"{backend.DrawCallsLastFrame} draw calls, {allocated / frames} bytes allocated/frame (software GL)");
            }
        }
        catch (Exception e)
        {
            // Any failure here, from creating the game to drawing, ends this stage with a message
            // and leaves the fill results already printed standing.
            Console.WriteLine($"render offscreen: skipped ({e.GetType().Name}: {e.Message})");
        }
    }
}
