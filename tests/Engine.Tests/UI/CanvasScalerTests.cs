/*
 * Checks how a canvas scale is derived from the screen size and how that scale reaches the canvas
 * rectangle and its children. The first theory tests the pure calculation, and the other tests
 * attach a scaler to the fixture's canvas and read back sizes and positions. Local sizes are in
 * canvas units, while world positions and bounds are in screen pixels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class CanvasScalerTests : UIFixture
{
    /// <summary>
    /// The inputs are the ratios of width and height to the reference. For 2048 by 1536 they are
    /// 1.0667 and 1.4222: match 0 takes the first, match 1 the second, and 0.5 their geometric
    /// mean, 1.2317, not the average 1.2444. Expand picks the smaller ratio and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    [InlineData(3840, 2160, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2f)]
    [InlineData(1280, 720, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.666667f)]
    [InlineData(2340, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1.21875f)]
    [InlineData(2340, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    [InlineData(2048, 1536, ScreenMatchMode.MatchWidthOrHeight, 0f, 1.066667f)]
    [InlineData(2048, 1536, ScreenMatchMode.MatchWidthOrHeight, 1f, 1.422222f)]
    [InlineData(2048, 1536, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.231700f)]
    [InlineData(2340, 1080, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(2340, 1080, ScreenMatchMode.Shrink, 0f, 1.21875f)]
    public void Scale_factor_against_a_1920_by_1080_reference(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        float scale = CanvasScaler.ScaleForScreen(new Vector2(width, height), new Vector2(1920, 1080), mode, match);
        Assert.Equal(expected, scale, 4);
    }

    /// <summary>
    /// The canvas size is the screen size divided by the scale. For 2340 by 1080 at match 0 the
    /// scale is 1.21875, giving 1920 by 886.15.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1920, 1080)]
    [InlineData(3840, 2160, 0f, 1920, 1080)]
    [InlineData(2340, 1080, 1f, 2340, 1080)]
    [InlineData(2340, 1080, 0f, 1920, 886.1539f)]
    [InlineData(1024, 768, 0f, 1920, 1440)]
    public void A_scaled_canvas_covers_the_screen_in_reference_units(int width, int height, float match, float canvasWidth, float canvasHeight)
    {
        Screen.SetSize(width, height);
        var scaler = Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = match;

        // Read without stepping a frame, so the new settings must already show in the rectangle.
        var rect = Canvas.RectTransform.GetLocalRect();
        Assert.Equal(canvasWidth, rect.Width, 2);
        Assert.Equal(canvasHeight, rect.Height, 2);

        // A corner-anchored child lands on the matching screen corner whatever the scale.
        var topRight = Rect("TopRight", Canvas, Vector2.Zero, new Vector2(100, 100), Vector2.One, Vector2.One);
        var bounds = topRight.GetWorldBounds();
        Assert.Equal(width, bounds.XMax, 2);
        Assert.Equal(height, bounds.YMax, 2);
        // Width in pixels is the local 100 times the scale, for example 121.875 on the 2340 wide
        // screen at match 0.
        Assert.Equal(100f * width / canvasWidth, bounds.Width, 2);
    }

    [Fact]
    public void Canvas_follows_a_screen_size_change()
    {
        var scaler = Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        var centred = Rect("Centre", Canvas, Vector2.Zero, new Vector2(10, 10));
        Frame();
        Assert.Equal(new Vector3(960, 540, 0), centred.Position);

        Screen.SetSize(1280, 720);
        // After the resize a frame is run before checking. The centre moves to half of 1280 by
        // 720, and the scale becomes 1280 / 1920.
        Frame();
        Assert.Equal(new Vector3(640, 360, 0), centred.Position);
        Assert.Equal(2f / 3f, Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Constant_pixel_size_uses_its_factor()
    {
        var scaler = Canvas.SceneObject.AddComponent<CanvasScaler>();
        // ScaleMode is left at its default here, and a factor of 2 halves the canvas width from
        // 1920 to 960 units.
        scaler.ScaleFactor = 2f;
        Assert.Equal(960f, Canvas.RectTransform.GetLocalRect().Width, 3);
        Assert.Equal(2f, Canvas.ScaleFactor);
    }
}
