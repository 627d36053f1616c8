/*
 * Measures video decoding and video playback with a clip generated in memory. MakeClips encodes
 * the same frames twice, with and without Huffman tables. Decode times the engine's decoder on the
 * clip without tables and the image library on the frames of the other. Playback then runs that
 * table-less clip in a small scene, headless and offscreen, and compares a playing player with a
 * disabled one. Both playback variants share Build for the scene and Measure for the real-time
 * frame loop.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Sdl;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Video;

namespace Bench;

/// <summary>
/// A 1280x720 Motion-JPEG clip (frames without Huffman tables): the decoding cost per frame on the worker's decoder,
/// against the image library's own JPEG load of the same frames with their tables; then the main thread's cost per
/// frame while the clip plays full screen, against the same scene with the player disabled, headless and drawn
/// offscreen (where the frame upload counts).
/// </summary>
public sealed class VideoBenchmark : IBenchmark
{
    /// <summary>
    /// 48 frames at 24 per second make a clip of two seconds.
    /// </summary>
    private const int Width = 1280, Height = 720, Frames = 48, Fps = 24;

    public string Name => "video";

    public string Description => "1280x720 MJPEG: decode ms/frame vs the image library, main-thread ms/frame while playing vs idle";

    public int Run(string[] args)
    {
        var (withTables, withoutTables) = MakeClips();
        Decode(withTables, withoutTables);
        Playback(withoutTables);
        return 0;
    }

    /// <summary>
    /// Both writers receive identical pixels at the same quality, so the results differ just in the
    /// tables. The pixel buffer is refilled for each frame after both writers have taken the
    /// previous one.
    /// </summary>
    private static (byte[] WithTables, byte[] WithoutTables) MakeClips()
    {
        var a = new MjpegAviWriter(Width, Height, Fps) { Quality = 85 };
        var b = new MjpegAviWriter(Width, Height, Fps) { Quality = 85, OmitHuffmanTables = true };
        var pixels = new Color32[Width * Height];
        for (int f = 0; f < Frames; f++)
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    // A disc of radius 120 moves right by 15 pixels per frame. Its centre goes
                    // from x = 200 to 200 + 47 * 15 = 905, so it stays inside the picture.
                    int cx = x - 200 - f * 15, cy = y - 360;
                    bool disc = cx * cx + cy * cy < 120 * 120;
                    // Outside the disc, two smooth gradients fill red and green, and the XOR of
                    // position and frame number gives blue a fine pattern from 0 to 63. The
                    // pattern changes with each frame, so no two frames encode the same picture.
                    pixels[y * Width + x] = disc
                        ? new Color32(250, 210, 90, 255)
                        : new Color32((byte)(x * 255 / Width), (byte)(y * 255 / Height), (byte)((x ^ y ^ f) & 0x3F), 255);
                }
            a.AddFrame(pixels);
            b.AddFrame(pixels);
        }
        return (a.ToArray(), b.ToArray());
    }

    private static void Decode(byte[] withTables, byte[] withoutTables)
    {
        var fileA = AviReader.Read(withTables);
        var fileB = AviReader.Read(withoutTables);
        var jpegs = new byte[Frames][];
        // The frames are copied out beforehand because the library call takes a whole array; the
        // copying thus stays out of its time and allocation figures.
        for (int i = 0; i < Frames; i++) jpegs[i] = withTables.AsSpan(fileA.FrameOffsets[i], fileA.FrameLengths[i]).ToArray();
        var decoder = new MjpegFrameDecoder();
        // One output buffer serves all frames, so it does not count towards the decoder's
        // allocation per frame, whereas the library returns a new image from each call.
        var output = new Color32[Width * Height];
        const int passes = 3;

        void Ours()
        {
            for (int i = 0; i < Frames; i++)
                decoder.Decode(withoutTables.AsSpan(fileB.FrameOffsets[i], fileB.FrameLengths[i]), i, Width, Height, output);
        }

        void Library()
        {
            for (int i = 0; i < Frames; i++) StbImageSharp.ImageResult.FromMemory(jpegs[i], StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }

        var (ours, oursBytes) = Time(Ours, passes);
        var (reference, refBytes) = Time(Library, passes);
        // The mean frame size divides the whole file by the frame count, so it includes the
        // container's headers and index data.
        Console.WriteLine($"video decode 1280x720: {ours:F2} ms/frame, {oursBytes / 1024} KiB allocated/frame; " +
                          $"image library load {reference:F2} ms/frame, {refBytes / 1024} KiB allocated/frame; ratio {ours / reference:F2}; " +
                          $"mean frame {withoutTables.Length / Frames / 1024} KiB");
    }

    /// <summary>
    /// Runs one pass untimed, then averages time and bytes over passes * Frames, here 3 * 48 = 144
    /// frames. The action must therefore process exactly Frames frames per call. Bytes are counted
    /// on the calling thread.
    /// </summary>
    private static (double MsPerFrame, long BytesPerFrame) Time(Action pass, int passes)
    {
        pass();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int p = 0; p < passes; p++) pass();
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return (watch.Elapsed.TotalMilliseconds / (passes * Frames), allocated / (passes * Frames));
    }

    private static void Playback(byte[] clip)
    {
        // The idle run gives the cost of the same scene without video; the difference from the
        // playing run is the cost that playback puts on the main thread.
        var (idle, idleBytes, _) = MeasureHeadless(clip, play: false);
        var (playing, playBytes, shown) = MeasureHeadless(clip, play: true);
        Console.WriteLine($"video playback headless: {playing:F3} ms/frame playing ({shown} frames shown), {idle:F3} ms/frame idle, " +
                          $"+{playing - idle:F3} ms; {playBytes} bytes allocated/frame playing, {idleBytes} idle");
        Offscreen(clip);
    }

    private static (double Ms, long Bytes, int Shown) MeasureHeadless(byte[] clip, bool play)
    {
        using var host = new HeadlessHost();
        Engine.Platform.Screen.SetSize(1280, 720);
        var player = Build(clip, play);
        return Measure(host, player, 240);
    }

    private static VideoPlayer Build(byte[] clip, bool play)
    {
        var cam = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var player = cam.SceneObject.AddComponent<VideoPlayer>();
        player.Clip = new VideoClip("bench", clip);
        player.RenderMode = VideoRenderMode.CameraFullScreen;
        // Needed because the measurement outlasts the clip: 240 frames at 60 per second take four
        // seconds, the clip two.
        player.IsLooping = true;
        // The idle case keeps the player and its clip but disables the component, so the two
        // scenes contain the same objects.
        if (play) player.Play();
        else player.Enabled = false;
        return player;
    }

    // Real frame times: the player's clock follows them, so a slow machine shows fewer frames, as in the game.
    private static (double Ms, long Bytes, int Shown) Measure(HeadlessHost host, VideoPlayer player, int frames)
    {
        var frameWatch = Stopwatch.StartNew();
        void Step()
        {
            // Passes on the time since the previous step, capped at 0.1 seconds and raised to at
            // least 0.0001 below. A stall of half a second thus advances the clock by 0.1.
            // Restarting before the step makes the step's own duration part of the next delta.
            float delta = (float)Math.Min(frameWatch.Elapsed.TotalSeconds, 0.1);
            frameWatch.Restart();
            host.Step(Math.Max(delta, 1e-4f));
        }
        // Warm up until the clip plays (its texture exists) and a little beyond, paced like the game.
        for (int i = 0; i < 600 && (i < 30 || (player.Clip is not null && player.Enabled && !player.IsPlaying && player.LastError is null)); i++)
        {
            // Runs at least 30 and at most 600 rounds. After the thirtieth it continues only while
            // an enabled player with a clip is neither playing nor reporting an error, so the idle
            // case leaves after 30 rounds and a clip that never starts cannot block the benchmark.
            Step();
            Thread.Sleep(16);
        }
        // Starting from the current frame keeps a picture that is already visible from being
        // counted as newly shown.
        int shown = 0, last = player.Frame;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double busy = 0;
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Step();
            // Adds up the steps alone; the sleep further down is not part of the reported time.
            busy += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Counts changes of picture, not steps. At full pace 240 steps last four seconds, so a
            // 24-per-second clip shows about 96.
            if (player.Frame != last) shown++;
            last = player.Frame;
            // Leave the worker the rest of a 60 Hz frame, as the game's frame pacing would.
            var rest = TimeSpan.FromMilliseconds(1000.0 / 60.0) - Stopwatch.GetElapsedTime(start);
            // A step of 5 ms leaves about 11.7 ms to sleep. When the step took longer than the
            // frame, the rest is negative, which Thread.Sleep would reject, so the pause is left
            // out.
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
        // Covers this thread alone, so memory allocated by the decoding worker does not appear in
        // the figure.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return (busy / frames, allocated / frames, shown);
    }

    private static void Offscreen(byte[] clip)
    {
        // Any failure, such as an offscreen game that cannot be created, ends as a skipped
        // message; the headless results have been printed by then.
        try
        {
            using var game = OffscreenGame.Create();
            game.RunOneFrame();
            var results = new (double Ms, long Bytes, int Shown)[2];
            // Pass 0 is idle and pass 1 plays, and the output below relies on that order. The game
            // is shared by both passes, while each has its own host, which is disposed before the
            // next begins.
            for (int pass = 0; pass < 2; pass++)
            {
                using var host = new HeadlessHost();
                RenderPipeline.Install(game.Graphics);
                Engine.Platform.Screen.SetSize(1280, 720);
                var player = Build(clip, play: pass == 1);
                results[pass] = Measure(host, player, 120);
            }
            Console.WriteLine($"video playback offscreen (software GL): {results[1].Ms:F3} ms/frame playing ({results[1].Shown} frames shown), " +
                              $"{results[0].Ms:F3} ms/frame idle, +{results[1].Ms - results[0].Ms:F3} ms; " +
                              $"{results[1].Bytes} bytes allocated/frame playing, {results[0].Bytes} idle");
        }
        catch (Exception e)
        {
            Console.WriteLine($"video playback offscreen: skipped ({e.GetType().Name}: {e.Message})");
        }
    }
}
