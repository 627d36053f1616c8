/*
 * Follows a ZorvComponent through its life: requests made before it has an asset, creation,
 * showing and hiding, destruction, and lookups below the asset. Instances come from the Logic
 * factory, either with an asset, without one, or with a template path that loads over later
 * frames. RecordingLogic writes overridden hooks and posted events into one journal, so the tests
 * can check the order between the two kinds. Later tests cover the sharing of singletons by path
 * and the ReferenceCollector.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Tests.Framework.Modules.UIModule;

namespace Galder.Tests.Framework.Core;

[Collection(GalderCollection.Name)]
public sealed class ZorvLogicTests : ScreenFixture
{
    private sealed class RecordingLogic : ZorvComponent
    {
        public List<string> Journal { get; } = new();

        /// <summary>
        /// Listeners are added in the constructor so that no event posted during creation is
        /// missed. Each pass of the loop has its own name variable, so each lambda records its own
        /// event.
        /// </summary>
        public RecordingLogic()
        {
            foreach (var name in new[] { "UI_LOAD_COMPLETE", "UI_CREATE_COMPLETE", "UI_ACTIVATE", "UI_DEACTIVATE", "UI_DESTROY" })
                AddListener(name, () => Journal.Add(name));
        }

        protected override void OnReady() => Journal.Add("OnReady");
        protected override void OnAssetComplete() => Journal.Add("OnAssetComplete");
        protected override void OnBindAsset(SceneObject? asset) => Journal.Add($"OnBindAsset({asset?.Name})");
        protected override void OnCreationComplete() => Journal.Add("OnCreationComplete");
        protected override void OnInitialize() => Journal.Add("OnInitialize");
        protected override void OnActiveDisplay() => Journal.Add("OnActiveDisplay");
        protected override void OnDeActiveDisplay() => Journal.Add("OnDeActiveDisplay");
        protected override void OnDestroy() => Journal.Add("OnDestroy");
    }

    /// <summary>
    /// The order in which creation calls the hooks when the asset is named Box; no event is posted
    /// between them.
    /// </summary>
    private static readonly string[] CreationHooks = { "OnReady", "OnAssetComplete", "OnBindAsset(Box)", "OnCreationComplete", "OnInitialize" };

    /// <summary>
    /// An asset that arrives active is displayed first and then hidden by the pending
    /// SetActive(false), giving both pairs. An inactive one already matches that request, so
    /// neither pair appears. UI_CREATE_COMPLETE comes last in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "OnActiveDisplay", "UI_ACTIVATE", "OnDeActiveDisplay", "UI_DEACTIVATE", "UI_CREATE_COMPLETE" })]
    [InlineData(false, new[] { "UI_CREATE_COMPLETE" })]
    public void Requests_before_the_asset_exists_are_applied_after_the_creation_hooks(bool assetActive, string[] afterCreation)
    {
        var logic = Logic.Instance<RecordingLogic>();
        var asset = new SceneObject("Box");
        asset.SetActive(assetActive);

        // Without an asset these calls are only remembered, and the later one decides the final
        // state.
        logic.SetActive(true);
        logic.SetActive(false);
        logic.SetAsset(asset);

        Assert.Equal(CreationHooks.Concat(afterCreation), logic.Journal);
        Assert.False(asset.ActiveSelf);
        Assert.False(logic.IsActive);
    }

    [Fact]
    public void The_latest_parent_request_wins_and_keeps_an_earlier_world_position_flag()
    {
        var p = new SceneObject("P");
        var q = new SceneObject("Q");
        q.Transform.Position = new Vector3(10f, 0f, 0f);
        var asset = new SceneObject("Box");
        asset.Transform.Position = new Vector3(1f, 2f, 0f);
        var logic = Logic.Instance<RecordingLogic>();

        logic.SetParent(p.Transform, false);
        // Omits the flag, so the false given with the first parent stays in force.
        logic.SetParent(q.Transform);
        logic.SetAsset(asset);

        Assert.Same(q.Transform, asset.Transform.Parent);
        // The local position is carried over unchanged. Had the world position been kept, it would
        // be (1, 2, 0) - (10, 0, 0) = (-9, 2, 0).
        Assert.Equal(new Vector3(1f, 2f, 0f), asset.Transform.LocalPosition);
    }

    [Fact]
    public void Showing_compares_with_the_displayed_flag_not_the_asset_state()
    {
        var asset = new SceneObject("Box");
        var logic = Logic.Instance<RecordingLogic>(asset);
        Assert.True(logic.IsActive);

        // Switches the asset off behind the logic's back; its own flag still says displayed, so
        // the next SetActive(true) changes nothing. The single UI_ACTIVATE is the one from
        // creation. Hide and show through the logic to keep both in step.
        asset.SetActive(false);
        logic.SetActive(true);

        Assert.False(asset.ActiveSelf);
        Assert.Equal(1, logic.Journal.Count(e => e == "UI_ACTIVATE"));
    }

    [Fact]
    public void Destroy_runs_once_posts_before_its_hook_and_a_later_asset_creates_nothing()
    {
        var asset = new SceneObject("Box");
        var logic = Logic.Instance<RecordingLogic>(asset);
        // Drops the creation entries, so that the comparison below sees only what destruction
        // adds.
        logic.Journal.Clear();

        logic.Destroy();
        logic.Destroy();
        var late = new SceneObject("Late");
        // An asset handed to a destroyed logic must not start creation again, so no hook appears
        // in the journal and Asset stays null.
        logic.SetAsset(late);
        Host.Step();

        Assert.Equal(new[] { "UI_DESTROY", "OnDestroy" }, logic.Journal);
        Assert.True(asset.IsDestroyed);
        Assert.Null(logic.Asset);
        Assert.False(logic.IsCreateComplete);
        Assert.True(logic.IsDistroyed);
    }

    [Fact]
    public void A_missing_asset_is_logged_and_the_creation_steps_still_run()
    {
        var logic = Logic.Instance<RecordingLogic>();
        logic.SetActive(true);

        logic.SetAsset(null);

        Assert.Contains(ZorvLogic.MissingAssetError, ErrorList);
        // OnBindAsset() has empty brackets because the asset is null, so overrides must cope with
        // null. The earlier show request is applied even so.
        Assert.Equal(new[] { "OnReady", "OnAssetComplete", "OnBindAsset()", "OnCreationComplete", "OnInitialize", "OnActiveDisplay", "UI_ACTIVATE", "UI_CREATE_COMPLETE" }, logic.Journal);
    }

    [Fact]
    public void A_template_loaded_by_path_is_handed_over_then_instantiated_under_the_parent()
    {
        var parent = new SceneObject("Parent");

        var logic = Logic.Instantiate<RecordingLogic>("UI/PauseWindow", parent.Transform);
        // Only OnReady has run: the load finishes in a later frame, so callers cannot use the
        // asset straight after Instantiate.
        Assert.Equal(new[] { "OnReady" }, logic.Journal);
        StepUntil(() => logic.IsCreateComplete, "the template to load");

        // Comes directly after OnReady, so the loaded template is announced before the creation
        // hooks run on its instance.
        Assert.Equal("UI_LOAD_COMPLETE", logic.Journal[1]);
        Assert.Equal("UI_CREATE_COMPLETE", logic.Journal[^1]);
        Assert.Same(parent.Transform, logic.transform!.Parent);
        // The template reference is let go once the instance exists.
        Assert.Null(logic.Prefab);
        Assert.NotNull(logic.GetComponent<TestPauseWindow>());
    }

    [Fact]
    public void A_missing_template_gives_a_missing_asset_without_failing()
    {
        // A failed load still completes creation, so waiting on IsCreateComplete ends; check Asset
        // for null afterwards.
        var logic = Logic.Instantiate<RecordingLogic>("UI/NoSuchWindow");
        StepUntil(() => logic.IsCreateComplete, "the missing template's load");

        Assert.Null(logic.Asset);
        Assert.Contains(ZorvLogic.MissingAssetError, ErrorList);
    }

    [Fact]
    public void Singletons_are_shared_while_alive_and_replaced_once_destroyed()
    {
        var first = Logic.Singleton<ZorvWindow>("UI/A");
        Assert.Same(first, Logic.Singleton<ZorvWindow>("UI/A"));
        Assert.NotSame(first, Logic.Singleton<ZorvWindow>("UI/B"));

        first.Destroy();

        // A destroyed entry is not handed out again. This call also puts a live window back under
        // the key that the next line uses.
        Assert.NotSame(first, Logic.Singleton<ZorvWindow>("UI/A"));
        // Singleton stores its object under the type name, an underscore and the path, in the same
        // table as Multiton. The key therefore finds the ZorvWindow, which cannot be cast to
        // DarkModal.
        Assert.Throws<InvalidCastException>(() => Logic.Multiton<DarkModal>("ZorvWindow_UI/A", "UI/A"));
    }

    [Fact]
    public void Lookups_find_children_and_components_by_path_and_answer_null_when_absent()
    {
        var logic = Logic.Instance<ZorvComponent>(EngineObject.Instantiate(LoadTemplate("UI/DarkModal")));

        Assert.NotNull(logic.GetChild("Image"));
        Assert.NotNull(logic.GetComponent<Image>("Image"));
        Assert.IsType<Image>(logic.GetComponent("Image", "Image"));
        // Same lookup as above, with the component given as a Type and not by name.
        Assert.IsType<Image>(logic.GetComponent("Image", typeof(Image)));
        Assert.Single(logic.GetComponents(typeof(CanvasGroup)));
        Assert.Null(logic.GetChild("Nope"));
        // A path whose first step is missing gives null, as does an existing child without the
        // component or a logic that has no asset.
        Assert.Null(logic.GetComponent<Image>("Nope/Deeper"));
        Assert.Null(logic.GetComponent("Image", "CanvasGroup"));
        Assert.Null(Logic.Instance<ZorvComponent>().GetComponent<CanvasGroup>());
    }

    [Fact]
    public void A_reference_collector_keeps_the_first_entry_of_a_key_and_looks_components_up_on_scene_objects()
    {
        var holder = new SceneObject("Holder");
        var collector = holder.AddComponent<ReferenceCollector>();
        var first = SceneObject.CreateWithRect("First");
        var group = first.AddComponent<CanvasGroup>();
        collector.data.Add(new ReferenceCollectorData { key = "panel", gameObject = first });
        // Repeats the key with another object; the lookup must keep returning the first.
        collector.data.Add(new ReferenceCollectorData { key = "panel", gameObject = holder });
        collector.data.Add(new ReferenceCollectorData { key = "group", gameObject = group });
        collector.OnAfterLoad();

        Assert.Same(first, collector.GetObject("panel"));
        // The entry is a scene object, so the component is searched for on it. Under the key group
        // the entry is the component itself and is returned as it is.
        Assert.Same(group, collector.Get<CanvasGroup>("panel"));
        Assert.Null(collector.Get<Image>("panel"));
        Assert.Same(group, collector.Get<CanvasGroup>("group"));
        Assert.Null(collector.GetObject("none"));
        // Entries are ordered by key: group at index 2 sorts before panel at index 0, so the
        // result is negative.
        Assert.True(new ReferenceCollectorDataComparer().Compare(collector.data[2], collector.data[0]) < 0);
    }
}
