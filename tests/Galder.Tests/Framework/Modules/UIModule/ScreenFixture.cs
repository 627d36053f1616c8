/*
 * Builds a small working screen stack for the UI tests and gives them helpers to load screens,
 * pass time and observe the result. The constructor registers component types, writes templates as
 * JSON files, and then creates the managers and layers on Visitor in the order they depend on each
 * other. A test usually gets a screen from Loaded, shows it through Views or Windows, steps
 * frames, and reads the journal or the active children of a layer.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Loaders;
using Galder.Framework.Modules.GameModule;
using Galder.Framework.Modules.UIModule.Components;
using Galder.Framework.Modules.UIModule.Core;
using Galder.Framework.Modules.UIModule.View;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Tests.Framework.ActionKit;

namespace Galder.Tests.Framework.Modules.UIModule;

/// <summary>
/// The screen managers as the start-up builds them, over a temp content root: a root with view, window and top
/// layers, a dark modal and a camera fade made from templates, and small screen templates under "UI/".
/// </summary>
public abstract class ScreenFixture : FrameworkFixture
{
    protected ScreenFixture()
    {
        ScreenJournal.Clear();
        // Types are registered before any template is loaded, since templates name their
        // components by "$type".
        FrameworkContent.RegisterTypes();
        var types = Resources.Types;
        types.Register<CanvasGroup>();
        types.Register<Image>();
        types.Register<TestMenuView>();
        types.Register<TestGameView>();
        types.Register<TestPauseWindow>();
        types.Register<TestAlertWindow>();
        types.Register<TestMapWindow>();

        WriteTemplate("UI/DarkModal", "[{\"$type\": \"CanvasGroup\"}]", "[{\"name\": \"Image\", \"rect\": {}, \"components\": [{\"$type\": \"Image\"}]}]");
        WriteTemplate("UI/CameraFade", "[{\"$type\": \"CanvasGroup\"}]");
        WriteTemplate("UI/PlainView", "[{\"$type\": \"CanvasGroup\"}]");
        WriteTemplate("UI/MenuView", "[{\"$type\": \"CanvasGroup\"}, {\"$type\": \"TestMenuView\"}]");
        WriteTemplate("UI/GameView", "[{\"$type\": \"CanvasGroup\"}, {\"$type\": \"TestGameView\"}]");
        // Has no CanvasGroup, which the motion tests rely on, and opts out of caching.
        WriteTemplate("UI/OnceView", "[{\"$type\": \"TestMenuView\", \"isCache\": false}]");
        WriteTemplate("UI/PauseWindow", "[{\"$type\": \"CanvasGroup\"}, {\"$type\": \"TestPauseWindow\"}]");
        WriteTemplate("UI/AlertWindow", "[{\"$type\": \"TestAlertWindow\", \"modalAlpha\": 0.8}]");
        WriteTemplate("UI/MapWindow", "[{\"$type\": \"TestMapWindow\", \"isModal\": false}]");
        // Reuses the pause window's component under another path, differing only in the flag for
        // closing on an outside touch.
        WriteTemplate("UI/TapWindow", "[{\"$type\": \"TestPauseWindow\", \"closeIfTouchOutside\": true}]");

        Visitor.GameCenter = GameCenter.Create();
        Visitor.Loader = new LoaderEngine();
        // Has to exist before the modal and the fader below, whose assets are created through it.
        Visitor.Logic = new LogicManager();
        Root = SceneObject.CreateWithRect("Root");
        // The layers become children of Root in this order, so the top layer comes last among the
        // siblings.
        ViewLayer = Layer("ViewLayer");
        WindowLayer = Layer("WindowLayer");
        TopLayer = Layer("TopLayer");
        Visitor.View = new ViewManager(ViewLayer);
        DarkModal = new DarkModal();
        // The modal receives its asset before the window manager is given it.
        Visitor.Logic.CreateAsset(DarkModal, LoadTemplate("UI/DarkModal"), WindowLayer);
        Visitor.Window = new WindowManager(WindowLayer, DarkModal);
        CameraFade = Visitor.Logic.Instance<CameraFade>();
        Visitor.Logic.CreateAsset(CameraFade, LoadTemplate("UI/CameraFade"), TopLayer);
    }

    protected SceneObject Root { get; }

    protected Transform ViewLayer { get; }

    protected Transform WindowLayer { get; }

    protected Transform TopLayer { get; }

    protected DarkModal DarkModal { get; }

    protected CameraFade CameraFade { get; }

    /// <summary>
    /// Like the two accessors below, usable once the constructor has filled Visitor; the null check
    /// is waived on that ground.
    /// </summary>
    protected static ViewManager Views => Visitor.View!;

    protected static WindowManager Windows => Visitor.Window!;

    protected static LogicManager Logic => Visitor.Logic!;

    /// <summary>
    /// Components and children are inserted as raw JSON, so callers must pass valid arrays.
    /// "UI/MenuView" becomes the file UI/MenuView.template.json, and the object is named MenuView
    /// after the last part of the path.
    /// </summary>
    protected void WriteTemplate(string path, string components, string children = "[]")
    {
        var full = Path.Combine(ContentFolder, path + ".template.json");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var name = Path.GetFileName(path);
        File.WriteAllText(full, $"{{\"name\": \"{name}\", \"rect\": {{}}, \"components\": {components}, \"children\": {children}}}");
    }

    /// <summary>
    /// Throws on a missing template, so a mistyped path fails here with its name and not later as a
    /// null object.
    /// </summary>
    protected static SceneObject LoadTemplate(string path) =>
        Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException("missing test template " + path);

    /// <summary>The screen logic of <paramref name="path"/> with its template already loaded.</summary>
    protected T Loaded<T>(string path) where T : ZorvScreen, new()
    {
        var screen = Logic.Singleton<T>(path);
        // Loading finishes over later frames, so the helper steps the host until the prefab is
        // there. It does not show the screen; that is left to the test.
        StepUntil(() => screen.IsPrefabComplete, "the template of " + path);
        return screen;
    }

    protected void StepUntil(Func<bool> condition, string description) => RealTimeSteps.StepUntil(Host, condition, description);

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    protected void StepSeconds(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>Journals every event the managers post, as "view:EVENT Screen" and "window:EVENT Screen".</summary>
    protected static void JournalManagers()
    {
        foreach (var (prefix, manager) in new (string, BaseViewManager)[] { ("view", Views), ("window", Windows) })
        {
            foreach (var name in new[] { "SHOW", "SHOWED", "CLOSE", "CLOSED" })
                manager.AddListener<View>(name, v => ScreenJournal.Add($"{prefix}:{name} {v.UI?.ScreenName}"));
            // CHANGED is listened to without a view, so its entry carries only the prefix.
            manager.AddListener("CHANGED", () => ScreenJournal.Add($"{prefix}:CHANGED"));
        }
    }

    /// <summary>The names of <paramref name="layer"/>'s active children in sibling order.</summary>
    protected static string Children(Transform layer)
    {
        var names = new List<string>();
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i);
            // Objects marked for destruction can still be in the child list, so they are skipped.
            // Removing "(Clone)" lets a test write the template's name: "MenuView(Clone)" is
            // listed as "MenuView".
            if (child.SceneObject.ActiveSelf && !child.SceneObject.IsPendingDestroy) names.Add(child.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        }

        return string.Join(",", names);
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine: 0.8 gives "0.8" and
    /// 1 gives "1".
    /// </summary>
    protected static string Format(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private Transform Layer(string name)
    {
        var layer = SceneObject.CreateWithRect(name);
        // Reads Root, so the constructor must assign that before it makes a layer.
        layer.Transform.SetParent(Root.Transform, false);
        return layer.Transform;
    }
}
