/*
 * Checks how the view manager swaps one view for another, including templates that arrive late,
 * closes asked too early, low memory and destroyed screens. Screens come from Loaded when their
 * template should be ready, or from Logic.Singleton when it may still be loading. Hooks write to
 * ScreenJournal, and JournalManagers adds the managers' events, so order is checked by comparing
 * one list. Some tests skip ChangeView and drive a view from GetOrCreateView directly, to control
 * the moment of Show and Close.
 */
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Motion;
using Galder.Framework.Modules.UIModule.View;

namespace Galder.Tests.Framework.Modules.UIModule;

[Collection(GalderCollection.Name)]
public sealed class ViewManagerTests : ScreenFixture
{
    [Fact]
    public void Changing_the_view_closes_the_current_one_and_shows_the_next_with_hooks_and_events_in_order()
    {
        var menu = Loaded<JournalView>("UI/MenuView");
        var game = Loaded<ZorvView>("UI/GameView");
        JournalManagers();
        // These listeners sit on the screen itself, which lets the list show where its own events
        // fall between the hooks and the manager's events.
        menu.AddListener<object?>("SHOW", p => ScreenJournal.Add($"screen:SHOW {(p as TestParam)?.Label}"));
        menu.AddListener("CLOSED", () => ScreenJournal.Add($"screen:CLOSED owner={menu.Owner is not null}"));

        Views.ChangeView(menu, null, new TestParam("p1"));
        Views.ChangeView(game);

        // Within a stage the UI hook runs first, then the logic hook, the screen's listeners and
        // the manager's event. The menu finishes closing before the game view starts to show, and
        // CHANGED ends each change. The game view is a plain ZorvView, so it has no "logic"
        // entries, and its missing parameter prints as "OnShowing()".
        Assert.Equal(new[]
        {
            "ui:TestMenuView.OnShowing(p1)", "logic.OnShowing(p1)", "screen:SHOW p1", "view:SHOW TestMenuView",
            "ui:TestMenuView.OnShowed", "logic.OnShowed", "view:SHOWED TestMenuView", "view:CHANGED",
            "ui:TestMenuView.OnClosing", "logic.OnClosing", "view:CLOSE TestMenuView",
            "ui:TestMenuView.OnClosed", "logic.OnClosed", "screen:CLOSED owner=False", "view:CLOSED TestMenuView",
            "ui:TestGameView.OnShowing()", "view:SHOW TestGameView", "ui:TestGameView.OnShowed", "view:SHOWED TestGameView",
            "view:CHANGED",
        }, ScreenJournal.Entries);
        Assert.False(menu.Asset!.ActiveSelf);
        Assert.True(game.Asset!.ActiveSelf);
        Assert.Same(ViewLayer, game.transform!.Parent);
        Assert.Same(game, Views.CurrentView);
    }

    [Fact]
    public void A_view_whose_template_is_still_loading_shows_when_it_arrives_while_the_old_one_closes_at_once()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        Views.ChangeView(menu);
        JournalManagers();

        // Fetched without waiting, so the template is not there yet when the view is changed.
        var game = Logic.Singleton<ZorvView>("UI/GameView");
        Views.ChangeView(game);

        // CHANGED is posted although the new view has not shown: the change counts from the
        // request, not from the arrival of the template.
        Assert.Equal(new[] { "view:CLOSE TestMenuView", "view:CLOSED TestMenuView", "view:CHANGED" }, ManagerEntries());
        Assert.False(game.IsCreateComplete);
        StepUntil(() => game.IsShowed, "the loaded view to show");
        Assert.Equal("view:SHOWED TestGameView", ScreenJournal.Entries[^1]);
        Assert.True(Views.IsCurrentView<TestGameView>());
    }

    [Fact]
    public void A_view_left_while_its_template_loads_shows_and_closes_once_it_arrives()
    {
        var game = Loaded<ZorvView>("UI/GameView");
        var menu = Logic.Singleton<ZorvView>("UI/MenuView");
        JournalManagers();

        Views.ChangeView(menu);
        Views.ChangeView(game);
        StepUntil(() => menu.IsCreateComplete, "the left view's template");

        // The first CHANGED belongs to the menu, which is current but has nothing to show. Its
        // close waits for the template, so on arrival it goes through a full show and close, in
        // that order, and ends hidden while the game view stays current.
        Assert.Equal(new[]
        {
            "view:CHANGED", "view:SHOW TestGameView", "view:SHOWED TestGameView", "view:CHANGED",
            "view:SHOW TestMenuView", "view:SHOWED TestMenuView", "view:CLOSE TestMenuView", "view:CLOSED TestMenuView",
        }, ManagerEntries());
        Assert.False(menu.Asset!.ActiveSelf);
        Assert.Same(game, Views.CurrentView);
    }

    [Fact]
    public void A_destroyed_screen_is_refused_by_both_managers_and_blocks_nothing()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        Views.ChangeView(menu);
        // Destroyed before it was opened. Had ChangeView accepted it, the menu would have been
        // closed for a screen that cannot show.
        var stale = Logic.Singleton<Galder.Framework.Modules.UIModule.Window.ZorvWindow>("UI/PauseWindow");
        stale.Destroy();

        Windows.Open(stale);
        Views.ChangeView(stale);

        Assert.Equal(0, Windows.OpenCount);
        Assert.Same(menu, Views.CurrentView);
        Assert.True(menu.IsShowed);
        // Asking for the same path after the destruction must give a usable window, and the
        // refused one must not have left an entry that keeps it from opening.
        var fresh = Logic.Singleton<Galder.Framework.Modules.UIModule.Window.ZorvWindow>("UI/PauseWindow");
        Windows.Open(fresh);
        StepUntil(() => fresh.IsShowed, "the fresh window");
    }

    [Fact]
    public void A_close_asked_before_the_show_without_a_motion_runs_within_the_show()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        var view = Views.GetOrCreateView(menu);
        view.AddListener<object>("CLOSED", _ => ScreenJournal.Add("CLOSED"));
        view.AddListener<object>("SHOWED", _ => ScreenJournal.Add("SHOWED"));

        // Nothing is open yet, so the request is only remembered. Show then completes and carries
        // out the close in the same call, with no frame in between.
        view.Close(false);
        Assert.Empty(ScreenJournal.Entries);
        view.Show(menu);

        Assert.Contains("SHOWED", ScreenJournal.Entries);
        Assert.Equal("CLOSED", ScreenJournal.Entries[^1]);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void With_a_running_show_motion_an_early_close_is_dropped_and_closes_during_motions_are_ignored_or_run_once()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        var view = Views.GetOrCreateView(menu);
        view.SetMotion(new FadeUIMotion());
        // The test does not go through ChangeView, so it connects the view's events to the manager
        // itself; the "view:" entries compared below come from there.
        Views.BindViewEvent(view);
        JournalManagers();

        // Three closes are tried at wrong moments or twice: this one is dropped because the show
        // has a motion, the one during the show motion is ignored, and of the two after it only
        // one takes effect.
        view.Close();
        view.Show(menu);
        view.Close();
        Assert.True(view.IsOpen);
        Assert.False(view.IsShowed);
        // Long enough for the fade to finish, as the IsShowed check before and after it shows.
        StepSeconds(0.6f);
        Assert.True(view.IsShowed);

        view.Close();
        view.Close();
        StepSeconds(0.6f);

        Assert.Equal(new[] { "view:SHOW TestMenuView", "view:SHOWED TestMenuView", "view:CLOSE TestMenuView", "view:CLOSED TestMenuView" },
            ManagerEntries());
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void Low_memory_destroys_only_hidden_cached_views_and_their_screens_come_back_fresh()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        var game = Loaded<ZorvView>("UI/GameView");
        Views.ChangeView(menu);
        Views.ChangeView(game);
        // Kept in a local so the scene object can still be checked once its screen has been
        // destroyed.
        var menuAsset = menu.Asset!;
        Assert.Equal(2, Views.CachedViewCount);

        // The menu is cached but hidden, so it goes; the game view is on screen and stays. The
        // cache count drops from 2 to 1.
        Engine.Platform.Application.RaiseLowMemory();
        Host.Step();

        Assert.True(menu.IsDistroyed);
        Assert.True(menuAsset.IsDestroyed);
        Assert.False(game.IsDistroyed);
        Assert.True(game.Asset!.ActiveSelf);
        Assert.Equal(1, Views.CachedViewCount);
        // The destroyed instance must not be handed out again, and the new one has to load its
        // template afresh.
        var again = Logic.Singleton<ZorvView>("UI/MenuView");
        Assert.NotSame(menu, again);
        Assert.False(again.IsPrefabComplete);
    }

    [Fact]
    public void A_screen_that_is_not_cached_is_destroyed_when_its_close_completes()
    {
        var once = Loaded<ZorvView>("UI/OnceView");
        var menu = Loaded<ZorvView>("UI/MenuView");
        Views.ChangeView(once);
        var asset = once.Asset!;

        // Leaving the view is what destroys it: its close completes within the change, and the
        // step lets the destruction take effect.
        Views.ChangeView(menu);
        Host.Step();

        Assert.True(once.IsDistroyed);
        Assert.True(asset.IsDestroyed);
        Assert.False(menu.IsDistroyed);
    }

    [Fact]
    public void A_screen_whose_scene_object_is_destroyed_from_outside_ends_as_a_destroyed_logic_object()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        Views.ChangeView(menu);

        // Destroys only the scene object. The logic object has to notice, mark itself destroyed
        // and let go of its Asset.
        Engine.Core.EngineObject.Destroy(menu.Asset);
        Host.Step();

        Assert.True(menu.IsDistroyed);
        Assert.Null(menu.Asset);
    }

    /// <summary>
    /// The screen type is that of the UI component when there is one, so the menu matches
    /// TestMenuView and not ZorvView, though its logic class is ZorvView. The plain view has no
    /// such component and is known by its logic class instead.
    /// </summary>
    [Fact]
    public void The_current_view_is_compared_by_screen_type()
    {
        Assert.Null(Views.CurrentView);
        Assert.Equal(string.Empty, Views.CurrentViewSpecialKey);
        Assert.False(Views.IsCurrentView<ZorvView>());
        var menu = Loaded<ZorvView>("UI/MenuView");
        var game = Loaded<ZorvView>("UI/GameView");
        var plain = Loaded<ZorvView>("UI/PlainView");
        menu.specialKey = "front";

        Views.ChangeView(menu);

        Assert.Equal("front", Views.CurrentViewSpecialKey);
        Assert.True(Views.IsCurrentView<TestMenuView>());
        Assert.False(Views.IsCurrentView<ZorvView>());
        Assert.False(Views.IsCurrentView(game));
        Views.ChangeView(plain);
        Assert.True(Views.IsCurrentView(typeof(ZorvView)));
        Assert.Equal("ZorvView", plain.ScreenName);
    }

    [Fact]
    public void The_back_action_of_a_screen_with_a_ui_component_runs_only_the_component_hook()
    {
        var menu = Loaded<JournalView>("UI/MenuView");
        var plain = Loaded<JournalView>("UI/PlainView");
        Views.ChangeView(menu);
        Views.ChangeView(plain);
        // Drops the entries of the two view changes so that only the back actions are compared.
        ScreenJournal.Clear();

        // The menu's logic side is a JournalView too, so the absence of a "logic.OnBack" from it
        // shows that the component's hook replaces it.
        menu.Internal_Back();
        plain.Internal_Back();

        Assert.Equal(new[] { "ui:TestMenuView.OnBack", "logic.OnBack" }, ScreenJournal.Entries);
    }

    private static List<string> ManagerEntries() => ScreenJournal.Entries.Where(e => e.StartsWith("view:", StringComparison.Ordinal)).ToList();

    /// <summary>A hidden layer takes no presses: its unseen buttons must not be hit.</summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Setting_the_visibility_adds_a_canvas_group_to_the_view_layer(float alpha, bool takesPresses)
    {
        // The first call leaves a group at 0, so the second has to update an existing group. A
        // faint layer at 0.25 still takes presses; only 0 turns them off.
        Views.SetVisibility(0f);
        Views.SetVisibility(alpha);
        var group = ViewLayer.SceneObject.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(takesPresses, group.BlocksRaycasts);
    }
}
