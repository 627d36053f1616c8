/*
 * Records the lifecycle steps of BaseObject components and BaseScriptableObject assets and checks
 * their order. A component gets its creation steps from AddComponent and its start steps from the
 * next Host.Step, while an asset is started and disabled by explicit calls. Components write to a
 * static journal cleared before each test; each asset keeps its own list.
 */
using Engine.Content;
using Engine.Core;
using Galder.Framework.Core;

namespace Galder.Tests.Framework.Core;

[Collection(GalderCollection.Name)]
public sealed class BaseObjectTests : FrameworkFixture
{
    private static readonly List<string> Journal = new();

    private sealed class Steps : BaseObject
    {
        protected override void OnReadyAwake() => Journal.Add("ReadyAwake");
        protected override void OnAwake() => Journal.Add("Awake");
        /// <summary>
        /// Logging the flag here and in OnStart shows that IsStarted flips between the two steps.
        /// </summary>
        protected override void OnReadyStart() => Journal.Add($"ReadyStart started={IsStarted}");
        protected override void OnStart() => Journal.Add($"Start started={IsStarted}");
        protected override void OnEnabled() => Journal.Add("Enabled");
        protected override void OnDisabled() => Journal.Add("Disabled");
        protected override void OnDestroyed() => Journal.Add("Destroyed");
    }

    public sealed class AssetSteps : BaseScriptableObject
    {
        /// <summary>
        /// Field initialisers run before base constructors, so the list exists however early the
        /// creation steps come.
        /// </summary>
        public readonly List<string> Calls = new();
        protected override void OnReadyAwake() => Calls.Add("ReadyAwake");
        protected override void OnAwake() => Calls.Add("Awake");
        protected override void OnEnabled() => Calls.Add("Enabled");
        protected override void OnReadyStart() => Calls.Add($"ReadyStart started={IsStarted}");
        protected override void OnStart() => Calls.Add($"Start started={IsStarted}");
        protected override void OnDisableHandle() => Calls.Add("DisableHandle");
    }

    public BaseObjectTests() => Journal.Clear();

    [Fact]
    public void Steps_run_in_order_over_a_component_life()
    {
        var host = new SceneObject("Host");
        var steps = host.AddComponent<Steps>();
        Assert.Equal(new[] { "ReadyAwake", "Awake", "Enabled" }, Journal);
        Assert.False(steps.IsStarted);

        Host.Step();
        // Toggling after the start repeats Disabled and Enabled but not the start steps.
        steps.Enabled = false;
        steps.Enabled = true;
        // Destruction waits for the next step, where the enabled component gets Disabled before
        // Destroyed.
        EngineObject.Destroy(host);
        Host.Step();

        Assert.Equal(new[]
        {
            "ReadyAwake", "Awake", "Enabled", "ReadyStart started=False", "Start started=True", "Disabled", "Enabled",
            "Disabled", "Destroyed",
        }, Journal);
        // Destruction does not reset the flag.
        Assert.True(steps.IsStarted);
    }

    [Fact]
    public void A_kept_reference_reads_as_destroyed_once_the_object_is_gone()
    {
        var host = new SceneObject("Host");
        var steps = host.AddComponent<Steps>();
        Assert.False(steps.IsDestroyed());

        EngineObject.Destroy(host);
        // Still false, since Destroy only takes effect in the following step.
        Assert.False(steps.IsDestroyed());
        Host.Step();

        Assert.True(steps.IsDestroyed());
    }

    [Fact]
    public void A_settings_asset_runs_its_creation_steps_when_made_and_its_start_only_on_request()
    {
        var asset = SettingsAsset.Create<AssetSteps>();
        Assert.Equal(new[] { "ReadyAwake", "Awake", "Enabled" }, asset.Calls);
        // Creation alone leaves the asset unstarted; Start() below runs ReadyStart and then Start.
        Assert.False(asset.IsStarted);
        Assert.False(asset.IsShowDes);

        asset.Start();
        asset.Disable();

        Assert.Equal(new[] { "ReadyAwake", "Awake", "Enabled", "ReadyStart started=False", "Start started=True", "DisableHandle" }, asset.Calls);
        Assert.True(asset.IsStarted);
    }
}
