/*
 * Checks that creating the adaption module fits the root camera and the canvas scaler to the
 * design size straight away. Screen size and settings must be in place before Create, since no
 * later update runs here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Modules.GameModule;

namespace Galder.Tests.Framework.Modules.GameModule;

[Collection(GalderCollection.Name)]
public sealed class AdaptionModuleTests : FrameworkFixture
{
    /// <summary>
    /// The base size is the design height divided by 200: 5.4 for 1080 and 9.6 for 1920. A screen
    /// narrower than the design enlarges it to keep the width visible: 1080 by 2400 gives 9.6 *
    /// 0.5625 / 0.45 = 12, with match 0. The wider 2400 by 1080 keeps 5.4 and matches height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true, 5.4f, 0f)]
    [InlineData(1280, 720, true, 5.4f, 0f)]
    [InlineData(2400, 1080, true, 5.4f, 1f)]
    [InlineData(1080, 1920, false, 9.6f, 1f)]
    [InlineData(1080, 2400, false, 12f, 0f)]
    public void The_root_camera_and_canvas_fit_the_design_size_at_once(int width, int height, bool landscape, float size, float match)
    {
        Screen.SetSize(width, height);
        Settings.designWidth = landscape ? 1920f : 1080f;
        Settings.designHeight = landscape ? 1080f : 1920f;
        Settings.isLandscape = landscape;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var canvasObject = SceneObject.CreateWithRect("UIRoot");
        var canvas = canvasObject.AddComponent<Canvas>();
        // The scaler sits on the canvas object and is not passed to Create, so the module has to
        // find it through the canvas.
        var scaler = canvasObject.AddComponent<CanvasScaler>();

        var module = AdaptionModule.Create(camera, canvas);

        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(size, module.CameraAdaption!.OriginalOrthographicSize, 3);
        Assert.Equal(new Vector2(Settings.designWidth, Settings.designHeight), scaler.ReferenceResolution);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Same(camera, module.RootCamera);
        Assert.Same(canvas, module.RootCanvas);
    }
}
