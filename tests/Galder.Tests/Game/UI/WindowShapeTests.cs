/*
 * Resizes the simulated Screen and measures UI rects and a camera against the new size. Two tests
 * boot the front end to its live menu and step the Host so that windows and layout settle, while
 * the camera test works on CameraAdaption alone. Screen is static state shared with other tests,
 * so the constructor sets a known size and Dispose resets it.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Integration;
using Galder.Game.UI;

namespace Galder.Tests.Game.UI;

/// <summary>The front end stays whole on screen for window shapes from tall to very wide, also after a resize.</summary>
[Collection(GalderCollection.Name)]
public sealed class WindowShapeTests : FrontEndFixture
{
    /// <summary>
    /// The ratios run from 720:1280 (about 0.56) to 3840:600 (6.4), with 1280 x 690 just wider than
    /// 16:9.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 1280, 720 },
        { 960, 720 },
        { 2520, 1080 },
        { 1280, 400 },
        { 1280, 690 },
        { 3840, 600 },
        { 720, 1280 },
    };

    public WindowShapeTests() => Screen.SetSize(1280, 720);

    public override void Dispose()
    {
        Screen.ResetForTests();
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_settings_panel_and_the_menu_buttons_lie_inside_the_screen(int width, int height)
    {
        var menu = BootToLiveMenu();
        menu.OpenWindow(SettingWindow.UIType.Setting);
        var window = StepUntilWindow<SettingWindow>();
        // The window must have finished opening, or the bounds would be measured in the middle of
        // its movement.
        Host.StepUntil(() => !window.IsBusy, 300, "the opening");

        Screen.SetSize(width, height);
        Host.StepFrames(2);

        var panel = window.SceneObject.Transform.Find("Panel")!.SceneObject.RectTransform!;
        AssertInsideScreen(panel, width, height);
        foreach (var button in new[] { menu.startBtn, menu.continueBtn, menu.achieveBtn, menu.creditBtn, menu.settingBtn, menu.exitBtn })
            AssertInsideScreen(button!.SceneObject.RectTransform!, width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_bound_camera_keeps_the_whole_design_in_view_when_the_screen_changes(int width, int height)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var adaption = new CameraAdaption();
        adaption.Ready();
        adaption.SetAsset(camera.SceneObject);

        Screen.SetSize(width, height);

        // OrthographicSize is half the view height in world units, at 100 pixels a unit: 5.4 gives
        // 1080 pixels, and on a 1280 x 400 screen a width of 3456.
        float visibleHeight = camera.OrthographicSize * 2f * 100f;
        float visibleWidth = visibleHeight * width / height;
        Assert.True(visibleWidth >= Settings.designWidth - 0.5f && visibleHeight >= Settings.designHeight - 0.5f,
            $"{visibleWidth} x {visibleHeight} does not hold the design");
        // Holding the design is not enough, since a camera far too wide would pass too. One axis
        // must match the design to half a pixel.
        Assert.True(Math.Abs(visibleWidth - Settings.designWidth) < 0.5f || Math.Abs(visibleHeight - Settings.designHeight) < 0.5f,
            "the design does not touch the screen on one axis");

        // After Destroy the adaption must no longer follow the screen, so a very different shape
        // leaves the size alone.
        adaption.Destroy();
        float kept = camera.OrthographicSize;
        Screen.SetSize(width + 100, height * 3);
        Assert.Equal(kept, camera.OrthographicSize);
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(2520, 1080)]
    public void Taps_at_the_buttons_start_a_new_game_with_tips(int width, int height)
    {
        Screen.SetSize(width, height);
        var menu = BootToLiveMenu();

        Tap(menu.startBtn!.SceneObject.RectTransform!);
        var alert = StepUntilWindow<AlertWindow>();
        // The alert gets 40 frames to settle before its button's position is read and tapped.
        Host.StepFrames(40);
        Tap(alert.confirmBtn!.SceneObject.RectTransform!);
        Host.StepFrames(40);

        Assert.True(Visitor.UserData.IsOpenMiniGameTips);
        Assert.Equal("C1", Visitor.GameSaveData.CurrentLevel);
    }

    /// <summary>
    /// Presses and releases at the rect's centre, with a step after each so that the two fall in
    /// separate frames. World bounds serve directly as pointer coordinates.
    /// </summary>
    private void Tap(RectTransform rect)
    {
        var b = rect.GetWorldBounds();
        var at = new System.Numerics.Vector2((b.XMin + b.XMax) / 2f, (b.YMin + b.YMax) / 2f);
        Engine.Input.InputSystem.Current.FeedPointerButton(0, true, at);
        Host.Step();
        Engine.Input.InputSystem.Current.FeedPointerButton(0, false, at);
        Host.Step();
    }

    /// <summary>
    /// Compares world bounds with pixels counted from 0,0, and allows half a pixel for rounding.
    /// </summary>
    private static void AssertInsideScreen(RectTransform rect, int width, int height)
    {
        var bounds = rect.GetWorldBounds();
        Assert.True(bounds.XMin >= -0.5f && bounds.YMin >= -0.5f && bounds.XMax <= width + 0.5f && bounds.YMax <= height + 0.5f,
            $"{rect.SceneObject.Name} at {bounds.XMin:0},{bounds.YMin:0} to {bounds.XMax:0},{bounds.YMax:0} leaves the {width} x {height} screen");
    }
}
