/*
 * Checks the positions and sizes that layout groups give to their children. Tests build a panel,
 * add children with LayoutElement values and call Frame, which runs the layout pass; bounds are
 * read only after that. A panel made by Panel sits in the canvas's lower-left corner, so world
 * bounds can be read as panel coordinates until a test moves its anchors.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class LayoutGroupTests : UIFixture
{
    private RectTransform Panel(float w, float h) => Rect("Panel", Canvas, Vector2.Zero, new Vector2(w, h), Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Children start at 10 by 10, so a size that differs from this after Frame was set by the
    /// group. A value of -1 means the test asks for no size there.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float preferredW = -1, float preferredH = -1, float flexibleW = -1)
    {
        var rt = Rect(name, parent, Vector2.Zero, new Vector2(10, 10));
        var e = rt.SceneObject.AddComponent<LayoutElement>();
        e.PreferredWidth = preferredW;
        e.PreferredHeight = preferredH;
        e.FlexibleWidth = flexibleW;
        return rt;
    }

    [Fact]
    public void Horizontal_group_shares_surplus_by_flexible_size_after_preferred_sizes()
    {
        var panel = Panel(400, 50);
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new LayoutPadding(10, 10, 5, 5);
        group.Spacing = 10;
        // Without this A would take part in sharing the surplus, although it has no flexible
        // width.
        group.ChildForceExpandWidth = false;
        var a = Child(panel, "A", 100);
        var b = Child(panel, "B", 50, flexibleW: 1);
        var c = Child(panel, "C", 50, flexibleW: 3);
        var ignored = Child(panel, "Ignored", 999);
        ignored.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        Frame();

        // 400 - 20 padding - 20 spacing - 200 preferred = 160 surplus: 40 to B, 120 to C.
        Assert.Equal((10f, 100f), (a.GetWorldBounds().X, a.GetWorldBounds().Width));
        // B starts after A's end at 110 plus the spacing of 10 and is 50 + 40 wide. C follows at
        // 210 + 10 and ends at 390, just before the right padding.
        Assert.Equal((120f, 90f), (b.GetWorldBounds().X, b.GetWorldBounds().Width));
        Assert.Equal((220f, 170f), (c.GetWorldBounds().X, c.GetWorldBounds().Width));
        Assert.Equal(5f, 50f - a.GetWorldBounds().YMax);
        Assert.Equal(40f, a.GetWorldBounds().Height);
        // Neither moved into the row nor resized: it keeps its starting width, and its 999 does
        // not count in the sums above.
        Assert.Equal(10f, ignored.SizeDelta.X);
    }

    [Fact]
    public void Vertical_group_with_a_content_size_fitter_grows_with_its_items()
    {
        var panel = Panel(200, 10);
        // Anchor and pivot at the top left hold the panel's top edge at y = 1080, so it grows
        // downwards as the fitter raises its height.
        panel.AnchorMin = panel.AnchorMax = new Vector2(0, 1);
        panel.Pivot = new Vector2(0, 1);
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Child(panel, "Item" + i, preferredH: 40);
        Frame();
        // Three items of 40 and two gaps of 5 make 130. The second item's top lies 40 + 5 below
        // the panel's top.
        Assert.Equal(130f, panel.GetLocalRect().Height, 3);
        Assert.Equal(1080f - 45f, panel.GetChild(1).SceneObject.RectTransform!.GetWorldBounds().YMax, 3);

        // Adding a child is enough to have the next Frame lay the panel out again: 4 × 40 + 3 × 5
        // = 175.
        Child(panel, "Item3", preferredH: 40);
        Frame();
        Assert.Equal(175f, panel.GetLocalRect().Height, 3);
    }

    [Fact]
    public void Grid_fills_rows_from_its_start_corner()
    {
        var panel = Panel(330, 400);
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        for (int i = 0; i < 5; i++) Child(panel, "Cell" + i);
        Frame();
        // Three columns need 320 of the 330 units, a fourth would need 430. Index 4 is therefore
        // the second cell of the second row: x = 100 + 10, and its top is 60 below the panel's
        // top.
        var cell4 = panel.GetChild(4).SceneObject.RectTransform!.GetWorldBounds();
        Assert.Equal((110f, 400f - 60f - 50f), (cell4.X, cell4.Y));

        grid.StartCorner = GridCorner.UpperRight;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        Frame();
        var cell0 = panel.GetChild(0).SceneObject.RectTransform!.GetWorldBounds();
        // The two columns form a block 210 wide that still starts at the left. The right start
        // corner only puts the first cell in the block's right column, at 110 and not at the
        // panel's edge.
        Assert.Equal(110f, cell0.X);
    }
}
