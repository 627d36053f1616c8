/*
 * Tests a scrolling list that reuses a fixed set of items, with ZorvWrapView as the window and
 * ZorvWrapContent as the moving column. Moving the view changes ClipOffset, which raises
 * onClipMove and makes the content wrap items that fall too far behind. Column builds both objects
 * and records each refill in _filled. It also steps a frame, so the first layout is already over
 * when a test begins.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Components.Lists;

namespace Galder.Tests.Framework.Components.Lists;

[Collection(GalderCollection.Name)]
public sealed class WrapContentTests : FrameworkFixture
{
    private readonly List<(string Name, int Wrap, int Real)> _filled = new();

    /// <summary>
    /// Items are stacked downwards one unit apart. Culling is off so that wrapping can be tested
    /// alone, and the callback is set before the frame step so that the first fills are recorded.
    /// </summary>
    private (ZorvWrapView View, ZorvWrapContent Content) Column(int items, float centreY = 0f)
    {
        var viewObject = new SceneObject("View");
        var view = viewObject.AddComponent<ZorvWrapView>();
        view.clipCenter = new Vector2(0f, centreY);
        var contentObject = new SceneObject("Content");
        contentObject.Transform.SetParent(viewObject.Transform, false);
        for (var i = 0; i < items; i++)
        {
            var item = new SceneObject("Item" + i);
            item.Transform.SetParent(contentObject.Transform, false);
            item.Transform.LocalPosition = new Vector3(0f, -i, 0f);
        }
        var content = contentObject.AddComponent<ZorvWrapContent>();
        content.cullContent = false;
        content.onInitializeItem = (go, wrap, real) => _filled.Add((go.Name, wrap, real));
        Host.StepFrames(1);
        return (view, content);
    }

    [Fact]
    public void The_first_layout_fills_every_item_by_its_place()
    {
        Column(3);
        // The real index follows the position, not the child order: an item at y -2 has real index
        // -2.
        Assert.Contains(("Item2", 2, -2), _filled);
        // Once by the layout and once by the first wrap.
        Assert.Equal(2, _filled.Count(f => f.Name == "Item0"));
    }

    [Fact]
    public void Scrolling_moves_the_item_left_behind_to_the_far_end_and_refills_it()
    {
        // The centre of -2 matches the middle of the five items at 0 to -4, so none of them wraps
        // during the first layout.
        var (view, content) = Column(5, centreY: -2f);
        Assert.Equal(-4f, content.Transform.GetChild(4).LocalPosition.Y, 4);
        _filled.Clear();

        view.LocalPosition = new Vector3(0f, 1f, 0f); // window centre now at y -3 over the content

        Assert.Equal(new Vector2(0f, -1f), view.ClipOffset);
        // Item0 is now 3 from the centre, more than half of the column's length of 5, so it moves
        // down by 5 to y -5. Item1 is only 2 away and stays.
        Assert.Equal(new[] { ("Item0", 0, -5) }, _filled);
        Assert.Equal(-5f, content.Transform.GetChild(0).LocalPosition.Y, 4);
        Assert.Equal(-1f, content.Transform.GetChild(1).LocalPosition.Y, 4);
    }

    [Fact]
    public void Culling_deactivates_items_beyond_the_window()
    {
        var (view, content) = Column(5);
        content.cullContent = true;
        content.WrapContent();
        // Window is y in [-1, 1] in content space; one item size of slack either side.
        Assert.True(content.Transform.GetChild(1).SceneObject.ActiveSelf);
        // Item2 lies at y -2, exactly one item size below the window's edge, and that limit
        // already counts as outside.
        Assert.False(content.Transform.GetChild(2).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tiny_offset_change_is_not_reported()
    {
        var (view, _) = Column(2);
        var moves = 0;
        view.onClipMove += _ => moves++;
        // Changes of up to 0.001 on an axis raise no event, while 0.01 does, which spares
        // listeners from wrapping on float noise.
        view.ClipOffset = new Vector2(0.0005f, -0.001f);
        Assert.Equal(0, moves);
        view.ClipOffset = new Vector2(0.01f, 0f);
        Assert.Equal(1, moves);
    }

    [Fact]
    public void World_corners_follow_the_offset_and_the_view_transform()
    {
        var (view, _) = Column(1);
        view.Transform.Position = new Vector3(10f, 0f, 0f);
        view.ClipOffset = new Vector2(1f, 0f);
        var corners = view.WorldCorners;
        // The corners run bottom left, top left, top right, bottom right. The 2 by 2 window is
        // centred at x 10 + 1 = 11, so it reaches from 10 to 12.
        Assert.Equal(new Vector3(10f, -1f, 0f), corners[0]);
        Assert.Equal(new Vector3(10f, 1f, 0f), corners[1]);
        Assert.Equal(new Vector3(12f, 1f, 0f), corners[2]);
        Assert.Equal(new Vector3(12f, -1f, 0f), corners[3]);
    }
}
