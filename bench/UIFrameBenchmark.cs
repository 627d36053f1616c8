/*
 * Measures complete interface frames, without drawing, for screens with different numbers of rows.
 * For each count from RowCounts, Run creates a new host, lets Build make the screen and then
 * advances it through Step, which moves the pointer before stepping. Sixty unmeasured frames come
 * first, so the averages describe a settled screen. Batch and text run counts are taken from the
 * draw list of the last frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;

namespace Bench;

/// <summary>
/// Whole headless frames of a scaled overlay screen of N rows (image, label and button each, in a vertical layout
/// under a rect mask) with the pointer moving over it: layout, event handling, the UI render queue and the draw
/// list. Reports time and bytes allocated per frame in steady state.
/// </summary>
public sealed class UIFrameBenchmark : IBenchmark
{
    public string Name => "ui";

    public string Description => "headless UI frames (layout, events, draw list) for screens of 100, 1,000 and 4,000 rows; bytes allocated per frame";

    public int Run(string[] args)
    {
        foreach (int rows in RowCounts(args))
        {
            using var host = new HeadlessHost();
            Engine.Platform.Screen.SetSize(1920, 1080);
            Build(rows);
            // Larger screens run fewer frames to limit the total time. A count given on the
            // command line falls into the same brackets: 500 rows run 300 frames.
            int frames = rows <= 100 ? 2_000 : rows <= 1_000 ? 300 : 100;
            for (int i = 0; i < 60; i++) Step(host, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) Step(host, i);
            sw.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "ui {0,5} rows: {1,8:F1} us/frame, {2} batches, {3} text runs, {4} bytes allocated/frame",
                rows, sw.Elapsed.TotalMicroseconds / frames, RenderPipeline.DrawList.BatchCount, RenderPipeline.DrawList.TextRuns.Length, allocated / frames));
        }
        return 0;
    }

    /// <summary>
    /// A valid integer as first argument replaces the whole set with that one size; a missing or
    /// unreadable argument gives the three standard sizes.
    /// </summary>
    private static int[] RowCounts(string[] args) =>
        args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var only)
            ? new[] { only }
            : new[] { 100, 1_000, 4_000 };

    /// <summary>
    /// Feeds the pointer before the step so that this frame's event handling sees the new position.
    /// The pointer sweeps x from 200 to 599 and y from 300 to 599; frame 450 gives x = 250 and y =
    /// 450. The different periods keep the path from repeating too soon.
    /// </summary>
    private static void Step(HeadlessHost host, int frame)
    {
        Engine.Input.InputSystem.Current.FeedPointerPosition(new Vector2(200f + frame % 400, 300f + frame % 300));
        host.Step();
    }

    private static void Build(int rows)
    {
        var root = SceneObject.CreateWithRect("Canvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        root.AddComponent<Engine.UI.Events.GraphicRaycaster>();
        Engine.UI.Events.EventSystem.EnsureExists();

        // With anchors at 0.1 and 0.9 and no extra size, the view covers 80 percent of the canvas
        // in each direction.
        var view = Child(root, "View", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        view.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.2f);
        view.AddComponent<RectMask2D>();
        var list = Child(view, "List", new Vector2(0f, 1f), new Vector2(1f, 1f));
        // Anchored and pivoted at the top edge, so the list grows downwards when rows are added.
        // The layout group and the size fitter determine its height: 100 rows need 100 * 32 + 99 *
        // 2 = 3,398 units against a view of 0.8 * 720 = 576, so most rows lie outside the mask.
        list.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        list.AddComponent<VerticalLayoutGroup>().Spacing = 2f;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < rows; i++)
        {
            // Both anchors are equal, which gives the row no size of its own; the layout group of
            // the list sizes and places it, using the preferred height below.
            var row = Child(list, "Row", Vector2.Zero, Vector2.Zero);
            row.AddComponent<Image>().Color = i % 2 == 0 ? new Color(0.2f, 0.25f, 0.4f) : new Color(0.25f, 0.3f, 0.45f);
            row.AddComponent<Button>();
            row.AddComponent<LayoutElement>().PreferredHeight = 32f;
            var label = Child(row, "Label", Vector2.Zero, Vector2.One).AddComponent<Text>();
            // Every label differs and mixes Chinese with Latin text; row 5 reads "第 5 行 Row 5".
            label.Content = "第 " + i.ToString(CultureInfo.InvariantCulture) + " 行 Row " + i.ToString(CultureInfo.InvariantCulture);
            label.FontSize = 18;
        }
    }

    /// <summary>
    /// Creates a rectangle under the parent. Setting the size delta to zero after the anchors makes
    /// the rectangle match the span between them exactly.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var so = SceneObject.CreateWithRect(name);
        so.Transform.SetParent(parent.Transform, false);
        var rt = so.RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        return so;
    }
}
