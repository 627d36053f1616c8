/*
 * Checks that ZorvWrapDragArea turns a pointer drag into movement of its linked view along one
 * axis. The drag goes from (0, 0) to (2, 1), so a leak from the other axis would show in the
 * position.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Events;
using Galder.Framework.Components.Lists;

namespace Galder.Tests.Framework.Components.Lists;

[Collection(GalderCollection.Name)]
public sealed class WrapDragAreaTests : PointerSceneFixture
{
    private PointerEventData Pointer(float x, float y) => new(Events) { PointerId = 1, Position = Px(x, y) };

    [Theory]
    [InlineData(ZorvWrapDragArea.Movement.Horizontal, 2f, 0f)]
    [InlineData(ZorvWrapDragArea.Movement.Vertical, 0f, 1f)]
    public void A_drag_scrolls_the_view_along_its_axis_only(ZorvWrapDragArea.Movement movement, float x, float y)
    {
        var view = new SceneObject("View").AddComponent<ZorvWrapView>();
        // Starting away from zero proves that the drag is added to the view's position and does
        // not replace it.
        view.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        var area = new SceneObject("Area").AddComponent<ZorvWrapDragArea>();
        area.movement = movement;
        area.wrapView = view;

        area.OnBeginDrag(Pointer(0f, 0f));
        area.OnDrag(Pointer(2f, 1f));

        Assert.Equal(0.5f + x, view.LocalPosition.X, 4);
        Assert.Equal(0.5f + y, view.LocalPosition.Y, 4);
        // The clip offset runs against the view: a vertical drag of 1 gives -0.5 - 1 = -1.5.
        Assert.Equal(-0.5f - y, view.ClipOffset.Y, 4);
    }
}
