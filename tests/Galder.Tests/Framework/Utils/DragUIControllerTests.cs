using System.Numerics;
using Engine.Core;
using Engine.Input;
using Galder.Framework.Utils;
using TestSupport;

namespace Galder.Tests.Framework.Utils;

[Collection(GalderCollection.Name)]
public sealed class DragUIControllerTests : EngineFixture
{
    private readonly GameUtilsClass.DragUIController _drag;

    public DragUIControllerTests()
    {
        var element = SceneObject.CreateWithRect("Handle");
        element.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        _drag = element.AddComponent<GameUtilsClass.DragUIController>();
    }

    private void Press(float x, float y)
    {
        InputSystem.Current.FeedPointerButton(0, true, new Vector2(x, y));
        Host.Step();
    }

    private void MoveTo(float x, float y)
    {
        InputSystem.Current.FeedPointerPosition(new Vector2(x, y));
        Host.Step();
    }

    private void Release()
    {
        InputSystem.Current.FeedPointerButton(0, false);
        Host.Step();
    }

    [Fact]
    public void A_held_pointer_moves_the_element_by_each_step_and_release_stops_it()
    {
        Press(100f, 100f);
        MoveTo(130f, 90f);
        Assert.Equal(new Vector3(30f, -10f, 4f), _drag.Transform.LocalPosition);
        Assert.Equal(new Vector2(30f, -10f), _drag.Delta);

        MoveTo(140f, 90f);
        Assert.Equal(new Vector3(40f, -10f, 4f), _drag.Transform.LocalPosition);

        Release();
        MoveTo(300f, 300f);
        Assert.Equal(new Vector3(40f, -10f, 4f), _drag.Transform.LocalPosition);
    }

    [Fact]
    public void Steps_are_divided_by_the_parent_zoom_and_clamped_to_the_box()
    {
        _drag.parentZoom = 2f;

        Press(0f, 0f);
        MoveTo(500f, 0f);

        Assert.Equal(new Vector3(100f, 0f, 4f), _drag.Transform.LocalPosition);

        MoveTo(440f, -1000f);
        Assert.Equal(new Vector3(70f, -100f, 4f), _drag.Transform.LocalPosition);
        Assert.Equal(_drag.Transform.Position, _drag.Position);
    }

    [Fact]
    public void A_locked_controller_ignores_drags()
    {
        _drag.lockController = true;

        Press(0f, 0f);
        MoveTo(50f, 50f);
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
