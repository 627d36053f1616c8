/*
 * Follows sprites, masks, lines, trails and meshes from their components to the vertices and
 * commands they leave in the draw list. Most tests place a camera and a few renderers with the
 * RenderScenes helpers, step the host, and then compare RenderPipeline.DrawList with numbers
 * worked out by hand. The list is rebuilt by stepping, so a changed component shows only after
 * another Host.Step. Screen, content root and pipeline are static, which is why the class belongs
 * to the engine collection and sets its frame size in the constructor. Small nested components
 * supply the events, movement and failures that the scenes need.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using TestSupport;
using static Engine.Tests.Rendering.RenderScenes;

namespace Engine.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class RendererTests : EngineFixture
{
    /// <summary>
    /// With a camera of size 1 this gives 50 pixels per world unit around the centre (100, 50), the
    /// basis of the pixel values below.
    /// </summary>
    public RendererTests() => Engine.Platform.Screen.SetSize(200, 100);

    /// <summary>
    /// Keeps the notices in arrival order, so a missing, doubled or swapped one shows up in a
    /// single comparison. The methods override nothing, so their names are what ties them to the
    /// notices.
    /// </summary>
    private sealed class VisibilityLog : Behaviour
    {
        public readonly List<string> Seen = new();

        public void OnBecameVisible() => Seen.Add("visible");

        public void OnBecameInvisible() => Seen.Add("invisible");
    }

    [Fact]
    public void A_sprite_lands_on_the_pixels_its_world_rectangle_covers()
    {
        Camera(1f);
        // 2 x 2 pixels at 2 pixels per unit: one world unit, centred on (0.5, 0).
        var r = Sprite("s", new Vector3(0.5f, 0, 0));
        r.Color = new Color(1f, 0f, 0f, 0.5f);

        Host.Step();

        var v = RenderPipeline.DrawList.Vertices.ToArray();
        Assert.Equal(4, v.Length);
        // The sprite covers x 0 to 1 and y -0.5 to 0.5, which is 100 + 0 to 100 + 50 and 50 - 25
        // to 50 + 25 in pixels.
        Assert.Equal(new Vector2(100, 25), v[0].Position);
        Assert.Equal(new Vector2(150, 75), v[2].Position);
        Assert.Equal(new Vector2(0, 0), v[0].Uv);
        // The renderer's colour is written into the vertices; half alpha is 127.5 and rounds up to
        // 128.
        Assert.Equal(new Color32(255, 0, 0, 128), v[0].Color);
    }

    public static TheoryData<bool, bool, float, float> Flips => new()
    {
        // flip x, flip y -> u and v at the bottom-left corner of the drawn quad
        { false, false, 0f, 0f },
        { true, false, 1f, 0f },
        { false, true, 0f, 1f },
        { true, true, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void Flips_mirror_the_picture(bool flipX, bool flipY, float u, float v)
    {
        Camera(1f);
        var r = Sprite("s", Vector3.Zero);
        r.FlipX = flipX;
        r.FlipY = flipY;

        Host.Step();

        // The corner is found by its position, the smallest x + y, so the test holds whether a
        // flip moves the vertices or swaps the uvs.
        var bottomLeft = RenderPipeline.DrawList.Vertices.ToArray().OrderBy(x => x.Position.X + x.Position.Y).First();
        Assert.Equal(new Vector2(u, v), bottomLeft.Uv);
    }

    [Fact]
    public void Bounds_follow_pivot_scale_and_turn()
    {
        var tex = Solid(new Color32(255, 255, 255, 255), 4, 2);
        var so = new SceneObject("s");
        var r = so.AddComponent<SpriteRenderer>();
        // 4 x 2 pixels at 2 per unit are 2 x 1 units, doubled by the scale to 4 x 2. With the
        // pivot in the bottom-left corner the bounds run from (1, 1) to (5, 3).
        r.Sprite = new Sprite(tex, new Rect(0, 0, 4, 2), new Vector2(0f, 0f), 2f);
        so.Transform.Position = new Vector3(1, 1, 3);
        so.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(Bounds.FromMinMax(new Vector3(1, 1, 3), new Vector3(5, 3, 3)), r.Bounds);

        // The quarter turn about the pivot sends the width of 4 upwards, to y = 5, and the height
        // of 2 to the left, to x = -1.
        so.Transform.EulerAngles = new Vector3(0, 0, 90);
        var turned = r.Bounds;
        Assert.Equal(-1f, turned.Min.X, 4);
        Assert.Equal(5f, turned.Max.Y, 4);

        r.DrawMode = SpriteDrawMode.Sliced;
        // Sliced mode takes its extent from Size instead of the texture, and the scale still
        // applies: 3 x 1 becomes 6 x 2.
        r.Size = new Vector2(3, 1);
        so.Transform.EulerAngles = Vector3.Zero;
        Assert.Equal(Bounds.FromMinMax(new Vector3(1, 1, 3), new Vector3(7, 3, 3)), r.Bounds);
    }

    [Fact]
    public void Visibility_notices_follow_the_cameras_view_and_the_enabled_flag()
    {
        Camera(1f);
        var r = Sprite("s", Vector3.Zero);
        var log = r.SceneObject.AddComponent<VisibilityLog>();

        Host.Step();
        Assert.True(r.IsVisible);
        // The view reaches from x = -2 to 2, so this is far outside it.
        r.Transform.Position = new Vector3(10, 0, 0);
        Host.Step();
        Assert.False(r.IsVisible);
        r.Transform.Position = new Vector3(2.2f, 0, 0); // the edge (2.25) still overlaps the view
        Host.Step();
        // Switching off and on between two frames still yields a pair of notices: invisible from
        // the disabling, visible from the next step.
        r.Enabled = false;
        r.Enabled = true;
        Host.Step();
        // The sprite stays enabled and inside the view; only the camera's mask now leaves out its
        // layer, and that counts as invisible too.
        r.SceneObject.Layer = 3;
        Engine.Rendering.Camera.Main!.CullingMask = ~(1 << 3);
        Host.Step();

        Assert.Equal(["visible", "invisible", "visible", "invisible", "visible", "invisible"], log.Seen);
    }

    [Fact]
    public void Sliced_sprites_keep_the_border_and_tiled_sprites_repeat()
    {
        Camera(1f);
        var tex = Solid(new Color32(255, 255, 255, 255), 4, 4);
        var r = Sprite("s", Vector3.Zero, texture: tex);
        // Replaces the helper's sprite with one of 4 pixels per unit and a border of 1 pixel on
        // each side, so that it can be sliced.
        r.Sprite = new Sprite(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f, new Vector4(1));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(3, 1);

        Host.Step();
        var v = RenderPipeline.DrawList.Vertices.ToArray();
        // A nine-slice is a grid of 4 x 4 shared vertices. Three units are 150 pixels wide, so it
        // runs from 25 to 175, and the right border begins at 175 - 12.5 = 162.5.
        Assert.Equal(16, v.Length);
        // Border 1 pixel at 4 pixels per unit = 0.25 units = 12.5 screen pixels (50 pixels per unit).
        Assert.Equal(25f, v[0].Position.X, 3);
        Assert.Equal(37.5f, v[1].Position.X, 3);
        Assert.Equal(0.25f, v[1].Uv.X, 4);
        Assert.Equal(162.5f, v[2].Position.X, 3);

        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(2.5f, 1f);
        Host.Step();
        // 1 x 1 unit tiles: 3 across (the last one half), 1 up.
        Assert.Equal(12, RenderPipeline.DrawList.Vertices.Length);
        // Each tile has 4 vertices of its own, so index 9 is the second corner of the third tile.
        // That tile is cut to half its width, and its u stops at 0.5 so the picture is cropped and
        // not squeezed.
        Assert.Equal(0.5f, RenderPipeline.DrawList.Vertices[9].Uv.X, 4);
    }

    [Fact]
    public void Masks_are_written_first_and_masked_sprites_test_them()
    {
        Camera(1f);
        var inside = Sprite("inside", Vector3.Zero);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outside = Sprite("outside", Vector3.Zero);
        outside.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        // The mask is created last on purpose: it must still be written before the sprites that
        // test against it.
        var maskObject = new SceneObject("mask");
        maskObject.AddComponent<SpriteMask>().Sprite = Engine.Rendering.Sprite.Create(Solid(new Color32(255, 255, 255, 255), name: "shape"), 2f);

        Host.Step();

        var modes = RenderPipeline.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Triangles).Select(c => c.State.Mask);
        Assert.Equal([MaskMode.Write, MaskMode.VisibleInside, MaskMode.VisibleOutside], modes);
    }

    [Fact]
    public void Materials_pick_the_effect_of_their_shader()
    {
        Camera(1f);
        var r = Sprite("s", Vector3.Zero);
        var noise = Solid(new Color32(128, 0, 0, 255), name: "noise");
        var m = new Material("Sprites/Dissolve");
        m.SetTexture(MaterialEffects.NoiseTexture, noise);
        m.SetFloat(MaterialEffects.DissolvePower, 0.25f);
        r.Material = m;

        Host.Step();
        var effect = RenderPipeline.DrawList.Commands[0].State.Effect;
        Assert.Equal(DrawEffectKind.Dissolve, effect.Kind);
        Assert.Same(noise, effect.NoiseTexture);
        Assert.Equal(0.25f, effect.Power);

        // The material stays assigned and only its shader changes, so the renderer has to read the
        // effect afresh when it draws.
        m.Shader = "Default";
        Host.Step();
        Assert.Equal(DrawEffectKind.None, RenderPipeline.DrawList.Commands[0].State.Effect.Kind);
    }

    [Fact]
    public void An_old_screen_pass_draws_the_camera_offscreen_then_through_the_effect()
    {
        var cam = Camera(1f);
        var effect = cam.SceneObject.AddComponent<OldScreenEffect>();
        effect.DistortionStrength = 0.1f;
        Sprite("s", Vector3.Zero);

        Host.Step();

        var list = RenderPipeline.DrawList;
        // The first pass holds the scene in a named target. The second has no target, meaning the
        // frame itself, and its last command reads the first pass's target through the effect.
        Assert.Equal(2, list.Passes.Length);
        Assert.NotNull(list.Passes[0].Target);
        Assert.Null(list.Passes[1].Target);
        var last = list.Commands[^1].State;
        Assert.Equal(list.Passes[0].Target, last.SourceTarget);
        Assert.Equal(DrawEffectKind.OldScreen, last.Effect.Kind);
        Assert.Equal(0.1f, last.Effect.DistortionStrength);
    }

    /// <summary>
    /// The same scene runs with the flag off and on, so the only difference is which of the two
    /// passes receives the popup's sprite and canvas image.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_marked_over_the_post_effect_draws_after_the_pass_straight_into_the_frame(bool over)
    {
        var cam = Camera(1f);
        cam.BackgroundColor = new Color(0.1f, 0.2f, 0.3f, 1f);
        cam.SceneObject.AddComponent<OldScreenEffect>().DistortionStrength = 0.2f;
        Sprite("level", Vector3.Zero);
        var popup = new SceneObject("popup");
        popup.AddComponent<SortingGroup>().OverPostEffect = over;
        Sprite("piece", new Vector3(0.5f, 0f, 0f), parent: popup.Transform);
        // A world-space canvas under the group shows that the flag covers UI as well as sprites.
        // Its image has no texture and therefore appears as "-" in the name lists.
        var canvasObject = SceneObject.CreateWithRect("bubble");
        canvasObject.Transform.SetParent(popup.Transform, false);
        canvasObject.AddComponent<Engine.UI.Canvas>().RenderMode = Engine.UI.CanvasRenderMode.WorldSpace;
        canvasObject.RectTransform!.SizeDelta = new Vector2(1f, 1f);
        var image = canvasObject.AddComponent<Engine.UI.Image>();
        image.Color = new Color(0f, 1f, 0f, 1f);

        Host.Step();

        var list = RenderPipeline.DrawList;
        Assert.Equal(2, list.Passes.Length);
        var frame = list.Passes[1];
        Assert.Null(frame.Target);
        // The bent picture leaves the corners: the frame is cleared to the background first, not left as it was.
        Assert.True(frame.Clear);
        Assert.Equal(cam.BackgroundColor, frame.ClearColor);
        var inPass = Names(list, list.Passes[0]);
        var inFrame = Names(list, frame);
        // The camera picture goes first in the frame in both cases; anything drawn before it could
        // be covered.
        Assert.Equal("target", inFrame[0]);
        if (over)
        {
            Assert.Equal(["level"], inPass);
            Assert.Equal(["target", "piece", "-"], inFrame);
            // Straight into the frame: the piece's quad spans its own world rectangle in frame pixels.
            var piece = FirstCommand(list, frame, "piece");
            var v = list.Vertices.Slice(piece.VertexStart, piece.VertexCount);
            Assert.Equal(new Vector2(100f, 25f), v[0].Position);
        }
        else
        {
            Assert.Equal(["level", "piece", "-"], inPass);
            Assert.Equal(["target"], inFrame);
        }

        // Lists the triangle commands of one pass only, using its start and count. A source target
        // is tested before the texture, so the camera picture reads as "target".
        static List<string> Names(DrawList list, DrawPass pass)
        {
            var names = new List<string>();
            for (int i = pass.CommandStart; i < pass.CommandStart + pass.CommandCount; i++)
            {
                var c = list.Commands[i];
                if (c.Kind == DrawCommandKind.Triangles) names.Add(c.State.SourceTarget is not null ? "target" : c.State.Texture?.Name ?? "-");
            }
            return names;
        }

        // Throws with the texture name when nothing matches, so a missing sprite fails with a
        // clear message and not on a wrong vertex.
        static DrawCommand FirstCommand(DrawList list, DrawPass pass, string texture)
        {
            for (int i = pass.CommandStart; i < pass.CommandStart + pass.CommandCount; i++)
                if (list.Commands[i].State.Texture?.Name == texture) return list.Commands[i];
            throw new InvalidOperationException(texture + " not drawn");
        }
    }

    [Fact]
    public void Lines_take_their_widths_in_world_units_and_local_points_follow_the_object()
    {
        Camera(1f);
        var so = new SceneObject("line");
        var line = so.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1, 0, 0), new Vector3(1, 0, 0)]);
        line.StartWidth = line.EndWidth = 0.2f;
        // The points are now relative to the object, whose y of 0.5 lifts the line to 50 + 25 = 75
        // pixels. A width of 0.2 units is 10 pixels, 5 on each side, giving 70 and 80.
        line.UseWorldSpace = false;
        so.Transform.Position = new Vector3(0, 0.5f, 0);

        Host.Step();

        var v = RenderPipeline.DrawList.Vertices.ToArray();
        Assert.Equal(4, v.Length);
        Assert.Equal(new Vector2(50, 70), v[0].Position);
        Assert.Equal(new Vector2(50, 80), v[1].Position);
        Assert.Equal(new Vector2(150, 80), v[3].Position);
    }

    [Fact]
    public void A_trail_records_where_its_object_went_and_draws_a_ribbon_from_it_to_the_oldest_point()
    {
        Camera(1f);
        // Four steps make one second, which is the trail's lifetime set below.
        Host.FrameDelta = 0.25f;
        var so = new SceneObject("trail");
        so.Transform.Position = new Vector3(-1, 0, 0);
        var trail = so.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.StartWidth = 0.2f;
        trail.EndWidth = 0.2f;
        trail.MinVertexDistance = 0.5f;

        Host.Step();
        Assert.Equal(1, trail.PositionCount);
        // Moved only 0.2 from the recorded point, less than the minimum of 0.5, so no point is
        // added. The next move lies 1.0 from that point and is recorded.
        so.Transform.Position = new Vector3(-0.8f, 0, 0);
        Host.Step();
        Assert.Equal(1, trail.PositionCount);
        so.Transform.Position = new Vector3(0, 0, 0);
        Host.Step();
        Assert.Equal(2, trail.PositionCount);
        Assert.Equal(new Vector3(0, 0, 0), trail.GetPosition(1));
        // Again too short to be recorded, but the ribbon still reaches the object: 100 + 0.2 x 50
        // = 110 pixels.
        so.Transform.Position = new Vector3(0.2f, 0, 0);
        Host.Step();

        // Three points (two recorded and the object itself): a ribbon 10 pixels wide from x = 50 to 110.
        var v = RenderPipeline.DrawList.Vertices.ToArray();
        Assert.NotEmpty(v);
        Assert.Equal(50f, v.Min(p => p.Position.X), 3);
        Assert.Equal(110f, v.Max(p => p.Position.X), 3);
        Assert.Equal(45f, v.Min(p => p.Position.Y), 3);
        Assert.Equal(55f, v.Max(p => p.Position.Y), 3);

        // Everything older than a second is forgotten; a resting object leaves only its own spot, nothing to draw.
        Host.StepFrames(5);
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector3(0.2f, 0, 0), trail.GetPosition(0));
        Assert.False(trail.HasContent);
    }

    [Fact]
    public void A_trail_that_stops_emitting_keeps_fading_its_old_points_and_clear_forgets_them()
    {
        var so = new SceneObject("trail");
        var trail = so.AddComponent<TrailRenderer>();
        // Without a minimum distance each step records a point, one for each of the 40 positions.
        // They all survive the loop, so its total time stays within the trail's default lifetime.
        trail.MinVertexDistance = 0f;
        for (int i = 0; i < 40; i++)
        {
            so.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            Host.Step();
        }
        Assert.Equal(40, trail.PositionCount);

        trail.Emitting = false;
        // A long jump would surely be recorded if the trail were still emitting, so an unchanged
        // count shows that it is not.
        so.Transform.Position = new Vector3(10, 0, 0);
        Host.Step();
        Assert.Equal(40, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Polygon_meshes_are_filled_with_their_vertex_colours()
    {
        Camera(1f);
        var so = new SceneObject("mesh");
        // An L-shaped outline with 6 corners, which gives 4 triangles and so 12 indices.
        var mesh = PolygonMesh.FromPolygon([new(0, 0), new(1, 0), new(1, 0.5f), new(0.5f, 0.5f), new(0.5f, 1), new(0, 1)]);
        // One colour for each corner. The renderer's colour multiplies it, so the green stays full
        // while the alpha drops to 128.
        mesh.Colors = Enumerable.Repeat(new Color32(0, 255, 0, 255), 6).ToArray();
        so.AddComponent<MeshFilter>().Mesh = mesh;
        var r = so.AddComponent<PolygonRenderer>();
        r.Color = new Color(1f, 1f, 1f, 0.5f);

        Host.Step();

        Assert.Equal(12, mesh.Triangles.Length);
        Assert.Equal(12, RenderPipeline.DrawList.Indices.Length);
        Assert.Equal(new Color32(0, 255, 0, 128), RenderPipeline.DrawList.Vertices[0].Color);
        Assert.Equal(new Vector2(100, 50), RenderPipeline.DrawList.Vertices[0].Position);
    }

    [Fact]
    public void A_missing_sprite_is_logged_and_replaced_by_a_magenta_placeholder()
    {
        using var folder = new TempDataFolder();
        // Four bytes that are no image: this file is found but can't be decoded, whereas "Nope"
        // does not exist at all. Both ways of failing must end in a placeholder and an error
        // naming the sprite.
        File.WriteAllBytes(Path.Combine(folder.Path, "Broken.png"), [1, 2, 3, 4]);
        Engine.Content.Resources.Root = new Engine.Content.ContentRoot(folder.Path);

        var missing = Engine.Rendering.Sprite.LoadOrPlaceholder("Nope");
        var broken = Engine.Rendering.Sprite.LoadOrPlaceholder("Broken");

        Assert.Equal(new Color32(255, 0, 255, 255), missing.Texture.GetPixel(3, 3));
        Assert.Equal(new Color32(255, 0, 255, 255), broken.Texture.GetPixel(0, 0));
        Assert.Contains(Errors, e => e.Contains("Nope"));
        Assert.Contains(Errors, e => e.Contains("Broken"));
    }

    [Fact]
    public void A_throwing_renderer_is_logged_once_and_the_rest_still_draws()
    {
        Camera(1f);
        // Created before the good sprite and so ahead of it in hierarchy order: the exception
        // comes first and must not stop what follows.
        new SceneObject("bad").AddComponent<Throwing>();
        Sprite("good", Vector3.Zero);

        Host.StepFrames(3);

        Assert.Equal(["good"], BatchTextures(RenderPipeline.DrawList));
        Assert.Single(Errors, e => e.Contains("broken draw"));
    }

    /// <summary>
    /// Its bounds lie at the origin, inside the camera's view, so it is not culled and OnDraw is
    /// reached.
    /// </summary>
    private sealed class Throwing : Renderer
    {
        public override Bounds Bounds => new(Vector3.Zero, Vector3.One);

        protected internal override void OnDraw(RenderContext context) => throw new InvalidOperationException("broken draw");
    }

    [Fact]
    public void Neighbours_in_draw_order_with_one_texture_share_a_batch()
    {
        Camera(10f);
        var a = Solid(new Color32(255, 255, 255, 255), name: "a");
        var b = Solid(new Color32(255, 255, 255, 255), name: "b");
        // The first five share one texture and the next five the other. With equal layer, order
        // and z they draw in creation order, so each texture forms one unbroken run.
        for (int i = 0; i < 10; i++) Sprite("s" + i, Vector3.Zero, texture: i < 5 ? a : b);
        // The tint travels in the vertex colours and not in the draw state, so this sprite joins
        // the second batch. Eleven quads of 4 vertices make 44.
        Sprite("tinted", Vector3.Zero, texture: b).Color = Color.Red;

        Host.Step();

        Assert.Equal(["a", "b"], BatchTextures(RenderPipeline.DrawList));
        Assert.Equal(44, RenderPipeline.DrawList.Vertices.Length);
    }

    [Fact]
    public void Steady_frames_of_many_sprites_allocate_nothing()
    {
        Camera(10f);
        var tex = Solid(new Color32(255, 255, 255, 255));
        for (int i = 0; i < 500; i++)
        {
            // Integer arithmetic lays out 20 columns and 25 rows. The top rows, from y = 11 to 14,
            // fall outside the view of 10 units up, so culled sprites are measured along with
            // drawn ones.
            var r = Sprite("s" + i, new Vector3(i % 20 - 10, i / 20 - 10, i % 3), texture: tex, order: i % 4);
            // Ten of the 500 sprites keep turning, so the measured frames include changing
            // transforms as well as resting ones.
            if (i % 50 == 0) r.SceneObject.AddComponent<Spin>();
        }
        var text = new SceneObject("text").AddComponent<WorldText>();
        text.Text = "<b>Hello</b> 你好\nsecond line";
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.One, new Vector3(2, 0, 0)]);
        var trail = new SceneObject("trail");
        // The short lifetime and the steady drift make the trail add and drop points while
        // allocation is measured.
        trail.AddComponent<TrailRenderer>().Time = 0.1f;
        trail.AddComponent<Drift>();
        // Warm-up: buffers and caches may allocate while they fill, and only the 100 frames after
        // that have to be free of it.
        Host.StepFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Moves its object a little on each update, which keeps the trail behind it changing.
    /// </summary>
    private sealed class Drift : Behaviour
    {
        protected internal override void OnUpdate() => Transform.Position += new Vector3(0.05f, 0, 0);
    }

    private sealed class Spin : Behaviour
    {
        protected internal override void OnUpdate() => Transform.Rotate(new Vector3(0, 0, 1));
    }
}
