/*
 * Checks who handles a back press: an open window comes first, then the current view, and only
 * without either is CUSTOM_BACK posted. The constructor installs a new back manager in Visitor and
 * counts that event, and PressBack drives the manager through real key input and host steps.
 */
using Engine.Input;
using Galder.Framework.Core;
using Galder.Framework.Modules.BackModule;
using Galder.Framework.Modules.UIModule.View;
using Galder.Framework.Modules.UIModule.Window;
using Galder.Tests.Framework.Modules.UIModule;

namespace Galder.Tests.Framework.Modules.BackModule;

[Collection(GalderCollection.Name)]
public sealed class BackManagerTests : ScreenFixture
{
    private readonly ExampleBackManager _back;
    private int _customBacks;

    public BackManagerTests()
    {
        _back = new ExampleBackManager();
        Visitor.Back = _back;
        _back.AddListener("CUSTOM_BACK", () => _customBacks++);
    }

    /// <summary>
    /// The key goes down for one step and up for the next. Without the release, a second call in
    /// the same test would not be a new press.
    /// </summary>
    private void PressBack(KeyCode key = KeyCode.Escape)
    {
        InputSystem.Current.FeedKey(key, true);
        Host.Step();
        InputSystem.Current.FeedKey(key, false);
        Host.Step();
    }

    [Fact]
    public void A_press_with_a_window_open_runs_the_window_back_action_only()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        var pause = Loaded<ZorvWindow>("UI/PauseWindow");
        // A view is shown too, so that the test proves the window wins over it. The journal is
        // cleared after opening, to leave only what the press causes.
        Views.ChangeView(menu);
        Windows.Open(pause);
        ScreenJournal.Clear();

        PressBack();

        Assert.Equal(new[] { "ui:TestPauseWindow.OnBack" }, ScreenJournal.Entries.Where(e => e.EndsWith("OnBack", StringComparison.Ordinal)));
        Assert.False(Windows.IsOpened(pause));
        Assert.Equal(0, _customBacks);
    }

    [Fact]
    public void A_press_without_a_window_runs_the_current_view_back_action()
    {
        var menu = Loaded<ZorvView>("UI/MenuView");
        Views.ChangeView(menu);

        // Uses the other key, so both Escape and Back are covered.
        PressBack(KeyCode.Back);

        Assert.Equal(1, menu.GetComponent<TestMenuView>()!.BackCount);
        Assert.Equal(0, _customBacks);
    }

    [Fact]
    public void A_press_with_neither_posts_custom_back_once_and_nothing_after_kill()
    {
        PressBack();
        Assert.Equal(1, _customBacks);

        _back.Kill();
        // The listener is still attached, so an unchanged count shows that the manager itself
        // stopped reacting.
        PressBack();
        Assert.Equal(1, _customBacks);
    }
}
