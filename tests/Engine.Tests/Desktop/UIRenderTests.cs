using System.Numerics;
using Engine.Core;
using Engine.Typography;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Desktop.TestTextures;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Tests.Desktop;

/// <summary>
/// An overlay canvas drawn through the device: a 32 × 32 layout scaled to the 64 × 64 frame, so one canvas unit is
/// two pixels. Nothing else draws, so the frame is black around the UI.
/// </summary>
[Collection(GraphicsCollection.Name)]
public sealed class UIRenderTests : EngineFixture
{
    private const int Size = 64;
    private readonly GraphicsFixture _gpu;

    public UIRenderTests(GraphicsFixture gpu)
    {
        _gpu = gpu;
        Engine.Platform.Screen.SetSize(Size, Size);
    }

    private static Canvas MakeCanvas()
    {
        var so = SceneObject.CreateWithRect("Canvas");
        var canvas = so.AddComponent<Canvas>();
        var scaler = so.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(32, 32);
        return canvas;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, placed from the parent's bottom-left corner in canvas units.</summary>
    private static SceneObject Place(Component parent, string name, float x, float y, float w, float h)
    {
        var so = SceneObject.CreateWithRect(name);
        so.Transform.SetParent(parent.Transform, false);
        var rt = so.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return so;
    }

    private EngineTexture Frame()
    {
        Host.Step();
        return _gpu.Draw(Size, Size, RenderPipeline.DrawList);
    }

    [GraphicsFact]
    public void A_canvas_draws_images_clipped_children_and_text_at_the_scaled_size()
    {
        using var fonts = FontLibrary.CreateDefault(RepositoryPaths.Fonts);
        TextMeasuring.Current = fonts;
        var canvas = MakeCanvas();
        Place(canvas, "Red", 2, 2, 10, 6).AddComponent<Image>().Color = Color.Red;
        var clip = Place(canvas, "Clip", 16, 2, 8, 8);
        clip.AddComponent<RectMask2D>();
        Place(clip.GetComponent<RectMask2D>()!, "Green", -4, -2, 16, 12).AddComponent<Image>().Color = Color.Green;
        var label = Place(canvas, "Label", 2, 18, 28, 12).AddComponent<Text>();
        label.Content = "Hi";
        label.FontSize = 8;
        label.Alignment = Engine.UI.TextAnchor.MiddleLeft;

        var image = Frame();

        // Canvas units are two pixels: the red image covers x 4..24, y 4..16.
        AssertPixel(image, 10, 10, Red);
        AssertPixel(image, 26, 10, Black);
        // The green child spans x 24..56, y 0..24 but shows only inside its clip, x 32..48, y 4..20.
        AssertPixel(image, 40, 12, Green);
        AssertPixel(image, 28, 12, Black);
        AssertPixel(image, 52, 12, Black);
        AssertPixel(image, 40, 2, Black);
        // The text lies in its rectangle (y 36..60) at twice its size: "Hi" at 16 pixels stays left of x 30.
        int lit = CountDifferent(image, Black, 0, 36, Size, 24);
        Assert.True(lit > 30, $"{lit} text pixels");
        Assert.Equal(0, CountDifferent(image, Black, 0, 26, Size, 8));
        Assert.Equal(0, CountDifferent(image, Black, 30, 36, 34, 24));
    }
}
