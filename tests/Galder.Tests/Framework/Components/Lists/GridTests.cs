/*
 * Checks how a ZorvGrid places its children: in rows, in columns, by snapping to cells, in sorted
 * order and by spring. The Grid helper builds a parent with numbered children and configures the
 * component inside a lifecycle batch. A test then steps a frame so the first layout runs, and
 * reads child positions through At. Later changes are laid out either by calling Reposition
 * directly or by raising repositionNow and stepping again.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Components.Lists;
using Galder.Framework.Utils;

namespace Galder.Tests.Framework.Components.Lists;

[Collection(GalderCollection.Name)]
public sealed class GridTests : FrameworkFixture
{
    /// <summary>
    /// Children are parented before the component is added, and setup runs before the batch closes,
    /// so the first layout sees both the full child list and the chosen settings.
    /// </summary>
    private static ZorvGrid Grid(int children, Action<ZorvGrid> setup)
    {
        var so = new SceneObject("Grid");
        for (var i = 0; i < children; i++)
        {
            var child = new SceneObject("C" + i);
            child.Transform.SetParent(so.Transform, false);
        }
        ZorvGrid grid;
        using (LifecycleBatch.Begin())
        {
            grid = so.AddComponent<ZorvGrid>();
            setup(grid);
        }
        return grid;
    }

    private static Vector3 At(ZorvGrid grid, int i) => grid.Transform.GetChild(i).LocalPosition;

    [Fact]
    public void Rows_of_a_limited_length_with_the_centre_pivot()
    {
        var grid = Grid(7, g => g.maxPerLine = 3);
        Host.StepFrames(1);
        Assert.False(grid.Enabled);
        Assert.Equal(new Vector3(2f, 0f, 0f), At(grid, 2));
        Assert.Equal(new Vector3(0f, -1f, 0f), At(grid, 3));
        // With three per line, child 6 falls in column 6 % 3 = 0 and row 6 / 3 = 2, hence y -2.
        Assert.Equal(new Vector3(0f, -2f, 0f), At(grid, 6));

        grid.pivot = ZorvPivot.Center;
        grid.Reposition();
        // The block spans x 0 to 2 and y 0 to -2, so its middle (1, -1) is subtracted: child 0
        // moves from (0, 0) to (-1, 1).
        Assert.Equal(new Vector3(-1f, 1f, 0f), At(grid, 0));
        Assert.Equal(new Vector3(-1f, -1f, 0f), At(grid, 6));
    }

    [Fact]
    public void Vertical_fills_columns_and_offset_is_added()
    {
        var grid = Grid(3, g =>
        {
            g.arrangement = ZorvGrid.Arrangement.Vertical;
            g.maxPerLine = 2;
            g.offset = new Vector2(0.5f, 0f);
        });
        Host.StepFrames(1);
        Assert.Equal(new Vector3(0.5f, -1f, 0f), At(grid, 1));
        // Two per column puts child 2 at the top of column 1, and the offset adds 0.5 to its x.
        Assert.Equal(new Vector3(1.5f, 0f, 0f), At(grid, 2));
    }

    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(1f, 0f)]
    [InlineData(2.9f, 2f)]
    public void Cell_snap_rounds_halves_to_the_even_cell(float x, float snapped)
    {
        // With cells 2 wide, 3 / 2 = 1.5 rounds to 2 and gives 4, while 1 / 2 = 0.5 rounds to 0.
        // The z of 7 must survive the snap.
        var grid = Grid(1, g =>
        {
            g.arrangement = ZorvGrid.Arrangement.CellSnap;
            g.cellWidth = 2f;
            g.cellHeight = 2f;
        });
        grid.Transform.GetChild(0).LocalPosition = new Vector3(x, 0f, 7f);
        Host.StepFrames(1);
        Assert.Equal(new Vector3(snapped, 0f, 7f), At(grid, 0));
    }

    [Fact]
    public void Reposition_now_wakes_the_grid_for_one_frame_and_sorting_orders_the_list()
    {
        var grid = Grid(3, g => g.sorting = ZorvGrid.Sorting.Alphabetic);
        Host.StepFrames(1);
        // The rename puts child 0 after C1 and C2 in the alphabet, so its list index becomes 2
        // although its place in the hierarchy stays 0.
        grid.Transform.GetChild(0).SceneObject.Name = "Z";
        grid.repositionNow = true;
        Assert.True(grid.Enabled);
        Host.StepFrames(1);
        Assert.False(grid.Enabled);
        Assert.Equal(new Vector3(2f, 0f, 0f), At(grid, 0));
        Assert.Equal(2, grid.GetIndex(grid.Transform.GetChild(0)));

        var removed = grid.Transform.GetChild(1);
        Assert.True(grid.RemoveChild(removed));
        Assert.Same(grid.Transform, removed.Parent);
        // RemoveChild lays out again without a frame step: with only C2 ahead of it, Z moves from
        // x 2 to x 1.
        Assert.Equal(new Vector3(1f, 0f, 0f), At(grid, 0));
        Assert.False(grid.RemoveChild(new SceneObject("Stranger").Transform));
    }

    [Fact]
    public void Smooth_layout_moves_children_by_spring_until_they_arrive()
    {
        var grid = Grid(2, _ => { });
        Host.StepFrames(1);
        grid.Transform.GetChild(1).LocalPosition = new Vector3(5f, 5f, 0f);
        grid.Reposition(true);
        Host.StepUntil(() => At(grid, 1) == new Vector3(1f, 0f, 0f), 600, "child reaches its cell");
    }
}
