/*
 * Checks the screen helpers: display shape, phone model, density scaling, overlay placement and
 * pixel distance. Tests first push values into static engine state such as Screen and Application,
 * and the helpers called afterwards depend on it, so the setters come first. The shared xUnit
 * collection keeps its classes from running in parallel over that state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class DisplayTests : EngineFixture
{
    /// <summary>
    /// The ratio is long side over short side, so turning the screen changes nothing. The limit
    /// lies between 1860 / 1000 = 1.86 and 1870 / 1000 = 1.87, and a 0 by 0 screen counts as not
    /// full.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, true)]
    [InlineData(1080, 2340, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1860, 1000, false)]
    [InlineData(1870, 1000, true)]
    [InlineData(0, 0, false)]
    public void IsFullDisplay_compares_the_long_side_with_the_short_one(int width, int height, bool expected)
    {
        Screen.SetSize(width, height);
        Assert.Equal(expected, ZorvUtils.IsFullDisplay());
    }

    [Theory]
    [InlineData("iPhone10,3", true)]
    [InlineData("Apple iPhone10,6 (GSM)", true)]
    [InlineData("iPhone10,4", false)]
    [InlineData("PC", false)]
    public void IsIPhoneX_looks_for_the_two_model_names(string model, bool expected)
    {
        DeviceInfo.SetModel(model);
        Assert.Equal(expected, ZorvUtils.IsIPhoneX());
    }

    /// <summary>
    /// A dpi of 0 falls back on the platform: factor 1 on Windows, 0.6 on Android and iOS. 192 dpi
    /// halves the height, so 103 gives 51.5 and then 52. Odd results go up: 7 to 8, -3 to -2.
    /// </summary>
    [Theory]
    [InlineData(0f, PlatformKind.Windows, 100f, 100)]
    [InlineData(0f, PlatformKind.Android, 100f, 60)]
    [InlineData(0f, PlatformKind.IOS, 50f, 30)]
    [InlineData(192f, PlatformKind.Windows, 101f, 50)]
    [InlineData(192f, PlatformKind.Windows, 103f, 52)]
    [InlineData(96f, PlatformKind.Linux, 7f, 8)]
    [InlineData(96f, PlatformKind.Linux, -3f, -2)]
    public void AdjustByDPI_scales_to_the_density_and_never_ends_odd(float dpi, PlatformKind platform, float height, int expected)
    {
        Screen.SetDpi(dpi);
        Application.SetPlatform(platform);
        var adjusted = ZorvMath.AdjustByDPI(height);
        Assert.Equal(expected, adjusted);
        Assert.Equal(0, adjusted & 1);
    }

    [Fact]
    public void Overlay_points_keep_their_viewport_place_between_two_cameras()
    {
        Screen.SetSize(800, 600);
        var worldCamera = MakeCamera("World", new Vector3(0f, 0f, -10f), 5f);
        var uiCamera = MakeCamera("UI", new Vector3(100f, 0f, -10f), 10f);
        var world = new Vector3(2f, 1f, 0f);

        // The world view is 13.33 by 10 units, so (2, 1) sits at viewport (0.65, 0.6). In the
        // 26.67 by 20 view centred on x = 100 that is 100 + 0.15 * 26.67 = 104 and 0.1 * 20 = 2.
        var expectedWorld = new Vector3(104f, 2f, 0f);
        Near(expectedWorld, ZorvMath.WorldToLocalPoint(world, worldCamera, uiCamera, null));

        var parent = new SceneObject("Panel");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        var child = new SceneObject("Label");
        child.Transform.SetParent(parent.Transform);
        // The last argument is the transform to be placed, and the result is in its parent's
        // space: the root panel gets world values, the label gets 104 - 100 = 4.
        Near(expectedWorld, ZorvMath.WorldToLocalPoint(world, worldCamera, uiCamera, parent.Transform));
        Near(new Vector3(4f, 2f, 0f), ZorvMath.WorldToLocalPoint(world, worldCamera, uiCamera, child.Transform));

        ZorvMath.OverlayPosition(child.Transform, world, worldCamera, uiCamera);
        Near(new Vector3(4f, 2f, 0f), child.Transform.LocalPosition);
        // The panel moves last because the label's expected position counts from a panel at x =
        // 100.
        ZorvMath.OverlayPosition(parent.Transform, world, worldCamera, uiCamera);
        Near(expectedWorld, parent.Transform.LocalPosition);
    }

    [Fact]
    public void Distance_to_a_world_quadrilateral_is_measured_in_screen_pixels()
    {
        Screen.SetSize(800, 600);
        var camera = MakeCamera("World", new Vector3(0f, 0f, -10f), 3f);
        // 100 pixels per unit: the unit square at the origin spans pixels 400..500 and 300..400.
        Vector3[] corners = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f)];
        // A point inside gives 0, not its distance to the border.
        Assert.Equal(0f, ZorvMath.DistanceToRectangle(corners, new Vector2(450f, 350f), camera), 3);
        Assert.Equal(50f, ZorvMath.DistanceToRectangle(corners, new Vector2(550f, 350f), camera), 3);
    }

    private static Camera MakeCamera(string name, Vector3 position, float size)
    {
        var obj = new SceneObject(name, typeof(Camera));
        obj.Transform.Position = position;
        var camera = obj.GetComponent<Camera>()!;
        camera.OrthographicSize = size;
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
