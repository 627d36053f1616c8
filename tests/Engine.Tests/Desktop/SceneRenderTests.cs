/*
 * Builds small scenes from a camera, sprites, masks and text, advances the engine by one step and
 * draws the pipeline's list into a 64 x 64 image for pixel checks. A test first calls MakeCamera,
 * then adds its objects, then calls Frame, since only what exists before the step can be in the
 * picture. World (0, 0) lands at pixel (32, 32), with y rising upwards, so a world point (x, y) is
 * found at pixel (32 + 32x, 32 + 32y).
 */
using System.Numerics;
using Engine.Core;
using Engine.Typography;
using Engine.Mathematics;
using Engine.Rendering;
using TestSupport;
using static Engine.Tests.Desktop.TestTextures;
using EngineTexture = Engine.Rendering.Texture2D;

namespace Engine.Tests.Desktop;

/// <summary>
/// Scenes of cameras and renderers built headless, turned into a draw list by the render pipeline, drawn through
/// the device and read back. The frame is 64 x 64 pixels; a camera of size 1 shows 32 pixels per world unit.
/// </summary>
[Collection(GraphicsCollection.Name)]
public sealed class SceneRenderTests : EngineFixture
{
    private const int Size = 64;
    private readonly GraphicsFixture _gpu;

    public SceneRenderTests(GraphicsFixture gpu)
    {
        _gpu = gpu;
        // The screen must match the size of the image drawn in Frame, or the pixel positions
        // worked out in the tests would no longer hold.
        Engine.Platform.Screen.SetSize(Size, Size);
    }

    private static Camera MakeCamera()
    {
        var so = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        // Placed at z = -10 to look towards positive z, so the sprites at z = 0 and 1 are in front
        // of it and the smaller z is nearer.
        so.Transform.Position = new Vector3(0, 0, -10);
        var cam = so.AddComponent<Camera>();
        cam.OrthographicSize = 1f;
        cam.BackgroundColor = Color.Black;
        return cam;
    }

    /// <summary>A sprite renderer of a texture at 2 pixels per unit (a 2 x 2 texture covers one world unit).</summary>
    private static SpriteRenderer MakeSprite(EngineTexture texture, float x, float y, float z = 0f, float scale = 1f, int order = 0)
    {
        var so = new SceneObject(texture.Name);
        so.Transform.Position = new Vector3(x, y, z);
        so.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = so.AddComponent<SpriteRenderer>();
        // Pixels per unit equal the texture's width, so a texture of any width spans one world
        // unit, or 32 screen pixels, at scale 1.
        r.Sprite = Sprite.Create(texture, texture.Width);
        r.SortingOrder = order;
        return r;
    }

    private static EngineTexture Flat(Color32 c, string name) => Named(FromRows([c, c], [c, c]), name);

    private static EngineTexture Named(EngineTexture t, string name)
    {
        t.Name = name;
        return t;
    }

    /// <summary>
    /// Steps the engine before reading the pipeline's draw list, so the list reflects the objects
    /// and settings made by the test so far.
    /// </summary>
    private EngineTexture Frame()
    {
        Host.Step();
        return _gpu.Draw(Size, Size, RenderPipeline.DrawList);
    }

    [GraphicsFact]
    public void Draw_order_follows_layer_order_depth_and_hierarchy()
    {
        // Layers are given from back to front: "Front" comes after "Default" and is drawn over it.
        SortingLayer.Define("Default", "Front");
        MakeCamera();
        // Bottom-left: the higher order wins although made first.
        MakeSprite(Flat(Red, "r"), -0.5f, -0.5f, order: 1);
        MakeSprite(Flat(Green, "g"), -0.5f, -0.5f);
        // Bottom-right: the nearer (smaller z) wins although made first.
        MakeSprite(Flat(Green, "g"), 0.5f, -0.5f, z: 0f);
        MakeSprite(Flat(Red, "r"), 0.5f, -0.5f, z: 1f);
        // Top-left: a tie goes to the later one in the hierarchy.
        MakeSprite(Flat(Red, "r"), -0.5f, 0.5f);
        MakeSprite(Flat(Blue, "b"), -0.5f, 0.5f);
        // Top-right: the front layer wins over any order.
        MakeSprite(Flat(Green, "g"), 0.5f, 0.5f, order: -5).SortingLayerName = "Front";
        MakeSprite(Flat(Red, "r"), 0.5f, 0.5f, order: 5);

        var image = Frame();

        // Sprites centred at -0.5 or 0.5 fill one 32 x 32 quarter of the frame, and pixels 16 and
        // 48 are the middles of those quarters.
        AssertPixel(image, 16, 16, Red);
        AssertPixel(image, 48, 16, Green);
        AssertPixel(image, 16, 48, Blue);
        AssertPixel(image, 48, 48, Green);
    }

    [GraphicsFact]
    public void Culling_masks_hide_layers_and_world_points_land_on_their_pixels()
    {
        var cam = MakeCamera();
        // Clears bit 3 only, so the camera skips layer 3 and still draws the others. The hidden
        // sprite would otherwise cover the whole frame.
        cam.CullingMask = ~(1 << 3);
        var hidden = MakeSprite(Flat(Red, "r"), 0f, 0f, scale: 2f);
        hidden.SceneObject.Layer = 3;
        // Pixel (8, 56) corresponds to world (-0.75, 0.75). At scale 0.25 the green sprite is 8
        // pixels wide and covers rows 52 to 60, so row 44 below it stays black.
        var target = cam.ScreenToWorldPoint(new Vector2(8, 56));
        MakeSprite(Flat(Green, "g"), target.X, target.Y, scale: 0.25f);

        var image = Frame();

        AssertPixel(image, 32, 32, Black);
        AssertPixel(image, 8, 56, Green);
        AssertPixel(image, 8, 44, Black);
        Assert.False(hidden.IsVisible);
    }

    [GraphicsTheory]
    [InlineData(false, 255, 255)]
    [InlineData(true, 128, 128)]
    public void Tint_and_flip_apply_to_the_picture(bool flip, byte tintAlpha, byte expected)
    {
        MakeCamera();
        var r = MakeSprite(Named(FromRows([Red, Blue], [Red, Blue]), "rb"), 0f, 0f, scale: 2f);
        r.FlipX = flip;
        r.Color = new Color32(255, 255, 255, tintAlpha);

        var image = Frame();

        var left = flip ? Blue : Red;
        var right = flip ? Red : Blue;
        // Over black, a channel ends up as its value times the tint's alpha: 255 * 128 / 255 =
        // 128. Green stays 0 because neither texel has any.
        AssertPixel(image, 16, 32, new Color32((byte)(left.R * expected / 255), 0, (byte)(left.B * expected / 255), 255));
        AssertPixel(image, 48, 32, new Color32((byte)(right.R * expected / 255), 0, (byte)(right.B * expected / 255), 255));
    }

    [GraphicsFact]
    public void Sliced_sprites_keep_corners_and_stretch_the_middle()
    {
        MakeCamera();
        var tex = Named(FromRows([Red, Green, Red], [Green, Blue, Green], [Red, Green, Red]), "nine");
        var so = new SceneObject("panel");
        var r = so.AddComponent<SpriteRenderer>();
        // 3 pixels at 12 pixels per unit: each border pixel is 1/12 unit = 8/3 screen pixels at the sprite's scale 1.
        r.Sprite = new Sprite(tex, new Rect(0, 0, 3, 3), new Vector2(0.5f, 0.5f), 12f, new Vector4(1));
        r.DrawMode = SpriteDrawMode.Sliced;
        // 1.8 x 1.2 units make 57.6 x 38.4 screen pixels, centred on (32, 32).
        r.Size = new Vector2(1.8f, 1.2f);

        var image = Frame();

        // The panel covers x 3.2..60.8, y 12.8..51.2; the corners are 2.67 pixels wide.
        AssertPixel(image, 4, 14, Red);
        AssertPixel(image, 59, 50, Red);
        AssertPixel(image, 32, 14, Green);
        AssertPixel(image, 4, 32, Green);
        AssertPixel(image, 32, 32, Blue);
        // Tells slicing from plain stretching: if the whole picture were stretched, a corner would
        // be 57.6 / 3 = 19.2 pixels wide and 12.8 high, and this pixel would be red.
        AssertPixel(image, 10, 20, Blue);
        AssertPixel(image, 1, 32, Black);
    }

    [GraphicsTheory]
    [InlineData("Hello", 20f)]
    [InlineData("你好世界", 16f)]
    public void World_text_draws_latin_and_cjk(string text, float size)
    {
        using var fonts = FontLibrary.CreateDefault(RepositoryPaths.Fonts);
        fonts.Language = "zh-CN";
        // Text measuring goes through this shared setting, so it is set before the frame is
        // stepped. The library is disposed only when the test ends, after the drawing.
        TextMeasuring.Current = fonts;
        MakeCamera();
        var t = new SceneObject("text").AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size;
        // With 32 pixels per world unit, 1/32 unit is exactly one screen pixel.
        t.CharacterSize = 1f / 32f;
        t.Anchor = TextAnchor.MiddleCenter;

        var image = Frame();

        int lit = CountDifferent(image, Black);
        Assert.True(lit > 40, $"{lit} text pixels");
        // Centred: about as many lit pixels left of the middle as right of it, none far above or below.
        int left = CountDifferent(image, Black, 0, 0, 32, Size);
        // The range is wide because glyphs differ in weight: with 200 lit pixels, 50 to 150 may be
        // on the left. Text starting or ending at the middle would fall outside it.
        Assert.InRange(left, lit / 4, lit * 3 / 4);
        Assert.Equal(0, CountDifferent(image, Black, 0, 48, Size, 16));
        Assert.Equal(0, CountDifferent(image, Black, 0, 0, Size, 16));
    }

    [GraphicsTheory]
    [InlineData(0f, 64, 64)]
    [InlineData(0.5f, 28, 36)]
    [InlineData(1f, 0, 0)]
    public void Dissolve_material_removes_the_sprite_by_its_noise(float power, int minLit, int maxLit)
    {
        MakeCamera();
        var r = MakeSprite(Flat(White, "w"), 0f, 0f, scale: 2f);
        var m = new Material(MaterialEffects.DissolveShader);
        // The sprite is 64 pixels wide and the ramp 64 texels, so each column has its own noise
        // value and the lit pixels of one row count the surviving columns.
        m.SetTexture(MaterialEffects.NoiseTexture, HorizontalRamp(64));
        m.SetFloat(MaterialEffects.DissolvePower, power);
        r.Material = m;

        var image = Frame();

        Assert.InRange(CountDifferent(image, Black, 0, 32, Size, 1), minLit, maxLit);
    }

    [GraphicsTheory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, true)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, false)]
    [InlineData(SpriteMaskInteraction.None, null)]
    public void Sprite_masks_limit_masked_sprites_to_their_inside_or_outside(SpriteMaskInteraction interaction, bool? inside)
    {
        MakeCamera();
        var maskObject = new SceneObject("mask");
        // One unit wide, two high and centred at x = -0.5, the mask covers exactly the left half
        // of the frame.
        maskObject.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        maskObject.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        maskObject.AddComponent<SpriteMask>().Sprite = Sprite.Create(Flat(White, "m"), 2f);
        var r = MakeSprite(Flat(Green, "g"), 0f, 0f, scale: 2f);
        r.MaskInteraction = interaction;

        var image = Frame();

        // Null stands for no interaction, where both halves stay green. Black on the left in the
        // outside case also shows that the white mask sprite is not drawn itself.
        AssertPixel(image, 16, 32, inside is null or true ? Green : Black);
        AssertPixel(image, 48, 32, inside is null or false ? Green : Black);
    }
}
