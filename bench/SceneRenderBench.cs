/*
 * Measures the cost of rendering sprite scenes of 2,000 and 10,000 objects, first without drawing
 * and then through an offscreen game. In both cases a host is created, the screen size set, the
 * scene filled by Build and the frames timed by Measure. The scene is not passed around: Build
 * creates objects that the current host then steps. The offscreen half runs last and reports a
 * failure as skipped, so the headless results are printed regardless.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Sdl;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;

namespace Bench;

/// <summary>
/// Whole frames of a scene of N sprite renderers (8 textures, one in ten moving and turning) through the rendering
/// model: headless (collect, sort, cull, fill the draw list) and then drawn offscreen through the desktop back end.
/// Reports time per frame, batches and draw calls per frame and bytes allocated per frame in steady state.
/// </summary>
public static class SceneRenderBench
{
    private const int Textures = 8;

    /// <summary>
    /// Changes its transform on each update, so part of the scene cannot be treated as static. The
    /// sine limits the sideways step to 0.01 units per frame, and adding the object's own y gives
    /// objects at different heights different phases.
    /// </summary>
    private sealed class Drift : Behaviour
    {
        protected override void OnUpdate()
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + MathF.Sin(Time.TotalTime + p.Y) * 0.01f, p.Y, p.Z);
            Transform.Rotate(new Vector3(0f, 0f, 1f));
        }
    }

    public static void Run()
    {
        foreach (int count in new[] { 2_000, 10_000 })
        {
            using var host = new HeadlessHost();
            Engine.Platform.Screen.SetSize(1280, 720);
            Build(count);
            // The larger scene gets fewer frames, 300 against 1,000, to keep the total run time
            // down; results are divided by the frame count, so they stay comparable.
            Measure(host, count, "headless", count == 2_000 ? 1_000 : 300);
        }
        RenderOffscreen();
    }

    private static void Build(int count)
    {
        var cam = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.OrthographicSize = 3.6f;
        var sprites = new Sprite[Textures];
        for (int i = 0; i < Textures; i++)
        {
            var t = new Texture2D(32, 32, "t" + i);
            t.Fill(new Color32((byte)(i * 30), 128, 200, 255));
            t.Apply();
            sprites[i] = Sprite.Create(t, 100f);
        }
        // Neighbouring objects share a texture: with 2,000 sprites, 0 to 249 use the first and 250
        // starts the second. The Math.Min below keeps the remainder of an uneven division on the
        // last texture. The count must be at least 8, or perTexture becomes 0 and the division
        // throws.
        int perTexture = count / Textures;
        for (int n = 0; n < count; n++)
        {
            var so = new SceneObject("s");
            // Scatters objects repeatably, without a random source, over x from -6 to 5.99 and y
            // from -3.4 to 3.39. For n = 100, 3700 % 1200 = 100 gives x = -5, and 5300 % 680 = 540
            // gives y = 2.
            so.Transform.Position = new Vector3((n * 37 % 1200) / 100f - 6f, (n * 53 % 680) / 100f - 3.4f, 0f);
            var r = so.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[Math.Min(Textures - 1, n / perTexture)];
            if (n % 10 == 0) so.AddComponent<Drift>();
        }
    }

    private static void Measure(HeadlessHost host, int count, string label, int frames, Func<string>? extra = null)
    {
        // Thirty frames run unmeasured so that first-frame work and buffer growth stay out of the
        // steady-state figures.
        host.StepFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.StepFrames(frames);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var stats = RenderPipeline.Stats;
        // The statistics describe the last frame, while time and bytes are averages over the run.
        // The byte average is an integer division, so less than one byte per frame prints as 0.
        Console.WriteLine($"scene {label,-9} {count,6} sprites: {watch.Elapsed.TotalMilliseconds / frames,7:F3} ms/frame, " +
                          $"{stats.Drawn} drawn, {stats.Batches} batches{extra?.Invoke()}, {allocated / frames} bytes allocated/frame");
    }

    private static void RenderOffscreen()
    {
        try
        {
            using var game = OffscreenGame.Create();
            game.RunOneFrame();
            foreach (int count in new[] { 2_000, 10_000 })
            {
                using var host = new HeadlessHost();
                RenderPipeline.Install(game.Graphics);
                Engine.Platform.Screen.SetSize(1280, 720);
                Build(count);
                // Passed as a function because the draw call count must be read after the measured
                // frames, when Measure builds its output line.
                Measure(host, count, "offscreen", 100, () => $", {game.Graphics.DrawCallsLastFrame} draw calls (software GL)");
            }
        }
        catch (Exception e)
        {
            Console.WriteLine($"scene offscreen: skipped ({e.GetType().Name}: {e.Message})");
        }
    }
}
