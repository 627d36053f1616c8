/*
 * Renders a short animated clip with sound and writes it to one AVI file. Main repaints a single
 * pixel buffer for each frame through Draw, hands it to the writer, then adds the whole soundtrack
 * from Chord and saves. Picture and sound share only the constants, so both last Seconds: 36
 * frames and 48000 samples.
 */
using Engine.Mathematics;
using Engine.Video;

namespace VideoClipTool;

/// <summary>
/// Draws the demo cut-scene: a sun rising over hills and a small house whose window lights up, 3 seconds at 12
/// frames per second, 320x180, with a soft rising chord as 16 kHz mono PCM.
/// Run: dotnet run --project tools/videoclip -- content/Videos/Intro.avi
/// </summary>
public static class Program
{
    private const int Width = 320, Height = 180, Fps = 12, Seconds = 3, Rate = 16000;

    public static int Main(string[] args)
    {
        var path = args.Length > 0 ? args[0] : "content/Videos/Intro.avi";
        var writer = new MjpegAviWriter(Width, Height, Fps, Rate, 1) { Quality = 80, OmitHuffmanTables = true };
        int frames = Fps * Seconds;
        var pixels = new Color32[Width * Height];
        for (int f = 0; f < frames; f++)
        {
            // Dividing by frames - 1 makes t run from exactly 0 to exactly 1, so the last frame
            // shows the finished scene.
            Draw(pixels, f / (float)(frames - 1));
            writer.AddFrame(pixels);
        }
        writer.AddAudio(Chord(Rate * Seconds));
        // GetFullPath comes first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer.Save(path);
        Console.WriteLine($"{path}: {frames} frames, {new FileInfo(path).Length} bytes");
        return 0;
    }

    // Row 0 is the bottom, as in textures.
    private static void Draw(Color32[] pixels, float t)
    {
        // The sun peaks at t = 0.625 with sunY = 130, then sinks to about 93 by the end.
        float sunX = 60f + 200f * t, sunY = 40f + 90f * MathF.Sin(t * MathF.PI * 0.8f);
        float light = Math.Clamp(t * 1.5f, 0f, 1f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float v = y / (float)Height;
                // Later tests overwrite c, so their order is the depth order: sky, sun, hills,
                // house, roof, window. The sky weight can reach 1.2 at the bottom row; Mix clamps
                // it.
                var c = Mix(new Color(0.08f, 0.06f, 0.2f), new Color(0.95f, 0.6f, 0.35f), light * (1f - v) + 0.2f * light);
                float dx = x - sunX, dy = y - sunY;
                if (dx * dx + dy * dy < 18f * 18f) c = new Color(1f, 0.85f, 0.4f);
                float hill = 45f + 12f * MathF.Sin(x * 0.03f) + 8f * MathF.Sin(x * 0.07f + 1f);
                if (y < hill) c = Mix(new Color(0.05f, 0.12f, 0.08f), new Color(0.25f, 0.5f, 0.25f), light);
                bool house = x >= 200 && x < 250 && y >= 40 && y < 75;
                bool roof = y >= 75 && y < 100 && Math.Abs(x - 225) < 100 - y;
                if (house) c = new Color(0.45f, 0.3f, 0.2f);
                if (roof) c = new Color(0.55f, 0.15f, 0.12f);
                // The window stays dark until t = 0.5 and is fully lit from t = 5/6.
                if (x >= 215 && x < 235 && y >= 50 && y < 65) c = Mix(new Color(0.1f, 0.1f, 0.15f), new Color(1f, 0.9f, 0.5f), Math.Clamp(t * 3f - 1.5f, 0f, 1f));
                pixels[y * Width + x] = (Color32)c;
            }
        }
    }

    private static Color Mix(Color a, Color b, float t) => Color.LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    private static float[] Chord(int samples)
    {
        var output = new float[samples];
        float[] notes = { 261.63f, 329.63f, 392f, 523.25f };
        for (int i = 0; i < samples; i++)
        {
            float time = i / (float)Rate;
            // Fades in over the first half second and out over the last.
            float envelope = Math.Min(1f, time * 2f) * Math.Min(1f, (Seconds - time) * 2f);
            float s = 0f;
            // A note joins every half second; four at 0.15 each keep the sum within 0.6.
            for (int n = 0; n < notes.Length; n++)
                if (time >= n * 0.5f) s += MathF.Sin(2f * MathF.PI * notes[n] * time);
            output[i] = 0.15f * envelope * s;
        }
        return output;
    }
}
