/*
 * Checks that a SwitchBox wraps past its ends and reports a change only when an option is turned
 * to or set. The constructor wires two buttons and three options, and the tests compare the
 * reports gathered in _changes.
 */
using Engine.Core;
using Engine.UI;
using Galder.Game.UI;
using Galder.Tests.Framework;

namespace Galder.Tests.Game.UI;

[Collection(GalderCollection.Name)]
public sealed class SwitchBoxTests : FrameworkFixture
{
    private readonly SwitchBox _box;
    private readonly List<string> _changes = new();

    public SwitchBoxTests()
    {
        var obj = SceneObject.CreateWithRect("Switch");
        var left = SceneObject.CreateWithRect("Left").AddComponent<Button>();
        var right = SceneObject.CreateWithRect("Right").AddComponent<Button>();
        using (LifecycleBatch.Begin())
        {
            _box = obj.AddComponent<SwitchBox>();
            _box.turnLeft = left;
            _box.turnRight = right;
        }

        // The callback is in place before the options are set, so a report from SetOptions would
        // land in _changes and fail both tests.
        _box.onValueChange = (i, option) => _changes.Add(i + ":" + option);
        _box.SetOptions(new[] { "ExclusiveFullScreen", "FullScreenWindow", "Windowed" });
    }

    [Fact]
    public void Turning_wraps_at_both_ends_and_reports_each_change()
    {
        // From index 0 a left turn wraps to 2, and the right turn wraps back to 0.
        _box.turnLeft!.Press();
        _box.turnRight!.Press();
        _box.SetOptionIndex(5);

        Assert.Equal(new[] { "2:Windowed", "0:ExclusiveFullScreen", "2:Windowed" }, _changes);
        Assert.Equal("Windowed", _box.GetOptionValue());
    }

    [Fact]
    public void Replacing_the_options_reports_nothing_and_an_empty_box_reports_no_change()
    {
        _box.SetOptions(Array.Empty<string>());
        _box.TurnRightHandle();

        Assert.Empty(_changes);
        Assert.Null(_box.GetOptionValue());
    }
}
