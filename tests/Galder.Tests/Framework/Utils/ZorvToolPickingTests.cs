/*
 * Checks how ZorvTool converts between screen pixels and world points, and how it picks the
 * colliders that lie under a pixel. The constructor fixes the screen size and the camera, so an
 * expected world coordinate is (pixel minus centre) / 100 on each axis. The picking tests place
 * objects through Box and then look them up by pixel, so a change to the screen or camera setup
 * moves the expected numbers here. Dispose undoes the static screen size after each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

/// <summary>An 800 × 600 screen seen by a main camera of half height 3 at the origin: 100 pixels per unit, centre (400, 300).</summary>
[Collection(GalderCollection.Name)]
public sealed class ZorvToolPickingTests : EngineFixture
{
    private readonly Camera _camera;

    public ZorvToolPickingTests()
    {
        Screen.SetSize(800, 600);
        // The tag matters: the overloads that take no camera fail once this object is destroyed,
        // as a later test shows.
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.OrthographicSize = 3f;
    }

    public override void Dispose()
    {
        // The screen size is static, so without this reset the 800 × 600 would carry over into
        // whichever test runs next.
        Screen.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Box adds a square collider centred on (x, y). A unit box at (-2, 0) spans x from -2.5 to
    /// -1.5, which is pixels 150 to 250.
    /// </summary>
    private static SceneObject Box(string name, float x, float y, int layer = Layers.Default, float size = 1f)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = new Vector3(x, y, 0f);
        so.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return so;
    }

    /// <summary>
    /// Worked row: (800, 450) gives (800 - 400) / 100 = 4 and (450 - 300) / 100 = 1.5, so screen y
    /// grows upwards like world y.
    /// </summary>
    [Theory]
    [InlineData(400f, 300f, 0f, 0f)]
    [InlineData(500f, 300f, 1f, 0f)]
    [InlineData(0f, 0f, -4f, -3f)]
    [InlineData(800f, 450f, 4f, 1.5f)]
    public void Screen_points_land_on_the_plane_z_zero(float sx, float sy, float wx, float wy)
    {
        // The input z of 7 must not leak into the result. World z is compared exactly below, while
        // x and y are allowed rounding error.
        var world = ZorvTool.ScreenToWorldPos(new Vector3(sx, sy, 7f));

        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(0f, world.Z);

        var back = ZorvTool.WorldToScreenPos(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void A_turned_camera_still_gives_points_on_the_plane()
    {
        // With the camera tilted about X, points on its view plane no longer share one world z, so
        // the result has to be projected along the view direction to reach z = 0.
        _camera.Transform.EulerAngles = new Vector3(20f, 0f, 15f);

        var world = ZorvTool.ScreenToWorldPos(new Vector2(420f, 310f), _camera);

        Assert.Equal(0f, world.Z);
        Assert.True(float.IsFinite(world.X) && float.IsFinite(world.Y));
    }

    [Fact]
    public void Converting_through_an_absent_camera_logs_and_fails()
    {
        Assert.Throws<ArgumentNullException>(() => ZorvTool.WorldToScreenPos(Vector3.Zero, null));
        Assert.Contains("Camera can not be null", Errors);
    }

    [Fact]
    public void Without_a_main_camera_the_defaulting_forms_fail_and_the_3d_pick_finds_nothing()
    {
        // The immediate form is needed because the calls below expect the main camera to be gone
        // already. The 2D pick throws without it, while the 3D pick returns null.
        EngineObject.DestroyImmediate(_camera.SceneObject);

        Assert.Throws<InvalidOperationException>(() => ZorvTool.ScreenToWorldPos(new Vector2(1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => ZorvTool.PickObject2D(new Vector2(1f, 1f)));
        Assert.Null(ZorvTool.PickObject(new Vector2(1f, 1f)));
    }

    [Fact]
    public void The_object_under_the_finger_is_picked_through_the_camera()
    {
        var left = Box("Left", -2f, 0f);
        var right = Box("Right", 2f, 1f);

        // Pixel 200 maps to x = -2, the centre of Left. Pixel (620, 380) maps to (2.2, 0.8), off
        // centre but inside Right, which spans 1.5 to 2.5 by 0.5 to 1.5. Pixel (400, 300) is the
        // origin, which neither box covers.
        Assert.Same(left, ZorvTool.PickObject2D(new Vector2(200f, 300f)));
        Assert.Same(right, ZorvTool.PickObject2D(new Vector2(620f, 380f), _camera));
        Assert.Null(ZorvTool.PickObject2D(new Vector2(400f, 300f)));
        Assert.Same(right, ZorvTool.GetPickByFinger(new Vector2(600f, 400f), Layers.AllLayers));
    }

    [Fact]
    public void Layer_masks_and_names_filter_the_pick()
    {
        // Both boxes cover the origin, so only the layer filter can decide which one is returned.
        // No box is on the Water layer, so that name yields null.
        Box("Back", 0f, 0f, Layers.Default, size: 2f);
        var ui = Box("Front", 0f, 0f, Layers.UI);

        Assert.Same(ui, ZorvTool.PickObject2D(new Vector2(400f, 300f), _camera, 1 << Layers.UI));
        Assert.Same(ui, ZorvTool.GetPickByFinger(new Vector2(400f, 300f), "UI"));
        Assert.Null(ZorvTool.GetPickByFinger(new Vector2(400f, 300f), "Water"));

        var all = ZorvTool.PickObjects2D(new Vector2(400f, 300f), _camera);
        Assert.Equal(2, all.Count);
        Assert.Single(ZorvTool.GetPicksByFinger(new Vector2(400f, 300f), "UI"));
        Assert.Equal(2, ZorvTool.GetPicksByFinger(new Vector2(400f, 300f), "").Count);
    }

    [Fact]
    public void The_camera_for_a_layer_prefers_the_main_camera()
    {
        var uiCameraObject = new SceneObject("UI Camera");
        var uiCamera = uiCameraObject.AddComponent<Camera>();
        uiCamera.CullingMask = 1 << Layers.UI;
        _camera.CullingMask = 1 << Layers.Default;

        // Each camera draws a single layer, so the search passes over the main camera for the UI
        // layer and finds nothing at all for layer 4.
        Assert.Same(_camera, ZorvTool.FindCameraForLayer(Layers.Default));
        Assert.Same(uiCamera, ZorvTool.FindCameraForLayer(Layers.UI));
        Assert.Null(ZorvTool.FindCameraForLayer(4));
    }

    /// <summary>
    /// Height is 2 × 3 units × 100 = 600, and width is that height times the 800 / 600 aspect,
    /// which gives 800.
    /// </summary>
    [Fact]
    public void Camera_size_in_pixels_uses_one_hundred_pixels_per_unit() =>
        Assert.Equal(new Vector2(800f, 600f), ZorvTool.GetCameraSizeInPixel(_camera));
}
