/*
 * Checks how cameras map between world, viewport and screen, which camera counts as the main one,
 * and how cameras shape the draw list. The conversion tests only ask the camera, while the drawing
 * tests build a scene with the RenderScenes helpers, call Host.Step once and then read
 * RenderPipeline.DrawList. The pipeline and the screen size are static, so the class runs in the
 * engine collection, and its pixel numbers rest on the frame size set in the constructor.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TestSupport;
using static Engine.Tests.Rendering.RenderScenes;

namespace Engine.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class CameraTests : EngineFixture
{
    /// <summary>
    /// At camera size 1 the 100 pixel height shows 2 units, so one world unit is 50 pixels and the
    /// frame centre is (100, 50).
    /// </summary>
    public CameraTests() => Engine.Platform.Screen.SetSize(200, 100);

    /// <summary>
    /// In the fourth row size 5 gives 100 / 10 = 10 pixels per unit; the point lies 5 units above
    /// the camera, so y is 50 + 50 = 100.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Points => new()
    {
        // camera size, camera x, camera y, world x, world y -> screen x, screen y  (frame 200 x 100)
        { 1f, 0f, 0f, 0f, 0f, 100f, 50f },
        { 1f, 0f, 0f, 2f, 1f, 200f, 100f },
        { 1f, 0f, 0f, -2f, -1f, 0f, 0f },
        { 5f, 10f, -5f, 10f, 0f, 100f, 100f },
        { 2f, 1f, 1f, 0f, 0f, 75f, 25f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_and_screen_points_convert_both_ways(float size, float cx, float cy, float wx, float wy, float sx, float sy)
    {
        var cam = Camera(size, cx, cy);

        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        var back = cam.ScreenToWorldPoint(new Vector2(sx, sy));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Screen z is the distance from the camera, which the helper puts at z = -10, to the point
        // at z = 0.
        Assert.Equal(10f, screen.Z, 3);
        Assert.Equal(new Vector3(wx, wy, 0f), back);
    }

    [Fact]
    public void The_viewport_rect_offsets_and_scales_the_conversion_and_the_aspect()
    {
        var cam = Camera(1f);
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(new Rect(100, 0, 100, 100), cam.PixelRect);
        // The aspect comes from the 100 x 100 viewport, not from the 2 to 1 screen.
        Assert.Equal(1f, cam.Aspect);
        Assert.Equal(new Vector3(150, 50, 10), cam.WorldToScreenPoint(Vector3.Zero));
        Assert.Equal(new Vector3(1, 1, 0), cam.ScreenToWorldPoint(new Vector2(200, 100)));
        // The viewport's left edge is one unit from the centre, and a depth of 10 from z = -10
        // lands on z = 0.
        Assert.Equal(new Vector3(-1, 0, 0), cam.ViewportToWorldPoint(new Vector3(0, 0.5f, 10)));
        Assert.False(cam.ContainsScreenPoint(new Vector2(50, 50)));
    }

    [Fact]
    public void A_turned_camera_turns_the_conversion_and_rays_run_along_its_view()
    {
        var cam = Camera(1f);
        cam.Transform.EulerAngles = new Vector3(0, 0, 90);

        var screen = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        var ray = cam.ScreenPointToRay(new Vector3(100, 50, 0));

        // World up is the camera's right after a quarter turn counter-clockwise.
        Assert.Equal(150f, screen.X, 3);
        Assert.Equal(50f, screen.Y, 3);
        // Rays start on the near plane, not at the camera's own position.
        Assert.Equal(-10f + cam.NearClipPlane, ray.Origin.Z, 4);
        Assert.Equal(1f, ray.Direction.Z, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        // Has no main tag, so it can't become Main, yet it counts among all cameras and is the one
        // left at the end.
        var plain = new SceneObject("plain").AddComponent<Camera>();
        var first = Camera(name: "first");
        var second = Camera(name: "second");
        Assert.Same(first, Engine.Rendering.Camera.Main);
        Assert.Equal(3, Engine.Rendering.Camera.AllCamerasCount);

        first.Enabled = false;
        Assert.Same(second, Engine.Rendering.Camera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(Engine.Rendering.Camera.Main);
        Assert.Equal([plain], Engine.Rendering.Camera.AllCameras);
    }

    [Fact]
    public void Culling_masks_pick_what_each_camera_draws_and_cameras_draw_in_depth_order()
    {
        var ui = Camera(50f, name: "ui");
        // This camera was created first, so only its greater depth makes it draw after the world
        // camera.
        ui.Depth = 1;
        ui.CullingMask = 1 << 5;
        // Clearing depth alone keeps the colours already drawn, which is why the second pass must
        // not clear.
        ui.ClearFlags = CameraClearFlags.Depth;
        var world = Camera(50f, name: "world");
        world.CullingMask = ~(1 << 5);
        Sprite("ground", Vector3.Zero);
        Sprite("button", Vector3.Zero).SceneObject.Layer = 5;

        Host.Step();

        Assert.Equal(["ground", "button"], BatchTextures(RenderPipeline.DrawList));
        Assert.Equal(2, RenderPipeline.Stats.Cameras);
        var passes = RenderPipeline.DrawList.Passes;
        Assert.True(passes[0].Clear);
        Assert.False(passes[1].Clear);
    }

    [Fact]
    public void A_partial_viewport_is_filled_with_its_colour_and_clipped()
    {
        var cam = Camera(1f);
        cam.Rect = new Rect(0, 0, 0.5f, 1f);
        cam.BackgroundColor = Color.Blue;
        Sprite("s", Vector3.Zero);

        Host.Step();

        var list = RenderPipeline.DrawList;
        // Clearing the pass would wipe the whole frame, so the camera's half is filled by a
        // clipped quad in the background colour, drawn before the sprite.
        Assert.False(list.Passes[0].Clear);
        var first = list.Commands[0];
        Assert.True(first.State.HasClip);
        Assert.Equal(new Rect(0, 0, 100, 100), first.State.Clip);
        Assert.Equal(new Color32(0, 0, 255, 255), list.Vertices[0].Color);
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_into_its_named_pass()
    {
        var cam = Camera(1f);
        cam.TargetTexture = new RenderTexture(32, 16, "mirror");
        Sprite("s", Vector3.Zero);

        Host.Step();

        var pass = RenderPipeline.DrawList.Passes[0];
        Assert.Equal(cam.TargetTexture.TargetName, pass.Target);
        Assert.Equal((32, 16), (pass.Width, pass.Height));
        // Pixel sizes follow the target texture, not the 200 pixel screen.
        Assert.Equal(32, cam.PixelWidth);
        Assert.Null(cam.TargetTexture.ReadPixels());
    }

    [Fact]
    public void With_no_camera_the_frame_is_cleared_to_black()
    {
        Sprite("s", Vector3.Zero);
        // The scene has no camera, so the test asks for the pipeline itself before stepping.
        RenderPipeline.EnsureInstalled();

        Host.Step();

        var list = RenderPipeline.DrawList;
        Assert.Single(list.Passes.ToArray());
        Assert.True(list.Passes[0].Clear);
        Assert.Empty(list.Commands.ToArray());
    }
}
