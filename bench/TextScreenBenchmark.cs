/*
 * Measures text layout and text drawing for a screen of 60 labels in many scripts. Run creates one
 * offscreen game for its fonts and graphics, then uses two hosts in turn, each with a screen made
 * by Build. The first screen is never stepped: Layout swaps the texts and asks for their layouts
 * directly, with fixed advances and then with real fonts. The second is stepped as whole frames,
 * with and without the drawing back end. The text measurer and the render pipeline are shared
 * settings, so they are set before the work that relies on them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Sdl;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>
/// A 1280 × 720 screen of 60 labels in the shipped languages (Latin, Cyrillic, Chinese, Japanese, Korean, Thai,
/// Arabic mixed with Latin and digits). Layout: every label is laid out again (its text swapped) with the shipped
/// fonts, against the same screen laid out with fixed advances as the reference. Draw: steady frames drawn
/// offscreen through the desktop back end once the glyphs are cached, with bytes allocated per frame.
/// </summary>
public sealed class TextScreenBenchmark : IBenchmark
{
    /// <summary>
    /// There are 15 lines for 60 labels, so each line is on screen four times. Because Relayout
    /// only shifts the assignment, the mix of scripts is the same in every round; a number of lines
    /// that does not divide 60 would make rounds unequal.
    /// </summary>
    private static readonly string[] Lines =
    {
        "Start Game · Settings · Music", "Spiel starten · Einstellungen", "Commencer · Paramètres · Musique",
        "Empezar · Ajustes · Música", "Начать игру · Настройки · Музыка", "Почати гру · Налаштування",
        "开始游戏 · 设置 · 音乐 · 返回", "開始遊戲 · 設定 · 音樂", "ゲームスタート · 設定 · 音楽",
        "게임 시작 · 설정 · 음악 · 뒤로", "เริ่มเกม · การตั้งค่า · เพลง · กลับ", "ابدأ اللعبة · الإعدادات · الموسيقى",
        "Iniciar jogo · Definições", "مستوى 12 من 40 (abc)", "ระดับ 12 จาก 40 ด่าน",
    };

    public string Name => "text";

    public string Description => "layout and offscreen draw of a screen of 60 mixed-language labels; bytes allocated per drawn frame";

    public int Run(string[] args)
    {
        using var game = OffscreenGame.Create(FontsFolder());
        game.RunOneFrame();

        using (var host = new HeadlessHost())
        {
            Engine.Platform.Screen.SetSize(1280, 720);
            var labels = Build();
            // The reference and the shaped run use the same labels and the same number of rounds,
            // so their ratio reflects the measurer.
            double reference = Layout(labels, new FixedAdvanceTextMeasurer(), 40);
            double shaped = Layout(labels, game.Fonts, 40);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "text layout: {0,8:F1} us/screen with fonts, {1,8:F1} us/screen fixed advances (reference), ratio {2:F2}",
                shaped, reference, shaped / reference));
        }

        using (var host = new HeadlessHost())
        {
            RenderPipeline.Install(game.Graphics);
            // Set before Build so that the new labels are measured with the shipped fonts.
            TextMeasuring.Current = game.Fonts;
            Engine.Platform.Screen.SetSize(1280, 720);
            Build();
            // Unmeasured frames let the glyphs be cached and the layout settle before counting
            // begins.
            host.StepFrames(30);
            int frames = 200;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.StepFrames(frames);
            sw.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            double drawn = sw.Elapsed.TotalMicroseconds / frames;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "text draw:   {0,8:F1} us/frame drawn, {1} text runs, {2} draw calls (software GL), {3} bytes allocated/frame",
                drawn, RenderPipeline.DrawList.TextRuns.Length, game.Graphics.DrawCallsLastFrame, allocated / frames));
            // Removes the drawing back end but keeps the scene, so the next run gives the cost of
            // the same frames without drawing. It must come after the line above has read the draw
            // call and text run figures of the drawn frames.
            RenderPipeline.Install(null);
            host.StepFrames(30);
            sw.Restart();
            host.StepFrames(frames);
            sw.Stop();
            double headless = sw.Elapsed.TotalMicroseconds / frames;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "text draw:   {0,8:F1} us/frame without drawing (reference), ratio {1:F2}", headless, drawn / headless));
        }
        return 0;
    }

    /// <summary>The repository's content/Fonts, found upwards from the program.</summary>
    private static string FontsFolder()
    {
        // Climbs from the program's directory to the drive root, where Parent is null and the loop
        // ends. The test looks for a particular font file, so an empty or unrelated content folder
        // on the way up is passed over. If nothing matches, the path beside the program is
        // returned without a check.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "content", "Fonts");
            if (File.Exists(Path.Combine(fonts, "DejaVuSans.ttf"))) return fonts;
        }
        return Path.Combine(AppContext.BaseDirectory, "content", "Fonts");
    }

    /// <summary>Microseconds to lay the whole screen out once, text swapped on every label.</summary>
    private static double Layout(List<Text> labels, ITextMeasurer measurer, int rounds)
    {
        // This setting stays in force after the method returns; callers that need another measurer
        // must set it themselves.
        TextMeasuring.Current = measurer;
        int sink = 0;
        // Warm-up. Round 0 directly after Build gives the labels the text they already have, so
        // that round belongs here and not in the timing. The timed loop starts again at 0 after
        // round 3, which does change the texts.
        for (int r = 0; r < 4; r++) sink += Relayout(labels, r);
        var sw = Stopwatch.StartNew();
        for (int r = 0; r < rounds; r++) sink += Relayout(labels, r);
        sw.Stop();
        // Uses the sum of line counts so that the layout work has an observable result and cannot
        // be optimised away. The condition is not expected to hold, since line counts add up to a
        // small positive number.
        if (sink == int.MinValue) Console.WriteLine(sink);
        return sw.Elapsed.TotalMicroseconds / rounds;
    }

    /// <summary>
    /// Moves each label on to the next line of text: in round 1 label 0 shows Lines[1] and label 14
    /// wraps round to Lines[0]. Returns the total number of text lines.
    /// </summary>
    private static int Relayout(List<Text> labels, int round)
    {
        int n = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            labels[i].Content = Lines[(i + round) % Lines.Length];
            // Reading the layout right after the text change is what requests the new layout; no
            // host step happens here to do it.
            n += labels[i].Layout.LineCount;
        }
        return n;
    }

    private static List<Text> Build()
    {
        var root = SceneObject.CreateWithRect("Canvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // Equal to the screen size set in Run, so the canvas scale is 1 and the sizes below are
        // also pixels.
        scaler.ReferenceResolution = new Vector2(1280, 720);
        var labels = new List<Text>();
        for (int i = 0; i < 60; i++)
        {
            var so = SceneObject.CreateWithRect("Label" + i);
            so.Transform.SetParent(root.Transform, false);
            var rt = so.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
            // A grid of 3 columns and 20 rows, using integer division. Label 59 sits at x = 10 + 2
            // * 420 = 850 and y = 10 + 19 * 35 = 675; with its size of 410 by 34 it ends at 1260
            // by 709, inside the 1280 by 720 screen.
            rt.AnchoredPosition = new Vector2(10 + i % 3 * 420, 10 + i / 3 * 35);
            rt.SizeDelta = new Vector2(410, 34);
            var text = so.AddComponent<Text>();
            text.FontSize = 20;
            text.Color = Color.White;
            text.Content = Lines[i % Lines.Length];
            labels.Add(text);
        }
        return labels;
    }
}
