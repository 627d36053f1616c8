/*
 * Covers the instance lists that copy a template into an hCount by vCount board and keep an item
 * for each cell. Board configures a CellList inside a lifecycle batch and steps one frame, and the
 * build happens in that frame. Tests then rebuild with ReCreat or UpdateNow, look cells up by
 * index, or convert between indices and world positions. Cell (0, 0) is the top left: x grows to
 * the right, and y grows downwards in the index while world y falls.
 */
using System.Numerics;
using Engine.Core;
using Galder.Framework.Components.Lists;
using Galder.Framework.Constants;

namespace Galder.Tests.Framework.Components.Lists;

[Collection(GalderCollection.Name)]
public sealed class InstanceListTests : FrameworkFixture
{
    public sealed class Cell : Component { }

    /// <summary>A board of Cell items that records its build order.</summary>
    public sealed class CellList : ZorvInstanceList<Cell>
    {
        public List<string> Created = new();

        /// <summary>
        /// Runs once per copy during a build, so the list shows both the order and the names. The
        /// indices are not stored because the object name already holds them as x_y.
        /// </summary>
        protected override void IsCreated(SceneObject obj, int x, int y) => Created.Add(obj.Name);
    }

    /// <summary>
    /// The template is switched off after it is set up. Passing false leaves out Cell, which gives
    /// the case of a copy that lacks the item component.
    /// </summary>
    private static SceneObject Template(bool withCell = true)
    {
        var template = new SceneObject("Template");
        if (withCell) template.AddComponent<Cell>();
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The counts and the prefab must be set before the batch closes, because the frame stepped
    /// here builds from them. Callers therefore receive a finished board and cannot hear its first
    /// completion event.
    /// </summary>
    private CellList Board(int h, int v, bool withCell = true)
    {
        var so = new SceneObject("Board");
        CellList list;
        using (LifecycleBatch.Begin())
        {
            list = so.AddComponent<CellList>();
            list.hCount = h;
            list.vCount = v;
            list.prefab = Template(withCell);
        }
        Host.StepFrames(1);
        return list;
    }

    [Fact]
    public void A_build_creates_cells_row_by_row_named_and_placed_by_cell()
    {
        var list = Board(3, 2);
        var completed = 0;
        // The handler is attached after Board has already built, so only the ReCreat below is
        // counted and the expected total is 1.
        list.On_CreateCompleteHandle += () => completed++;

        Assert.Equal(new[] { "0_0", "1_0", "2_0", "0_1", "1_1", "2_1" }, list.Created);
        var cell = list.GetGameObject(2, 1)!;
        Assert.Equal("2_1", cell.SceneObject.Name);
        // Cells lie 1.1 apart, so cell (2, 1) sits at x 2 * 1.1 = 2.2 and y -1.1.
        Assert.Equal(2.2f, cell.Transform.LocalPosition.X, 4);
        Assert.Equal(-1.1f, cell.Transform.LocalPosition.Y, 4);
        Assert.Same(list.Transform, cell.Transform.Parent);

        list.ReCreat();
        Assert.Equal(1, completed);
        // No frame has passed since ReCreat, so six children rather than twelve shows that the
        // earlier cells leave the parent at once.
        Assert.Equal(6, list.Transform.ChildCount);
    }

    [Fact]
    public void Growing_and_shrinking_replaces_every_cell_of_the_earlier_build()
    {
        var list = Board(2, 2);
        // Kept from the first build so that its destruction can be checked after the rebuild, even
        // though cell (1, 1) exists in both sizes.
        var old = list.GetGameObject(1, 1)!;

        list.hCount = 4;
        list.vCount = 3;
        // UpdateNow is a request that the next frame carries out and resets. The new size 4 by 3
        // then gives 12 children.
        list.UpdateNow = true;
        Host.StepFrames(1);
        Assert.False(list.UpdateNow);
        Assert.Equal(12, list.Transform.ChildCount);
        Assert.NotNull(list.GetGameObject(3, 2));
        Assert.False(Engine.Core.EngineObject.IsAlive(old));

        list.hCount = 1;
        list.vCount = 1;
        list.ReCreat();
        Host.StepFrames(1);
        Assert.Equal(1, list.Transform.ChildCount);
        // Cell (1, 0) existed in the larger board but lies outside 1 by 1, so the lookup must give
        // null and not a leftover item.
        Assert.Null(list.GetGameObject(1, 0));
        Assert.NotNull(list.GetGameObject(0, 0));
    }

    [Fact]
    public void A_copy_without_the_item_component_is_reported_and_left_empty()
    {
        var list = Board(2, 1, withCell: false);
        Assert.Null(list.GetGameObject(0, 0));
        // The two copies stay under the board even though their slots are null, so the child count
        // and the stored items can differ.
        Assert.Equal(2, list.Transform.ChildCount);
        Assert.Contains(ErrorList, e => e == "在该对象未找到组件Cell");
    }

    [Fact]
    public void A_missing_template_still_completes_the_build()
    {
        var so = new SceneObject("Board");
        var list = so.AddComponent<CellList>();
        var completed = 0;
        // The handler has to be attached before the frame step, since the build, and with it the
        // completion event, comes in that frame.
        list.On_CreateCompleteHandle += () => completed++;
        Host.StepFrames(1);
        Assert.Equal(1, completed);
        Assert.Null(list.GetGameObject(0, 0));
    }

    [Fact]
    public void The_plain_list_keeps_the_created_objects()
    {
        var so = new SceneObject("Board");
        InstanceList list;
        using (LifecycleBatch.Begin())
        {
            list = so.AddComponent<InstanceList>();
            list.hCount = 2;
            list.prefab = Template(false);
        }
        Host.StepFrames(1);
        // The plain list stores scene objects, so Name is read directly from the entry and the
        // template needs no Cell.
        Assert.Equal("1_0", list.GetGameObject(new ZorvPoint2(1, 0))!.Name);
    }

    /// <summary>
    /// All cases start from the centre (1, 1) of a 3 by 3 board. Up lowers y to 0, and None yields
    /// (0, 0) instead of the starting point.
    /// </summary>
    [Theory]
    [InlineData(ZorvDirection.Left, 0, 1)]
    [InlineData(ZorvDirection.Right, 2, 1)]
    [InlineData(ZorvDirection.Up, 1, 0)]
    [InlineData(ZorvDirection.Down, 1, 2)]
    [InlineData(ZorvDirection.None, 0, 0)]
    public void Neighbours_count_y_downwards(ZorvDirection dir, int x, int y)
    {
        var list = Board(3, 3);
        Assert.Equal(new ZorvPoint2(x, y), list.GetPointByDirection(new ZorvPoint2(1, 1), dir));
    }

    [Fact]
    public void Index_arithmetic_at_the_edges()
    {
        var list = Board(3, 2);
        // GetUp does not clamp, so from the top row it returns y -1. A caller can test the result
        // with CheckOutSide or rely on GetGameObject returning null.
        var up = list.GetUp(new ZorvPoint2(0, 0));
        Assert.Equal(new ZorvPoint2(0, -1), up);
        Assert.True(list.CheckOutSide(up));
        Assert.Null(list.GetGameObject(up));
        Assert.False(list.CheckOutSide(new ZorvPoint2(2, 1)));
        Assert.True(list.CheckOutSide(new ZorvPoint2(3, 0)));
        // Row by row numbering gives y * hCount + x = 1 * 3 + 2 = 5.
        Assert.Equal(5, list.ExchangeIndex(new ZorvPoint2(2, 1)));
        // The int forms of GetLeftMost and GetRightMost's siblings take the fixed axis: 1 is the
        // row here, and the column for GetUpMost below.
        Assert.Equal(new ZorvPoint2(0, 1), list.GetLeftMost(1));
        Assert.Equal(new ZorvPoint2(2, 1), list.GetRightMost(new ZorvPoint2(0, 1)));
        Assert.Equal(new ZorvPoint2(1, 0), list.GetUpMost(1));
        Assert.Equal(new ZorvPoint2(1, 1), list.GetDownMost(new ZorvPoint2(1, 0)));
        // Each axis is clamped on its own: 7 drops to the last column 2, and -3 rises to row 0.
        Assert.Equal(new ZorvPoint2(2, 0), list.FixIndex(new ZorvPoint2(7, -3)));
    }

    [Fact]
    public void World_positions_map_to_cells_relative_to_the_root()
    {
        var list = Board(3, 2);
        list.Transform.Position = new Vector3(10f, 5f, 0f);
        // The root position is added to the cell offset: 10 + 2.2 and 5 - 1.1.
        Assert.Equal(new Vector3(12.2f, 3.9f, 0f), list.GetPosition(2, 1));
        Assert.Equal(new Vector3(12.2f, 3.9f, 0f), list.GetPosition(5, 9)); // clamped

        // This point is 0.05 left of the root, and -0.05 / 1.1 is about -0.05. Rounding down gives
        // -1, where cutting off the fraction would give 0. The default call clamps that to column
        // 0.
        var left = new Vector3(9.95f, 5f, 0f);
        Assert.Equal(-1, list.GetIndexByPosition(left, false).IntX);
        Assert.Equal(0, list.GetIndexByPosition(left).IntX);
        // Both axes are 1.5 away from the root, and 1.5 / 1.1 is about 1.36, which falls in cell
        // 1.
        Assert.Equal(new ZorvPoint2(1, 1), list.GetIndexByPosition(new Vector3(11.5f, 3.5f, 0f)));

        // The fractional index keeps the part within a cell: 0.55 / 1.1 = 0.5.
        var f = list.GetFloatIndexByPosition(new Vector3(10.55f, 5f, 0f));
        Assert.Equal(0.5f, f.x, 4);
        Assert.Equal(0f, f.y, 4);
    }

    [Fact]
    public void Cells_can_be_set_and_cleared_inside_the_grid_only()
    {
        var list = Board(2, 1);
        var other = new SceneObject("Other", typeof(Cell));
        // A scene object is passed in, but the slot holds its Cell component, which is what the
        // lookup returns.
        list.SetGameObject(other, 1, 0);
        Assert.Same(other.GetComponent<Cell>(), list.GetGameObject(1, 0));
        list.SetGameObject(null, new ZorvPoint2(1, 0));
        Assert.Null(list.GetGameObject(1, 0));
        // There is no assertion after this call; the test only requires that an index outside the
        // board does not throw.
        list.SetGameObject(other, 5, 0); // ignored
    }
}
