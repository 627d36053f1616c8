/*
 * Builds a demo scene in code and registers the builder by name, so its objects are made when that
 * scene is loaded, not at registration. The builder sets up a camera, a clickable crate and the
 * templated screen, then adds a debug panel handler to DebugGui. The panel's toggle state is
 * static, so it belongs to the program run and not to one loaded scene.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using Engine.UI.Immediate;

namespace Galder.Desktop.Demo;

/// <summary>
/// The UI demo: the screen of content/UI/DemoScreen.template.json over a small world scene whose crate takes
/// clicks through the UI's scene raycaster, and a debug panel drawn over everything.
/// </summary>
public static class UIDemoScene
{
    public const string Name = "UIDemo";

    private const string ScreenTemplate = "UI/DemoScreen";

    /// <summary>Registers the scene under <see cref="Name"/>.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.18f);
        cameraObject.AddComponent<Physics2DRaycaster>();
        EventSystem.EnsureExists();

        var crate = new SceneObject("Crate", typeof(SpriteRenderer), typeof(BoxCollider2D), typeof(DemoClickTint));
        crate.Transform.Position = new Vector3(0.3f, -2.2f, 0f);
        crate.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var sprite = Sprite.LoadOrPlaceholder("Sprites/Crate");
        crate.GetComponent<SpriteRenderer>()!.Sprite = sprite;
        // Dividing pixels by pixels per unit gives world-sized units: 128 pixels at 100 per unit
        // make 1.28. The size is taken from the sprite in use, so the collider also fits a
        // placeholder.
        crate.GetComponent<BoxCollider2D>()!.Size = sprite.Rect.Size / sprite.PixelsPerUnit;

        var template = Resources.Load<SceneObject>(ScreenTemplate);
        // A missing template is logged and skipped; the crate, camera and debug panel still work
        // without the screen.
        if (template is null) Log.Error($"The UI demo screen '{ScreenTemplate}' is missing from content.");
        else EngineObject.Instantiate(template).Name = "UIDemo Screen";

        DebugGui.AddHandler(DrawDebugPanel);
    }

    private static bool _showFrame = true;

    private static void DrawDebugPanel()
    {
        // The handler is not tied to a scene, so it draws nothing while another one is active.
        if (SceneManager.ActiveScene.Name != Name) return;
        // Between the two panels, at the top.
        DebugGui.Box(new Rect(652f, 30f, 198f, 52f));
        // The toggle keeps no state of its own here: its result must be stored and passed back at
        // the next draw.
        _showFrame = DebugGui.Toggle(new Rect(658f, 34f, 186f, 20f), _showFrame, "Debug GUI");
        if (_showFrame)
            DebugGui.Label(new Rect(658f, 58f, 186f, 20f), "frame " + Engine.Timing.Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
