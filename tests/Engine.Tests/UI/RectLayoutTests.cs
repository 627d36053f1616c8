/*
 * Checks how a RectTransform turns anchors, pivot, position and size into world rectangles, and
 * how it maps screen points back. The expected numbers rest on a canvas of 1920 by 1080 with its
 * centre at (960, 540). Rect places an object by its centre in the middle of its parent unless an
 * anchor or pivot is passed. Most checks read bounds straight after a change without calling
 * Frame, so they also show that rectangles are brought up to date when they are read.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using R = Engine.Mathematics.Rect;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class RectLayoutTests : UIFixture
{
    /// <summary>
    /// The parent's lower-left corner is (760, 440) and moves to (560, 340) when it grows about its
    /// centre. Size is the anchor span plus the size value: the top strip is 400 - 20 = 380 wide.
    /// Its pivot is at the middle of the top edge, so it starts at 770 and hangs 30 below 640, at y
    /// = 610. The off-centre case starts at 960 + 20 - 0.25 × 80 = 960 and 540 - 10 - 0.75 × 40 =
    /// 500.
    /// </summary>
    public static TheoryData<string, float[], float[], float[]> Cases => new()
    {
        // name, {anchorMinX, anchorMinY, anchorMaxX, anchorMaxY, pivotX, pivotY, posX, posY, sizeX, sizeY}, world rect in a 400×200 parent, after resizing it to 800×400
        { "centred", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], [910, 515, 100, 50], [910, 515, 100, 50] },
        { "stretched", [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0], [760, 440, 400, 200], [560, 340, 800, 400] },
        { "bottom-left pinned", [0, 0, 0, 0, 0, 0, 5, 5, 50, 50], [765, 445, 50, 50], [565, 345, 50, 50] },
        { "top-right pinned", [1, 1, 1, 1, 1, 1, -10, -10, 40, 20], [1110, 610, 40, 20], [1310, 710, 40, 20] },
        { "top strip", [0, 1, 1, 1, 0.5f, 1, 0, 0, -20, 30], [770, 610, 380, 30], [570, 710, 780, 30] },
        { "off-centre pivot", [0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 0.75f, 20, -10, 80, 40], [960, 500, 80, 40], [960, 500, 80, 40] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_follow_anchors_pivot_and_size_and_a_parent_resize(string name, float[] input, float[] expected, float[] afterResize)
    {
        var parent = Rect("Parent", Canvas, Vector2.Zero, new Vector2(400, 200));
        var child = Rect(name, parent, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = new Vector2(input[0], input[1]);
        child.AnchorMax = new Vector2(input[2], input[3]);
        child.Pivot = new Vector2(input[4], input[5]);
        child.AnchoredPosition = new Vector2(input[6], input[7]);
        child.SizeDelta = new Vector2(input[8], input[9]);

        AssertRect(new R(expected[0], expected[1], expected[2], expected[3]), child.GetWorldBounds());

        parent.SizeDelta = new Vector2(800, 400);
        AssertRect(new R(afterResize[0], afterResize[1], afterResize[2], afterResize[3]), child.GetWorldBounds());
    }

    [Fact]
    public void Offsets_inset_a_stretched_rectangle_and_survive_a_parent_resize()
    {
        var parent = Rect("Parent", Canvas, Vector2.Zero, new Vector2(400, 200));
        var child = Rect("Inset", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // The insets are 10 and 20 from the lower left, 30 and 40 from the upper right: the width
        // is 400 - 40 and the height 200 - 60.
        AssertRect(new R(770, 460, 360, 140), child.GetWorldBounds());
        // Setting OffsetMax changes size and position together, so this makes sure that the
        // opposite corner stayed where it was.
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);

        parent.SizeDelta = new Vector2(800, 400);
        AssertRect(new R(570, 360, 760, 340), child.GetWorldBounds());
    }

    [Fact]
    public void Moving_to_another_parent_recomputes_the_rectangle()
    {
        var small = Rect("Small", Canvas, new Vector2(-400, 0), new Vector2(100, 100));
        var large = Rect("Large", Canvas, new Vector2(400, 0), new Vector2(300, 300));
        var child = Rect("Child", small, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        AssertRect(new R(510, 490, 100, 100), child.GetWorldBounds());

        // With false the child keeps its anchors and offsets instead of its world place, so it
        // fills the new parent: 1360 - 150 = 1210 and 540 - 150 = 390.
        child.SetParent(large, false);
        AssertRect(new R(1210, 390, 300, 300), child.GetWorldBounds());
    }

    [Fact]
    public void World_corners_run_clockwise_from_bottom_left_and_follow_rotation_and_scale()
    {
        var rt = Rect("Box", Canvas, Vector2.Zero, new Vector2(100, 50));
        // GetWorldCorners writes into a span from the caller, which needs room for four corners.
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        Assert.Equal(new Vector3(910, 515, 0), c[0]);
        Assert.Equal(new Vector3(910, 565, 0), c[1]);
        Assert.Equal(new Vector3(1010, 565, 0), c[2]);
        Assert.Equal(new Vector3(1010, 515, 0), c[3]);

        rt.LocalScale = new Vector3(2, 2, 1);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);
        rt.GetWorldCorners(c);
        // Turned a quarter counter-clockwise and doubled: the bottom-left corner goes to the lower right.
        Assert.True(Vector3.Distance(new Vector3(1010, 440, 0), c[0]) < 0.01f, c[0].ToString());
    }

    [Theory]
    [InlineData(960, 540, true, 0, 0)]
    [InlineData(1009, 564, true, 49, 24)]
    [InlineData(1011, 540, false, 51, 0)]
    [InlineData(900, 540, false, -60, 0)]
    public void Screen_points_map_into_the_rectangle(float x, float y, bool inside, float localX, float localY)
    {
        var rt = Rect("Box", Canvas, Vector2.Zero, new Vector2(100, 50));
        // The result is true for points outside the box as well, such as x = 1011 with local 51;
        // it only says that the point could be mapped. Local points count from the pivot, here the
        // centre.
        Assert.True(UIGeometry.ScreenPointToLocalPointInRectangle(rt, new Vector2(x, y), null, out var local));
        Assert.Equal(new Vector2(localX, localY), local);
        Assert.Equal(inside, UIGeometry.RectangleContainsScreenPoint(rt, new Vector2(x, y), null));
    }

    [Fact]
    public void Layout_keeps_a_direct_move_of_the_local_position_when_only_the_parent_changes()
    {
        var parent = Rect("Parent", Canvas, Vector2.Zero, new Vector2(400, 200));
        var child = Rect("Child", parent, Vector2.Zero, new Vector2(10, 10), new Vector2(1, 0.5f));
        // Settles the layout first, so that the move below starts from a computed position: the
        // anchor on the parent's right edge puts the child at half of 400.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(200f, child.Position.X - parent.Position.X, 3);
        child.LocalPosition += new Vector3(0, 15, 0);
        // The wider parent moves the anchor from 200 to 300, while the 15 added directly to y must
        // be carried over. GetRect triggers the recalculation.
        parent.SizeDelta = new Vector2(600, 200);
        UILayout.GetRect(child);
        Assert.Equal(300f, child.LocalPosition.X, 3);
        Assert.Equal(15f, child.LocalPosition.Y, 3);

        // Setting the anchored position places it absolutely again.
        child.AnchoredPosition = Vector2.Zero;
        UILayout.GetRect(child);
        Assert.Equal(0f, child.LocalPosition.Y, 3);
    }
}
