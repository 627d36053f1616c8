/*
 * Exercises two components that mirror a Toggle: ToggleActive, which switches scene objects on and
 * off, and ToggleTextColor, which tints a text. The constructor builds one toggle that starts off,
 * with a listener counting its change events, and the tests attach extensions to it. References
 * are assigned inside a LifecycleBatch, and the assertions expect the starting state to be applied
 * once that batch is disposed.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Galder.Framework.Modules.UIModule.Components;

namespace Galder.Tests.Framework.Modules.UIModule;

[Collection(GalderCollection.Name)]
public sealed class ToggleExtTests : FrameworkFixture
{
    private readonly Toggle _toggle;
    private readonly SceneObject _select;
    private readonly SceneObject _unSelect;
    private int _changes;

    public ToggleExtTests()
    {
        _select = new SceneObject("Select");
        _unSelect = new SceneObject("UnSelect");
        _toggle = SceneObject.CreateWithRect("Toggle").AddComponent<Toggle>();
        _toggle.SetIsOnWithoutNotify(false);
        _toggle.OnValueChanged.AddListener(_ => _changes++);
    }

    private ToggleActive Active(bool showIfOn, bool withUnSelect = true)
    {
        // The return leaves the using scope, so the batch ends before the caller receives the
        // component and the toggle's current state is already shown.
        using (LifecycleBatch.Begin())
        {
            var ext = new SceneObject("Ext").AddComponent<ToggleActive>();
            ext.toggle = _toggle;
            ext.select = _select;
            ext.unSelect = withUnSelect ? _unSelect : null;
            ext.showIfOn = showIfOn;
            return ext;
        }
    }

    /// <summary>
    /// Row three starts on and sets on with notify true, yet expects 0 changes: the event needs a
    /// real change of value.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, 0)]
    [InlineData(false, true, true, true, 1)]
    [InlineData(true, true, true, true, 0)]
    [InlineData(false, false, true, true, 0)]
    [InlineData(true, false, true, false, 1)]
    public void Setting_data_updates_the_shown_object_with_or_without_the_change_event(bool startOn, bool value, bool notify, bool showIfOn, int changes)
    {
        _toggle.SetIsOnWithoutNotify(startOn);
        var ext = Active(showIfOn);
        // Zeroed so that only events raised by SetData are counted.
        _changes = 0;

        ext.SetData(value, notify);

        Assert.Equal(value, _toggle.IsOn);
        Assert.Equal(changes, _changes);
        Assert.Equal(value == showIfOn, _select.ActiveSelf);
        Assert.Equal(value != showIfOn, _unSelect.ActiveSelf);
    }

    [Fact]
    public void The_extension_follows_the_toggle_itself_and_updates_when_enabled()
    {
        var ext = Active(true, withUnSelect: false);
        Assert.False(_select.ActiveSelf);
        // The extension has no reference to this object, so it must stay active when the toggle
        // flips.
        _unSelect.SetActive(true);

        _toggle.IsOn = true;
        Assert.True(_select.ActiveSelf);
        Assert.True(_unSelect.ActiveSelf);

        // The silent set raises no event while the extension is inactive, so only enabling it
        // again can bring _select up to date.
        ext.SceneObject.SetActive(false);
        _toggle.SetIsOnWithoutNotify(false);
        ext.SceneObject.SetActive(true);
        Assert.False(_select.ActiveSelf);
    }

    [Fact]
    public void The_text_colour_follows_the_toggle_and_nothing_breaks_without_a_text()
    {
        var text = SceneObject.CreateWithRect("Label").AddComponent<Text>();
        ToggleTextColor coloured, bare;
        using (LifecycleBatch.Begin())
        {
            coloured = new SceneObject("Coloured").AddComponent<ToggleTextColor>();
            coloured.toggle = _toggle;
            coloured.text = text;
            coloured.select = new Color(1f, 0f, 0f);
            coloured.unSelect = new Color(0f, 0f, 1f);
            bare = new SceneObject("Bare").AddComponent<ToggleTextColor>();
            bare.toggle = _toggle;
        }

        Assert.Equal(new Color(0f, 0f, 1f), text.Color);
        _toggle.IsOn = true;
        Assert.Equal(new Color(1f, 0f, 0f), text.Color);
        // No text was assigned here, so the call must get through with a null text.
        bare.ManualNotify();
        Assert.True(bare.IsOn);
    }
}
