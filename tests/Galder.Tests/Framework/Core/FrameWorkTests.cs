/*
 * Boots the FrameWork component on a headless host and checks what it creates, what a login
 * success does, and how a failed or full launch ends. Boot builds a small scene by hand around
 * ProbeFrameWork, which can hold back the launch; the last test loads the real boot scene instead.
 * Results are read from the static Visitor locator, the logged errors and the save files. Login
 * and loading take several frames, so those tests step the host until a condition holds.
 */
using Engine.Content;
using Engine.Content.Templates;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.Social;
using Galder.Framework.SaveData;
using Galder.Game.Core;
using Galder.Game.UI;
using Galder.Platform.Android;
using Galder.Platform.OpenPelmo;
using Galder.Tests.Framework.ActionKit;
using ViewEntry = Galder.Framework.Modules.UIModule.Core.View;

namespace Galder.Tests.Framework.Core;

[Collection(GalderCollection.Name)]
public sealed class FrameWorkTests : FrameworkFixture
{
    /// <summary>A framework component that notes which members its own step finds and can skip the launch.</summary>
    private sealed class ProbeFrameWork : FrameWork
    {
        /// <summary>
        /// Static because the engine constructs the component, which leaves a test no instance to
        /// configure beforehand. While false, OnLaunch stops short of the base launch, so a test
        /// gets the managers without a login starting.
        /// </summary>
        public static bool Launch;
        /// <summary>
        /// Null means that the hook never ran, an empty string that the base step had set all the
        /// members looked at, and otherwise it holds the names of the missing ones.
        /// </summary>
        public static string? MissingAfterBase;

        protected override void OnInitialized()
        {
            // The base call has to come first: the list below captures the members as they stand
            // at that moment, which is what a subclass could rely on.
            base.OnInitialized();
            var members = new (string, object?)[]
            {
                ("GameCenter", Visitor.GameCenter), ("Loader", Visitor.Loader), ("Logic", Visitor.Logic), ("View", Visitor.View),
                ("Window", Visitor.Window), ("Adaption", Visitor.Adaption), ("LoginFlow", Visitor.LoginFlow), ("Level", Visitor.Level),
                ("Audio", Visitor.Audio), ("Back", Visitor.Back), ("CameraFade", Visitor.CameraFade),
            };
            MissingAfterBase = string.Join(",", members.Where(m => m.Item2 is null).Select(m => m.Item1));
        }

        protected override void OnLaunch()
        {
            if (Launch) base.OnLaunch();
        }
    }

    private readonly DesktopStandInActivity _activity = new();

    public FrameWorkTests()
    {
        // Goes in before anything boots, so that platform calls made during a launch land in this
        // activity's Calls.
        AndroidBridge.Install(_activity);
        // Statics outlive a test, while xUnit builds a new instance for each one, so resetting
        // here keeps one test's launch flag from leaking into the next.
        ProbeFrameWork.Launch = false;
        ProbeFrameWork.MissingAfterBase = null;
    }

    private SceneObject Template(string name)
    {
        var template = SceneObject.CreateWithRect(name);
        template.AddComponent<CanvasGroup>();
        return template;
    }

    /// <summary>
    /// Builds the least scene that FrameWork needs: a camera, a canvas with a scaler, three layers
    /// and two prefab templates. The two layers handed out are the ones whose children a test
    /// inspects.
    /// </summary>
    private ProbeFrameWork Boot(out Transform windowLayer, out Transform topLayer)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        var root = SceneObject.CreateWithRect("UIRoot");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Transform Layer(string name)
        {
            var layer = SceneObject.CreateWithRect(name);
            layer.Transform.SetParent(root.Transform, false);
            return layer.Transform;
        }

        var views = Layer("ViewLayer");
        windowLayer = Layer("WindowLayer");
        topLayer = Layer("TopLayer");
        // AddComponent comes before the fields are assigned, so the component's initialization has
        // to wait for the end of this batch. Without it, OnInitialized would run with no camera,
        // layers or prefabs. The batch closes as the method returns, so callers get a component
        // that is already initialized.
        using (LifecycleBatch.Begin())
        {
            var framework = new SceneObject("FrameWork").AddComponent<ProbeFrameWork>();
            framework.rootCamera = camera;
            framework.rootCanvas = canvas;
            framework.viewLayer = views;
            framework.windowLayer = windowLayer;
            framework.topLayer = topLayer;
            framework.darkModalPrefab = Template("DarkModal");
            framework.cameraFacadePrefab = Template("CameraFade");
            return framework;
        }
    }

    [Fact]
    public void The_creation_step_makes_every_manager_in_order_before_a_subclass_runs()
    {
        // Starts after the fixture has reset the locator, so the objects made by that reset are
        // not in the list.
        var created = CreationTraceScope.Start();

        Boot(out var windowLayer, out var topLayer);

        // The comparison is ordered: moving a creation step in FrameWork breaks this test even if
        // the same objects are still made.
        Assert.Equal(new[]
        {
            "GameCenter", "LoaderEngine", "LogicManager", "ViewManager", "DarkModal", "WindowManager", "AdaptionModule",
            "OpenPelmoLoginFlow", "GalderLevelManager", "AudioSystem", "ExampleBackManager", "CameraFade", "ZorvSetting",
        }, created);
        Assert.Equal(string.Empty, ProbeFrameWork.MissingAfterBase);
        Assert.True(Visitor.IsReady);
        Assert.Contains(windowLayer.Children, t => t.SceneObject.Name.StartsWith("DarkModal", StringComparison.Ordinal));
        Assert.Contains(topLayer.Children, t => t.SceneObject.Name.StartsWith("CameraFade", StringComparison.Ordinal));
        // Single also fails if booting leaves a second camera behind.
        Assert.Same(Visitor.Adaption!.RootCamera, Camera.AllCameras.Single());
        Assert.True(Visitor.LoginFlow!.IsInit && Visitor.LoginFlow.IsEnableSlot);
    }

    /// <summary>
    /// Social platform that finishes its initialization at once and notes unlocked ids, so the test
    /// needs no waiting and no real service.
    /// </summary>
    private sealed class UnlockJournal : BaseSocialPlatform
    {
        public readonly List<string> Unlocked = new();
        protected override void OnInitHandle() => InitFinishCallBack();
        protected override void OnShowAchProgressImplement(string achievementId, uint nCurProgress, uint nMaxProgress) { }
        protected override void OnUnlockAchievementImplement(string achievementId) => Unlocked.Add(achievementId);
        protected override void OnCleanAchievementImplement(string achievementId) { }
    }

    [Fact]
    public void The_default_login_success_registers_the_record_and_checks_the_scientist_achievement()
    {
        Directory.CreateDirectory(Path.Combine(ContentFolder, "Config"));
        // The table has one scientist, S1, so the single FoundScientist call below covers every
        // row.
        File.WriteAllText(Path.Combine(ContentFolder, "Config", "Scientist.csv"), "Id,SceneName,Name,Desc\nS1,C1,A,d\n");
        var framework = Boot(out _, out _);
        var platform = new UnlockJournal();
        Visitor.Social.Init(platform, null);
        // Registered first, so the store's load does not replace the record found below.
        Visitor.SaveData.Default.RegisterSubData(Visitor.GameSaveData);
        Visitor.GameSaveData.FoundScientist("S1");

        // Called directly, since Launch is false and no login flow would reach it. Afterwards the
        // record must belong to the default store and the achievement must have been unlocked
        // exactly once.
        framework.LoginSuccess();

        Assert.Same(Visitor.SaveData.Default, Visitor.GameSaveData.Owner);
        Assert.Equal(new[] { Visitor.GameData.scientistAchievementId }, platform.Unlocked);
    }

    [Fact]
    public void A_failed_default_login_logs_the_reason_and_shows_no_view()
    {
        var broken = Path.Combine(DataFolder.Path, SaveDataForFile.SaveFolderName, "savedata" + SaveDataForFile.FileExtension);
        Directory.CreateDirectory(Path.GetDirectoryName(broken)!);
        // An unclosed array is not valid JSON, so loading the default save fails and the login
        // with it.
        File.WriteAllText(broken, "[1, 2");
        ProbeFrameWork.Launch = true;
        Boot(out _, out _);

        // The failure arrives some frames after the boot, so the test waits for the logged error
        // rather than for a fixed number of steps.
        RealTimeSteps.StepUntil(Host, () => ErrorList.Any(e => e.StartsWith(FrameWork.LoginFailError, StringComparison.Ordinal)), "the login failure");

        Assert.Null(Visitor.View!.CurrentView);
        Assert.False(Visitor.LoginFlow!.IsSuccess);
        Assert.NotNull(Visitor.CameraFade);
        // A failed load must leave the file as it was; overwriting it with an empty save would
        // destroy the player's data.
        Assert.Equal("[1, 2", File.ReadAllText(broken));
    }

    [Fact]
    public void The_boot_scene_logs_in_loads_the_saves_and_shows_the_first_views()
    {
        // Replaces the fixture's empty content root. Content types and scenes have to be
        // registered before LoadScene can build the scene from them.
        Resources.Root = new ContentRoot(RepositoryContent.Folder);
        FrameworkContent.RegisterTypes();
        SceneFiles.RegisterAll();
        var shown = new List<string>();

        Host.LoadScene("Boot");
        // Added after the scene has loaded, because View does not exist before, and before any
        // further frame is stepped, so the first view shown is caught too.
        Visitor.View!.AddListener<ViewEntry>("SHOWED", v => shown.Add(v.UI!.ScreenName));
        RealTimeSteps.StepUntil(Host, () => Visitor.View.IsCurrentView<HealthBulletinView>() && Visitor.View.CurrentView!.IsShowed, "the health notice");

        Assert.Equal(new[] { nameof(InGameFirstView), nameof(HealthBulletinView) }, shown);
        Assert.Equal(new[] { "StartLogin callback" }, _activity.Calls);
        Assert.IsType<OpenPelmoSocialPlatform>(Visitor.Social.ActivePlatform);
        Assert.Equal("savedata", ((SaveDataForFile)Visitor.SaveData.Default).FileName);
        Assert.Equal("settings", ((SaveDataForFile)Visitor.SaveData.Global).FileName);
        Assert.True(Visitor.SaveData.Default.IsLoaded && Visitor.SaveData.Global.IsLoaded && Visitor.SaveSlot.IsEnable);
        Assert.Same(Visitor.SaveData.Default, Visitor.GameSaveData.Owner);
        Assert.Equal(60, Engine.Platform.Application.TargetFrameRate);
        // Checked before the record is changed, so it covers the whole path from boot to the
        // second view.
        Assert.Empty(ErrorList);

        Visitor.GameSaveData.CurrentData.hasRecord = true;
        // Writes at once: the file is read back on the next line with no frame stepped in between.
        Visitor.SaveData.Default.SaveDataNow();
        var saved = File.ReadAllText(Path.Combine(DataFolder.Path, SaveDataForFile.SaveFolderName, "savedata.sav"));
        Assert.Contains("hasRecord", saved, StringComparison.Ordinal);
    }
}
