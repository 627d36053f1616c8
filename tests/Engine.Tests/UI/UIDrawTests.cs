/*
 * Builds small scenes from canvases, masks, cameras and an input field, steps the headless engine
 * one frame and checks the draw list that results. Expected rectangles are worked out by hand in
 * pixels counted from the bottom left, and BatchesCovering or VertexAt finds geometry by where it
 * lies. Draw order is read from places in the list: IndexOf compares commands, VertexAt compares
 * vertices. A scene change shows up only after the next Frame call, so each test arranges first,
 * renders, then reads.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.Immediate;

namespace Engine.Tests.UI;

/// <summary>The render pipeline turning canvases into the frame's draw list, headless.</summary>
[Collection(EngineCollection.Name)]
public sealed class UIDrawTests : UIFixture
{
    /// <summary>
    /// Read from the pipeline on each access, so a test that renders more than once keeps earlier
    /// counts in locals.
    /// </summary>
    private static DrawList List => RenderPipeline.DrawList;

    /// <summary>The triangle batches whose vertices span exactly <paramref name="bounds"/> (screen pixels).</summary>
    private static List<DrawCommand> BatchesCovering(Engine.Mathematics.Rect bounds)
    {
        var found = new List<DrawCommand>();
        foreach (var cmd in List.Commands)
        {
            // An empty batch has no v[0] to start the minimum and maximum from.
            if (cmd.Kind != DrawCommandKind.Triangles || cmd.VertexCount == 0) continue;
            var v = List.Vertices.Slice(cmd.VertexStart, cmd.VertexCount);
            var min = v[0].Position;
            var max = v[0].Position;
            foreach (var p in v)
            {
                min = Vector2.Min(min, p.Position);
                max = Vector2.Max(max, p.Position);
            }
            // Both corners must agree to 0.01 pixel. A batch holding several shapes spans their
            // union, so a shape is found only when it has a batch to itself.
            if (Vector2.Distance(min, bounds.Min) < 0.01f && Vector2.Distance(max, bounds.Max) < 0.01f) found.Add(cmd);
        }
        return found;
    }

    /// <summary>
    /// Returns the first match, or -1. As -1 sorts before every real index, a "less than" check
    /// proves an order only if the left command is known to exist.
    /// </summary>
    private static int IndexOf(Func<DrawCommand, bool> match)
    {
        var commands = List.Commands;
        for (int i = 0; i < commands.Length; i++)
            if (match(commands[i])) return i;
        return -1;
    }

    private Text Label(string content, Component parent, float x, float y)
    {
        // Anchor and pivot are both the bottom-left corner, so x and y place that corner and the
        // top edge lies 40 units higher.
        var text = Rect("Label", parent, new Vector2(x, y), new Vector2(300, 40), Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = 20;
        text.Color = new Color(1f, 0.5f, 0f);
        return text;
    }

    /// <summary>
    /// Each window keeps the 16:9 shape of the reference resolution, so width and height give the
    /// same factor: 960 / 1920 = 540 / 1080 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 2160, 2f)]
    public void Overlay_graphics_and_text_land_in_screen_pixels_scaled_for_the_window(int width, int height, float scale)
    {
        Engine.Platform.Screen.SetSize(width, height);
        var scaler = Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        var image = ImageAt("Box", Canvas, 100, 100, 200, 50);
        image.Color = new Color(0f, 0f, 1f);
        Label("Hello 你好", Canvas, 400, 600);

        Frame();

        // At scale 0.5 the box of 200 by 50 at (100, 100) must come out as 100 by 25 at (50, 50).
        var batch = Assert.Single(BatchesCovering(new Engine.Mathematics.Rect(100 * scale, 100 * scale, 200 * scale, 50 * scale)));
        Assert.Equal(new Color32(0, 0, 255, 255), List.Vertices[batch.VertexStart].Color);
        var run = Assert.Single(List.TextRuns.ToArray());
        Assert.Equal("Hello 你好", run.Text);
        Assert.Equal(WorldText.DefaultFontFamily, run.FontFamily);
        Assert.Equal(20f * scale, run.Size, 3);
        // The label's green of 0.5 becomes 127.5 of 255 and is expected rounded up to 128.
        Assert.Equal(new Color32(255, 128, 0, 255), run.Color);
        // Upper-left alignment: the run starts at the rectangle's top-left corner.
        Assert.Equal(400f * scale, run.Position.X, 2);
        // The label's bottom is at 600 and it is 40 high, so its top is at 640 before scaling.
        Assert.Equal(640f * scale, run.Position.Y, 2);
    }

    [Fact]
    public void Rect_masks_become_clip_rectangles_and_masks_write_and_test_the_stencil()
    {
        var clipper = ImageAt("Clipper", Canvas, 100, 100, 200, 200);
        clipper.SceneObject.AddComponent<RectMask2D>();
        ImageAt("Clipped", clipper, 0, 0, 400, 400).Color = Color.Red;
        // The clipper's centre is (200, 200), which puts this image at (1200, 900), wholly outside
        // the clip rectangle.
        ImageAt("Scrolled Away", clipper, 1000, 700, 50, 50);

        var masker = ImageAt("Masker", Canvas, 600, 100, 100, 100);
        masker.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        ImageAt("Masked", masker, 0, 0, 300, 300).Color = Color.Green;

        Frame();

        // The clipped child (placed from its parent's centre) keeps its geometry and gets the parent's rectangle as clip.
        var clipped = Assert.Single(BatchesCovering(new Engine.Mathematics.Rect(200, 200, 400, 400)));
        Assert.True(clipped.State.HasClip);
        Assert.Equal(new Engine.Mathematics.Rect(100, 100, 200, 200), clipped.State.Clip);
        // An image entirely outside the clip must leave no vertices at all, unlike the partly
        // visible one, which keeps its full geometry.
        Assert.Equal(-1, VertexAt(new Vector2(1200, 900)));

        // The hidden mask graphic is only written to the stencil; its child is drawn inside it.
        var write = Assert.Single(BatchesCovering(new Engine.Mathematics.Rect(600, 100, 100, 100)));
        Assert.Equal(MaskMode.Write, write.State.Mask);
        var masked = Assert.Single(BatchesCovering(new Engine.Mathematics.Rect(650, 150, 300, 300)));
        Assert.Equal(MaskMode.VisibleInside, masked.State.Mask);
        // The shared id ties the child to its own mask, and it must differ from the id in
        // RenderContext.
        Assert.Equal(write.State.MaskId, masked.State.MaskId);
        Assert.NotEqual(RenderContext.MaskId, masked.State.MaskId);
        // The stencil has to be written before it is tested, or the child would be compared with a
        // mask that is not there yet.
        Assert.True(IndexOf(c => c.State.Mask == MaskMode.Write) < IndexOf(c => c.State.Mask == MaskMode.VisibleInside));
    }

    [Fact]
    public void Overlays_draw_after_every_camera_in_sorting_order_and_the_debug_gui_last()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(new Texture2D(4, 4), 4f);
        // The top canvas gets its image before the bottom one does, so the expected order has to
        // come from SortingOrder and not from the order in which the images were made.
        var top = CreateCanvas("Top", sortingOrder: 5);
        ImageAt("Top Image", top, 10, 10, 20, 20);
        ImageAt("Bottom Image", Canvas, 40, 40, 20, 20);
        DebugGui.AddHandler(() => DebugGui.Box(new Engine.Mathematics.Rect(10, 10, 100, 20)));

        Frame();

        // The sprite is recognised by its texture. Its first vertex index is taken so that it can
        // be compared with the VertexAt results below.
        int spriteAt = List.Commands[IndexOf(c => c.Kind == DrawCommandKind.Triangles && c.State.Texture == sprite.Sprite!.Texture)].VertexStart;
        int bottom = VertexAt(new Vector2(40, 40));
        int topAt = VertexAt(new Vector2(10, 10));
        // Debug rectangles are top-left based: y 10..30 from the top is 1050..1070 from the bottom.
        int gui = VertexAt(new Vector2(10, 1050));
        // Checking spriteAt against zero is enough: each later index must be larger than the one
        // before, so a missing shape at -1 breaks the chain.
        Assert.True(spriteAt >= 0 && spriteAt < bottom && bottom < topAt && topAt < gui, $"sprite {spriteAt}, bottom {bottom}, top {topAt}, gui {gui}");
    }

    /// <summary>
    /// Finds the first vertex at a point, or -1. The tests pass a shape's bottom-left corner, and
    /// the index tells how early the shape was drawn.
    /// </summary>
    private static int VertexAt(Vector2 position)
    {
        var v = List.Vertices;
        for (int i = 0; i < v.Length; i++)
            if (Vector2.Distance(v[i].Position, position) < 0.01f) return i;
        return -1;
    }

    [Fact]
    public void A_world_canvas_draws_with_its_camera_in_that_cameras_pixels()
    {
        Engine.Platform.Screen.SetSize(800, 600);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // The size is half the visible height: 6 units over 600 pixels.
        camera.OrthographicSize = 3f; // 100 pixels per unit
        var world = CreateCanvas("World");
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.WorldCamera = camera;
        var rt = world.SceneObject.RectTransform!;
        rt.SizeDelta = new Vector2(200, 100);
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        Rect("Fill", world, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        var fill = world.Transform.GetChild(0).SceneObject.RectTransform!;
        // Rect sets both anchors to one point. Moving the upper one to the far corner, with a size
        // delta of zero, stretches the image over the whole canvas.
        fill.AnchorMax = Vector2.One;

        Frame();

        // 2 by 1 world units around the origin: 200 by 100 pixels around the frame's centre.
        Assert.Single(BatchesCovering(new Engine.Mathematics.Rect(300, 250, 200, 100)));
    }

    [Fact]
    public void A_focused_field_draws_its_selection_behind_the_text_and_its_caret_once_the_selection_collapses()
    {
        var box = ImageAt("Field", Canvas, 100, 100, 400, 40);
        var field = box.SceneObject.AddComponent<InputField>();
        var label = Rect("Text", box, Vector2.Zero, new Vector2(400, 40)).SceneObject.AddComponent<Text>();
        label.FontSize = 20;
        field.TextComponent = label;
        field.Content = "abcd";
        field.CaretBlinkRate = 0f;
        Frame();
        // Baseline for the counts below: vertices from this index on belong to the selection or
        // the caret.
        int unfocused = List.Vertices.Length;

        field.ActivateInputField();
        Frame();
        // Everything selected: one quad per character, ahead of the text run.
        Assert.Equal(unfocused + 4 * 4, List.Vertices.Length);
        int textAt = IndexOf(c => c.Kind == DrawCommandKind.Text);
        Assert.True(IndexOf(c => c.Kind == DrawCommandKind.Triangles && c.VertexStart >= unfocused) < textAt);

        // Placing the caret collapses the selection, so its 16 vertices go and the caret's 4 take
        // their place.
        field.CaretPosition = 2;
        Frame();
        // The caret is one quad after the text, at the gap between "ab" and "cd" (10-unit characters from x 100).
        Assert.Equal(unfocused + 4, List.Vertices.Length);
        var caret = List.Vertices[unfocused..];
        // The first two vertices lie on the caret's opposite sides, so their mean is its middle:
        // 100 + 2 * 10 = 120.
        Assert.InRange((caret[0].Position.X + caret[1].Position.X) / 2f, 119.9f, 120.1f);
        Assert.True(IndexOf(c => c.Kind == DrawCommandKind.Triangles && c.VertexStart >= unfocused) > textAt);
    }
}
