/*
 * Boots the framework through a small BaseFrameWork subclass and checks its hooks, the ready flag,
 * the startup failure and the passing on of application notices. Adding the Boot component runs
 * initialisation at once, and the next Host.Step runs the launch. Both hooks write to a static
 * journal, while events are gathered by listeners on the GameCenter that a test places in Visitor.
 */
using Engine.Core;
using Engine.Platform;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.GameModule;

namespace Galder.Tests.Framework.Core;

[Collection(GalderCollection.Name)]
public sealed class BaseFrameWorkTests : FrameworkFixture
{
    private static readonly List<string> Journal = new();

    private sealed class Boot : BaseFrameWork
    {
        protected override void OnInitialized() => Journal.Add($"Initialized ready={Visitor.IsReady}");
        protected override void OnLaunch() => Journal.Add($"Launch ready={Visitor.IsReady}");
    }

    /// <summary>
    /// The test class is built anew for each test but the journal is static, so entries from an
    /// earlier test must be cleared here.
    /// </summary>
    public BaseFrameWorkTests() => Journal.Clear();

    private static List<string> Listen(GameCenter center, params string[] names)
    {
        var heard = new List<string>();
        // Each pass of the loop has its own name variable, so every listener records its own
        // event.
        foreach (var name in names) center.AddListener(name, () => heard.Add(name));
        return heard;
    }

    [Fact]
    public void Boot_sets_ready_and_initialises_when_created_then_launches_before_the_first_frame()
    {
        Assert.False(Visitor.IsReady);

        var boot = new SceneObject("Boot").AddComponent<Boot>();
        Assert.Equal(new[] { "Initialized ready=True" }, Journal);

        Host.Step();
        // A second step shows that the launch does not repeat.
        Host.Step();
        Assert.Equal(new[] { "Initialized ready=True", "Launch ready=True" }, Journal);
        Assert.Null(BaseFrameWork.StartupError);
        Assert.Empty(Errors);

        SceneManager.Register("Next", _ => { });
        Host.LoadScene("Next");
        Host.Step();
        // The boot object outlives a scene change; readiness ends when it is destroyed, which
        // takes effect in the next step.
        Assert.True(EngineObject.IsAlive(boot));
        Assert.True(Visitor.IsReady);

        EngineObject.Destroy(boot.SceneObject);
        Host.Step();
        Assert.False(Visitor.IsReady);
    }

    [Fact]
    public void Without_the_settings_asset_the_boot_stops_with_one_error_and_asks_to_quit()
    {
        // Must come before the boot is added, since initialisation looks for the settings at that
        // moment.
        RemoveSettings();

        new SceneObject("Boot").AddComponent<Boot>();
        Host.StepFrames(2);

        // Neither hook ran, not even across two frames.
        Assert.Empty(Journal);
        Assert.False(Visitor.IsReady);
        Assert.Equal(Visitor.MissingSettingsError, BaseFrameWork.StartupError);
        Assert.True(Application.IsQuitRequested);
        Assert.Equal(new[] { Visitor.MissingSettingsError }, ErrorList);
    }

    [Fact]
    public void Application_notices_reach_the_game_centre_as_its_events_in_order()
    {
        // Set before the notices are raised, because a notice without a game centre is dropped.
        var center = Visitor.GameCenter = GameCenter.Create();
        var heard = Listen(center, EventName.APPLICATION_PAUSE, EventName.APPLICATION_RESUME, EventName.APPLICATION_FOCUS,
            EventName.APPLICATION_LOST_FOCUS, EventName.APPLICATION_Quit, EventName.LOW_MEMORY);
        var boot = new SceneObject("Boot").AddComponent<Boot>();
        Host.Step();

        // Raised in a different order from the listener registration above, so the result proves
        // the order of raising.
        Application.RaiseFocusChanged(false);
        Application.RaiseFocusChanged(true);
        Application.RaisePaused();
        Application.RaiseResumed();
        boot.FakeLowMemory();
        Application.RaiseQuitting();

        Assert.Equal(new[]
        {
            EventName.APPLICATION_LOST_FOCUS, EventName.APPLICATION_FOCUS, EventName.APPLICATION_PAUSE,
            EventName.APPLICATION_RESUME, EventName.LOW_MEMORY, EventName.APPLICATION_Quit,
        }, heard);
        Assert.DoesNotContain(LogCapture.Entries, e => e.Message.Contains("内存", StringComparison.Ordinal));
    }

    [Fact]
    public void Notices_before_the_game_centre_exists_are_dropped_quietly()
    {
        var boot = new SceneObject("Boot").AddComponent<Boot>();
        Host.Step();

        Application.RaisePaused();
        Application.RaiseResumed();
        boot.FakeLowMemory();

        Assert.Empty(Errors);
    }
}
