/*
 * Plays the one-stroke puzzle on a small 3 × 3 board, mostly by passing world points to the game
 * and once through real pointer input. The constructor builds cell and line templates by hand,
 * wires grid, line drawer and game together, and runs a frame so that the board exists before a
 * test touches it. Tests then compare the ordered path with the cell states and line segments that
 * must follow it. Cells are addressed as (x, y) with y counted downward from the top row.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Galder.Examples.Components;
using Galder.Framework.Components.Paint;
using Galder.Tests.Framework.Components;

namespace Galder.Tests.Examples.Components;

[Collection(GalderCollection.Name)]
public sealed class OneStrokeDemoTests : PointerSceneFixture
{
    // 3 × 3 with the head at the bottom left and a hole in the middle:
    //   . . .
    //   . x .
    //   H . .
    private static readonly F0AItemType[] Board =
    [
        F0AItemType.empty, F0AItemType.empty, F0AItemType.empty,
        F0AItemType.empty, F0AItemType.disable, F0AItemType.empty,
        F0AItemType.full, F0AItemType.empty, F0AItemType.empty,
    ];

    private readonly GameF0A _game;
    private readonly ItemListF0A _grid;
    private readonly DrawLine _line;

    public OneStrokeDemoTests()
    {
        var templates = new SceneObject("Templates");
        // The templates sit under an inactive parent, so they are not active in the scene
        // themselves.
        templates.SetActive(false);
        var lineTemplate = new SceneObject("Line", typeof(LineRenderer));
        lineTemplate.Transform.SetParent(templates.Transform, false);

        var cell = new SceneObject("Cell");
        cell.Transform.SetParent(templates.Transform, false);
        var body = new SceneObject("Body");
        body.Transform.SetParent(cell.Transform, false);
        // Shifts the body half a cell right and down, so the cell's own origin is its top left
        // corner and the body marks its centre.
        body.Transform.LocalPosition = new Vector3(0.5f, -0.5f, 0f);
        var bg = new SceneObject("Bg");
        bg.Transform.SetParent(body.Transform, false);
        var light = new SceneObject("Light");
        light.Transform.SetParent(body.Transform, false);
        var state = cell.AddComponent<StateF0A>();
        state.child = body.Transform;
        state.bg = bg;
        state.lightItem = light;

        var root = new SceneObject("Game");
        // Puts the top left corner of the board at (-1.5, 1.5), which centres three unit cells on
        // the origin. At and the pointer coordinates below depend on this.
        root.Transform.Position = new Vector3(-1.5f, 1.5f, 0f);
        var lines = new SceneObject("Lines");
        using (LifecycleBatch.Begin())
        {
            _grid = root.AddComponent<ItemListF0A>();
            _grid.hCount = 3;
            _grid.vCount = 3;
            _grid.space = Vector2.Zero;
            _grid.prefab = cell;
            _grid.autoCreate = false;
            _line = lines.AddComponent<DrawLine>();
            _line.lineInstance = lineTemplate;
            _game = root.AddComponent<GameF0A>();
            _game.itemList = _grid;
            _game.drawLine = _line;
            // Board is one static array shared by all tests, so play must not write into it.
            _game.cfgs = [new GameF0A.Cfg { itemTypes = Board }];
        }
        Frame();
    }

    /// <summary>The world centre of cell (x, y).</summary>
    private static Vector3 At(int x, int y) => new(-1f + x, 1f - y, 0f);

    private void Touch(params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells) _game.CheckAndAddItem(At(x, y));
    }

    /// <summary>
    /// Lists the cells in the order they were joined, so comparing the text also checks the order.
    /// </summary>
    private string Path => string.Join(" ", _game.currentItems.Select(c => c.currentIndex.IntX + "," + c.currentIndex.IntY));

    private string TypeRow(int y) => string.Concat(Enumerable.Range(0, 3).Select(x => _grid.GetGameObject(x, y)!.itemType switch
    {
        F0AItemType.full => "#",
        F0AItemType.disable => "x",
        _ => ".",
    }));

    [Fact]
    public void The_board_is_built_row_by_row_and_the_path_starts_at_the_head()
    {
        Assert.Equal("0,2", Path);
        // Board lists seven empty cells, yet 8 is expected here, so this number is not a plain
        // count of the empty entries.
        Assert.Equal(8, _grid.EmptyCount);
        // The name is x_y followed by the row-major index: 2 * 3 + 0 = 6 for the head and 1 * 3 +
        // 1 = 4 for the hole.
        Assert.Equal("0_2(6)", _grid.GetGameObject(0, 2)!.child!.SceneObject.Name);
        Assert.Equal("1_1(4)", _grid.GetGameObject(1, 1)!.child!.SceneObject.Name);
        var hole = _grid.GetGameObject(1, 1)!;
        Assert.False(hole.bg!.ActiveSelf);
        Assert.False(hole.lightItem!.ActiveSelf);
        var head = _grid.GetGameObject(0, 2)!;
        Assert.True(head.bg!.ActiveSelf);
        Assert.True(head.lightItem!.ActiveSelf);
        var empty = _grid.GetGameObject(2, 2)!;
        Assert.True(empty.bg!.ActiveSelf);
        Assert.False(empty.lightItem!.ActiveSelf);
    }

    [Theory]
    // Orthogonal empty neighbours extend the path.
    [InlineData("0,2 0,1 0,0 1,0", 0, 1, 0, 0, 1, 0)]
    // Diagonal, distant, disabled and repeated last cells change nothing.
    [InlineData("0,2", 1, 1, 1, 0, 2, 2)]
    [InlineData("0,2 1,2", 1, 2, 2, 1, 1, 2, 1, 1)]
    // Touching a cell of the path cuts the path back to it.
    [InlineData("0,2 0,1", 0, 1, 0, 0, 1, 0, 0, 1)]
    [InlineData("0,2", 0, 1, 0, 0, 0, 2)]
    public void The_path_grows_through_empty_neighbours_and_is_cut_back_at_a_touched_cell(string expected, params int[] cells)
    {
        // The cells come as a flat list of x, y pairs because attribute arguments cannot hold
        // tuples, so the list must have even length.
        for (int i = 0; i < cells.Length; i += 2) Touch((cells[i], cells[i + 1]));

        Assert.Equal(expected, Path);
        // A cell must be full exactly when it is on the path, which also proves that cells cut off
        // the path are given back. The disabled hole is skipped because it keeps its own type.
        var onPath = _game.currentItems.ToHashSet();
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            var c = _grid.GetGameObject(x, y)!;
            if (c.itemType == F0AItemType.disable) continue;
            Assert.Equal(onPath.Contains(c), c.itemType == F0AItemType.full);
        }
    }

    [Fact]
    public void The_line_runs_white_through_the_centres_of_the_path_and_shrinks_with_it()
    {
        Touch((0, 1), (0, 0), (1, 0));
        // A path of n cells has n - 1 segments, so the head and three touched cells give three
        // lines.
        Assert.Equal(3, _line.ActiveLineCount);
        var first = _line.cacheLines[0]!;
        Assert.Equal(At(0, 2), first.GetPosition(0));
        Assert.Equal(At(0, 1), first.GetPosition(1));
        Assert.Equal(Color.White, first.StartColor);
        Assert.Equal(At(1, 0), _line.cacheLines[2]!.GetPosition(1));

        Touch((0, 1));
        Assert.Equal(1, _line.ActiveLineCount);
        // Cutting back to two cells leaves one active line, but the cache keeps all three.
        Assert.Equal(3, _line.cacheLines.Count);
    }

    [Fact]
    public void Points_outside_the_grid_are_clamped_to_the_nearest_cell()
    {
        // x = -5 is clamped to column 0 and y = 0 falls in row 1. That cell is next to the head,
        // so the path grows.
        _game.CheckAndAddItem(new Vector3(-5f, 0f, 0f));
        Assert.Equal("0,2 0,1", Path);
    }

    [Fact]
    public void Applying_the_board_again_starts_over()
    {
        Touch((0, 1), (0, 0));
        _game.UpdateCfg();

        Assert.Equal("0,2", Path);
        Assert.Equal(".x.", TypeRow(1));
        Assert.Equal("...", TypeRow(0));
        Assert.Equal(0, _line.ActiveLineCount);
    }

    [Fact]
    public void Presses_and_drags_on_the_area_draw_the_path()
    {
        var area = Box("Area", 0f, 0f, 3f);
        using (LifecycleBatch.Begin())
        {
            var drag = area.AddComponent<DragAreaF0A>();
            drag.size = new Vector2(3f, 3f);
            drag.game = _game;
        }
        Frame();

        // The press lands on the head, and the next moves fall off-centre in (0, 1), (0, 0) and
        // (1, 0).
        Press(-1f, -1f);
        MoveTo(-0.9f, -0.2f);
        MoveTo(-1f, 0.9f);
        MoveTo(0.1f, 1.2f);
        // y = 2.8 is above the area, whose top is at 1.5. The drag still counts and is clamped to
        // (2, 0) in the top row.
        MoveTo(1f, 2.8f);
        Release(1f, 2.8f);

        Assert.Equal("0,2 0,1 0,0 1,0 2,0", Path);
    }
}
