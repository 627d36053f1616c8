/*
 * Checks how a drag controller turns pointer steps into local movement of its element. Some tests
 * send press, move and release through the scene's event system, which also covers hit testing;
 * others call OnDrag directly with a step in pixels to reach the zoom and clamp arithmetic. The
 * constructor sets limits of 1000 either way, wide enough that only the test with its own limits
 * meets them.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Utils;
using Galder.Tests.Framework.Components;

namespace Galder.Tests.Framework.Utils;

/// <summary>The controller sits on a one-unit box at the origin; the event system delivers the drags (100 px per unit).</summary>
[Collection(GalderCollection.Name)]
public sealed class DragUIControllerTests : PointerSceneFixture
{
    private readonly GameUtilsClass.DragUIController _drag;

    public DragUIControllerTests()
    {
        var element = Box("Handle", 0f, 0f);
        // A z other than 0 lets the position checks show that drags change x and y only.
        element.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        _drag = element.AddComponent<GameUtilsClass.DragUIController>();
        _drag.min = new Vector2(-1000f, -1000f);
        _drag.max = new Vector2(1000f, 1000f);
    }

    [Fact]
    public void Dragging_the_element_moves_it_by_each_step_and_release_stops_it()
    {
        Press(0f, 0f);
        MoveTo(0.3f, -0.1f);
        Assert.Equal(new Vector3(30f, -10f, 4f), _drag.Transform.LocalPosition);
        Assert.Equal(new Vector2(30f, -10f), _drag.Delta);

        MoveTo(0.4f, -0.1f);
        Assert.Equal(new Vector3(40f, -10f, 4f), _drag.Transform.LocalPosition);

        Release(0.4f, -0.1f);
        // Were the drag still active, this would move the element by a further (160, 210), well
        // inside the limits.
        MoveTo(2f, 2f);
        Assert.Equal(new Vector3(40f, -10f, 4f), _drag.Transform.LocalPosition);
    }

    [Fact]
    public void A_drag_that_starts_off_the_element_leaves_it_where_it_is()
    {
        // The box reaches 0.5 units from the origin, so a press at (2, 2) misses it and the later
        // path over other points must not pick it up.
        Drag(0, new Vector2(2f, 2f), new Vector2(2.5f, 1.5f), new Vector2(1f, 0f));
        Assert.Equal(new Vector3(0f, 0f, 4f), _drag.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, _drag.Delta);
    }

    [Fact]
    public void Steps_are_divided_by_the_parent_zoom_and_clamped_to_the_box()
    {
        _drag.min = new Vector2(-100f, -100f);
        _drag.max = new Vector2(100f, 100f);
        _drag.parentZoom = 2f;

        // 500 / 2 = 250 is clamped to 100.
        _drag.OnDrag(new Vector2(500f, 0f));
        Assert.Equal(new Vector3(100f, 0f, 4f), _drag.Transform.LocalPosition);

        // The step counts from the clamped 100, not from 250: 100 - 60 / 2 = 70. On y, -1000 / 2 =
        // -500 stops at -100.
        _drag.OnDrag(new Vector2(-60f, -1000f));
        Assert.Equal(new Vector3(70f, -100f, 4f), _drag.Transform.LocalPosition);
        Assert.Equal(_drag.Transform.Position, _drag.Position);
    }

    [Fact]
    public void A_locked_controller_ignores_drags()
    {
        _drag.lockController = true;

        Drag(0, new Vector2(0f, 0f), new Vector2(0.5f, 0.5f));
        // The direct call shows that the lock holds in OnDrag itself, without help from the event
        // system.
        _drag.OnDrag(new Vector2(10f, 10f));

        Assert.Equal(new Vector3(0f, 0f, 4f), _drag.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, _drag.Delta);
    }

    [Fact]
    public void A_zero_zoom_is_refused_with_an_error_instead_of_sending_the_element_to_infinity()
    {
        _drag.parentZoom = 0f;

        _drag.OnDrag(new Vector2(10f, 0f));

        Assert.Equal(new Vector3(0f, 0f, 4f), _drag.Transform.LocalPosition);
        Assert.Contains(Errors, e => e.Contains("parentZoom", StringComparison.Ordinal));
    }
}
