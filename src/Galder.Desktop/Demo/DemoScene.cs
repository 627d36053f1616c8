/*
 * Builds a showcase scene wholly in code: Register hands Build to SceneManager, and Build creates
 * the camera, then the scenery, sprites, masked window, zigzag and texts. The drawn objects are
 * placed at z 0, so sorting layer and order decide what covers what, not depth. The Add helpers
 * create one object each and, where callers need more settings, return its component for them to
 * adjust. One crate, star and noise texture are loaded once and shared between several objects.
 * Movement comes from DemoMotion and DemoDissolve, which pick up the start position or the
 * material on their first frame, so Build has to set those beforehand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Galder.Desktop.Demo;

/// <summary>
/// The scene shown until the game boots, built from engine objects: a camera with the old-screen pass, a sky and
/// hills made of meshes, sprites from content/Sprites (plain, tinted, flipped, sliced, dissolving), a moving sprite,
/// a masked window, lines and world text in English, Chinese and other scripts.
/// </summary>
public static class DemoScene
{
    public const string Name = "EngineDemo";

    /// <summary>
    /// Both layer names are used in SortingLayer.Define and again by the helpers that assign
    /// SortingLayerName, so the constants keep the two in step.
    /// </summary>
    private const string Background = "Background";
    private const string Foreground = "Foreground";

    /// <summary>Registers the scene under <see cref="Name"/>.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        // Runs before any renderer is made, because the helpers below refer to these layers by
        // name. The list runs from back to front: scenery and panel, then default sprites, then
        // text.
        SortingLayer.Define(Background, SortingLayer.DefaultName, Foreground);
        var crate = Sprite.LoadOrPlaceholder("Sprites/Crate");
        var star = Sprite.LoadOrPlaceholder("Sprites/Star");
        var arrow = Sprite.LoadOrPlaceholder("Sprites/Arrow");
        var noise = Sprite.LoadOrPlaceholder("Sprites/Noise").Texture;
        // The same texture object goes to the old-screen pass and to the dissolve material, so
        // this setting affects both.
        noise.Repeat = true;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.16f);
        var oldScreen = cameraObject.AddComponent<OldScreenEffect>();
        oldScreen.NoiseTexture = noise;
        oldScreen.DistortionStrength = 0.05f;
        oldScreen.NoiseStrength = 0.05f;
        oldScreen.ScanlineStrength = 0.22f;

        AddSky();
        AddHills();

        // A separate Sprite over the crate's texture adds a 6-pixel border for slicing and a pivot
        // at the corner, leaving the shared crate sprite unchanged. With the pivot at (0, 0) the
        // position is the lower left corner, so the panel spans x -5.8 to 2.0 and y 0.7 to 3.3,
        // behind the text rows of AddTexts. Order 2 puts it over the sky (0) and the hills (1).
        var panel = AddSprite("Panel", new Sprite(crate.Texture, crate.Rect, new Vector2(0f, 0f), crate.PixelsPerUnit, new Vector4(6f)),
            new Vector3(-5.8f, 0.7f, 0f), 1f, Background, 2);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(7.8f, 2.6f);
        panel.Color = new Color(1f, 1f, 1f, 0.9f);

        AddSprite("Crate", crate, new Vector3(-5.3f, -1.6f, 0f), 3f);
        AddSprite("Crate Small", crate, new Vector3(-4.2f, -1.76f, 0f), 2f);
        AddSprite("Crate Tinted", crate, new Vector3(-4.2f, -1.12f, 0f), 2f).Color = new Color(0.47f, 0.78f, 1f);
        AddSprite("Arrow", arrow, new Vector3(-3.1f, -1.6f, 0f), 2f);
        AddSprite("Arrow Flipped", arrow, new Vector3(-2.3f, -1.6f, 0f), 2f).FlipX = true;

        // Given to one star only, so the plain star added below does not dissolve with it. It must
        // be assigned before the first frame, when DemoDissolve fetches the renderer's material.
        var dissolve = new Material(MaterialEffects.DissolveShader, "Dissolve");
        dissolve.SetTexture(MaterialEffects.NoiseTexture, noise);
        var dissolving = AddSprite("Star Dissolving", star, new Vector3(-0.9f, -1.5f, 0f), 2f);
        dissolving.Material = dissolve;
        dissolving.SceneObject.AddComponent<DemoDissolve>();
        AddSprite("Star", star, new Vector3(0.6f, -1.4f, 0f), 1.25f);

        // Swings between x -3.6 and 3.6, since DemoMotion takes the position set here as its
        // centre. Order 5 draws it over the crates, arrows and stars it passes, which have order 0
        // in the same layer.
        var mover = AddSprite("Mover", crate, new Vector3(0f, -0.3f, 0f), 2.2f, SortingLayer.DefaultName, 5);
        mover.Color = new Color(0.95f, 0.45f, 0.3f);
        mover.SceneObject.AddComponent<DemoMotion>().Reach = 3.6f;

        AddMaskedWindow(crate, star);
        AddZigzag();
        AddTexts();
    }

    /// <summary>
    /// Scales x and y alike and leaves z at 1. The renderer is returned so that callers can set a
    /// tint, flip, draw mode or material, or reach the object through it.
    /// </summary>
    private static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 position, float scale, string layer = SortingLayer.DefaultName, int order = 0)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static void AddSky()
    {
        var mesh = new PolygonMesh("Sky")
        {
            Vertices = [new(-7f, -4f, 0f), new(7f, -4f, 0f), new(7f, 4f, 0f), new(-7f, 4f, 0f)],
        };
        // Two triangles share the diagonal from vertex 0 (lower left) to vertex 2 (upper right)
        // and fill the 14 by 8 rectangle.
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        var bottom = new Color32(150, 110, 160, 255);
        var top = new Color32(40, 60, 120, 255);
        // Colours pair with vertices by index: 0 and 1 are the lower corners, 2 and 3 the upper
        // ones. Reordering the vertices would turn the gradient.
        mesh.Colors = [bottom, bottom, top, top];
        AddMesh("Sky", mesh, 0);
    }

    /// <summary>
    /// The outline holds 24 points along the ridge from left to right, then the two lower corners
    /// from right to left, so its edges close without crossing.
    /// </summary>
    private static void AddHills()
    {
        const int n = 24;
        var outline = new Vector2[n + 2];
        for (int i = 0; i < n; i++)
        {
            // Dividing by n - 1 puts the last point exactly on the right edge: i = 0 gives -7 and
            // i = 23 gives 7. The two sine waves keep the ridge between y -2.5 and -1.5.
            float x = -7f + 14f * i / (n - 1);
            outline[i] = new Vector2(x, -2.0f + MathF.Sin(x * 0.8f) * 0.36f + MathF.Sin(x * 2.1f) * 0.14f);
        }
        outline[n] = new Vector2(7f, -4f);
        outline[n + 1] = new Vector2(-7f, -4f);
        var mesh = PolygonMesh.FromPolygon(outline, "Hills");
        // One colour per outline point, 26 in all, counting the two lower corners.
        mesh.Colors = Enumerable.Repeat(new Color32(60, 130, 70, 255), outline.Length).ToArray();
        AddMesh("Hills", mesh, 1);
    }

    private static void AddMesh(string name, PolygonMesh mesh, int order)
    {
        var so = new SceneObject(name);
        so.AddComponent<MeshFilter>().Mesh = mesh;
        var r = so.AddComponent<PolygonRenderer>();
        r.SortingLayerName = Background;
        r.SortingOrder = order;
    }

    private static void AddMaskedWindow(Sprite crate, Sprite star)
    {
        var window = new SceneObject("Masked Window");
        window.Transform.Position = new Vector3(4.2f, -1.5f, 0f);
        var maskObject = new SceneObject("Mask");
        maskObject.Transform.SetParent(window.Transform, false);
        maskObject.Transform.LocalScale = new Vector3(3.6f, 3.6f, 1f);
        maskObject.AddComponent<SpriteMask>().Sprite = star;

        var tiles = new SceneObject("Tiles");
        tiles.Transform.SetParent(window.Transform, false);
        var tiled = tiles.AddComponent<SpriteRenderer>();
        tiled.Sprite = crate;
        tiled.DrawMode = SpriteDrawMode.Tiled;
        tiled.Size = new Vector2(2.6f, 2.6f);
        tiled.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // DemoMotion records its centre on the first frame, after the parenting above, so the
        // tiles swing 0.3 units either way about the window while the mask stays still.
        var motion = tiles.AddComponent<DemoMotion>();
        motion.Reach = 0.3f;
        motion.TurnSpeed = 20f;

        var ring = new SceneObject("Ring").AddComponent<LineRenderer>();
        ring.Transform.SetParent(window.Transform, false);
        // The points set below are offsets from the ring's own transform, so the circle follows
        // the window instead of being drawn around the world origin.
        ring.UseWorldSpace = false;
        ring.Loop = true;
        ring.PositionCount = 40;
        for (int i = 0; i < 40; i++)
        {
            // Dividing by 40 rather than 39 leaves the last point at 351 degrees, one step short
            // of the first; Loop draws the closing segment.
            float a = MathF.Tau * i / 40;
            ring.SetPosition(i, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 1.25f);
        }
        ring.StartWidth = ring.EndWidth = 0.04f;
        ring.SortingOrder = 10;
    }

    private static void AddZigzag()
    {
        var line = new SceneObject("Zigzag").AddComponent<LineRenderer>();
        var points = new Vector3[9];
        // Even points lie low and odd ones 0.42 higher. Nine points run from x 0.8 to 5.2, and
        // both ends are low.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(0.8f + i * 0.55f, -3.1f + (i % 2 == 0 ? 0f : 0.42f), 0f);
        line.SetPositions(points);
        line.StartWidth = 0.06f;
        line.EndWidth = 0.12f;
        line.StartColor = new Color(0.98f, 0.86f, 0.24f);
        line.EndColor = new Color(0.95f, 0.45f, 0.2f);
    }

    private static void AddTexts()
    {
        AddText("Title", $"<b>{GalderInfo.ProductName}</b> — engine demo", new Vector3(-5.5f, 3.25f, 0f), 44f, Color.White);
        AddText("English", "Hello, world! Sprites, masks and text.", new Vector3(-5.5f, 2.55f, 0f), 30f, new Color32(255, 240, 200, 255));
        AddText("Chinese", "你好，世界！欢迎来到游戏。", new Vector3(-5.5f, 2.0f, 0f), 34f, new Color32(200, 255, 210, 255));
        AddText("Scripts", "Привет · 안녕하세요 · こんにちは · <color=#FFC878>สวัสดี</color>", new Vector3(-5.5f, 1.45f, 0f), 24f, new Color32(210, 220, 255, 255));
        var turning = AddText("Turning", "turning text", new Vector3(3.6f, 2.2f, 0f), 26f, new Color32(255, 200, 120, 255));
        // Tilted once, by 15 degrees; no motion component is added here.
        turning.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
    }

    /// <summary>
    /// The upper left anchor makes position the corner where the text starts, so rows sharing x
    /// -5.5 line up whatever their font size.
    /// </summary>
    private static WorldText AddText(string name, string text, Vector3 position, float size, Color color)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        var t = so.AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Anchor = TextAnchor.UpperLeft;
        t.SortingLayerName = Foreground;
        return t;
    }
}
