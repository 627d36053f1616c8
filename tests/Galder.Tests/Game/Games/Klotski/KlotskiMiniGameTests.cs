/*
 * Tests the sliding puzzle on two levels. The rule tests build small boards in code and drag lines
 * and pill on them directly. The template tests open the shipped puzzle, search clones of its
 * board for a solution and play that back as pointer drags. Moves produces the search steps and
 * Play turns a step into a drag, so both must read a Move the same way.
 */
using System.Numerics;
using Engine.UI.Events;
using Galder.Game.Games.Klotski;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.Klotski;

[Collection(GalderCollection.Name)]
public sealed class KlotskiMiniGameTests : ShippedGameFixture
{
    private const string Template = "Games/Klotski/KlotskiMiniGame";

    /// <summary>
    /// A 5 × 3 grid, wall at (2, 0); line 0 from (0, 0) to (1, 0) (head on (1, 0)), line 1 from (3, 1) to (3, 2)
    /// (head on (3, 2)); the pill on (1, 2) and (2, 2).
    /// </summary>
    private static KlotskiBoard Small()
    {
        var states = Enumerable.Repeat(true, 15).ToArray();
        // States run row by row, index = y * 5 + x, so index 2 is cell (2, 0).
        states[2] = false;
        var board = new KlotskiBoard(5, 3, states, new[]
        {
            new[] { (0, 0), (1, 0) },
            new[] { (3, 1), (3, 2) },
        });
        // The pill's x is its middle, counted so that columns left and left + 1 have it at left +
        // 1. Here 2 gives columns 1 and 2, and the second value is row 2.
        board.LayOut(2f, 2f);
        return board;
    }

    /// <summary>
    /// Node 0 is the head and the highest node the tail. The end that is dragged leads and the
    /// other nodes move up: with the head going from (1, 0) to (1, 1), the tail takes (1, 0).
    /// </summary>
    [Theory]
    // line, node, target cell, result, head and tail cells of the line afterwards
    [InlineData(0, 0, 2, 0, KlotskiStep.Ignored, "1,0 0,0")] // a wall
    [InlineData(0, 0, 0, 0, KlotskiStep.Ignored, "1,0 0,0")] // its own line
    [InlineData(0, 0, 1, 1, KlotskiStep.Moved, "1,1 1,0")]
    [InlineData(0, 1, 0, 1, KlotskiStep.Moved, "0,0 0,1")] // the tail leads, the head follows
    [InlineData(0, 0, 3, 0, KlotskiStep.Ignored, "1,0 0,0")] // two cells away
    [InlineData(0, 0, 1, 0, KlotskiStep.Follow, "1,0 0,0")]
    [InlineData(0, 0, 2, 1, KlotskiStep.Moved, "1,1 1,0")] // diagonal: the horizontal (2, 0) is a wall, so down
    [InlineData(1, 0, 2, 2, KlotskiStep.Ignored, "3,2 3,1")] // a pill cell
    [InlineData(1, 1, 2, 1, KlotskiStep.Moved, "3,1 2,1")]
    [InlineData(1, 0, 4, 1, KlotskiStep.Moved, "4,2 3,2")] // diagonal: the horizontal (4, 2) is free
    public void Line_ends_step_into_free_neighbours_and_the_line_follows(int line, int node, int x, int y, KlotskiStep step, string ends)
    {
        var board = Small();
        Assert.Equal(step, board.DragNode(line, node, x, y));
        Assert.Equal(ends, Cell(board, line, 0) + " " + Cell(board, line, board.NodeCount(line) - 1));
        // Whatever was dragged, nothing may have entered the wall cell.
        Assert.Equal(KlotskiBoard.Empty, board.Occupant(2, 0));
    }

    [Fact]
    public void A_middle_node_never_moves()
    {
        // Points are listed from tail to head, so the last one, (2, 0), becomes node 0 and the
        // middle node 1 lies on (1, 0).
        var board = new KlotskiBoard(4, 2, Array.Empty<bool>(), new[] { new[] { (0, 0), (1, 0), (2, 0) } });
        board.LayOut(3f, 1f);
        var before = board.ToString();

        Assert.False(board.IsEnd(0, 1));
        // A middle node answers Follow for the free cell (1, 1) as well as for its own cell, so
        // only the unchanged board text proves that it stayed.
        Assert.Equal(KlotskiStep.Follow, board.DragNode(0, 1, 1, 1));
        Assert.Equal(KlotskiStep.Follow, board.DragNode(0, 1, 1, 0));
        Assert.Equal(before, board.ToString());
        Assert.Equal(KlotskiStep.Moved, board.DragNode(0, 0, 3, 0)); // the head, on (2, 0)
        Assert.Equal((3, 0), board.NodeCell(0, 0));
        // The tail began on (0, 0); it is now one cell on, so the whole line advanced with its
        // head.
        Assert.Equal((1, 0), board.NodeCell(0, 2));
    }

    [Fact]
    public void The_pill_slides_over_its_cells_steps_over_walls_and_stops_at_line_nodes()
    {
        var board = new KlotskiBoard(5, 1, new[] { true, true, false, true, true }, new[] { new[] { (4, 0) } });
        board.LayOut(1f, 0f);
        Assert.Equal(((0, 0), (1, 0)), board.PillCellsNow);

        // The pill's middle is already at 1.0, so its cells stay the same and the result is Slide,
        // not Moved.
        Assert.Equal(KlotskiPillStep.Slide, board.DragPill(1.0f, 0f));
        // Walls stop line ends but not the pill: 1.6 is nearest to 2, which gives columns 1 and 2.
        Assert.Equal(KlotskiPillStep.Moved, board.DragPill(1.6f, 0f)); // into the wall cell (2, 0)
        Assert.Equal(((1, 0), (2, 0)), board.PillCellsNow);
        Assert.Equal(KlotskiPillStep.Moved, board.DragPill(2.6f, 0f));
        Assert.Equal(KlotskiPillStep.Ignored, board.DragPill(3.6f, 0f)); // the line node on (4, 0)
        Assert.Equal(KlotskiPillStep.Ignored, board.DragPill(0.2f, 0f)); // two cells back
        // The drag to 2.6 put the pill on (2, 0) and (3, 0), and neither refused drag moved it
        // from there.
        Assert.True(board.PillOn(3, 0));
    }

    /// <summary>
    /// The right cell is the whole number nearest to x and the left cell the one before it: 1.6
    /// gives 1 and 2. The pair is clamped together, so 0.2 gives 0 and 1 instead of cell 0 twice,
    /// and 9 gives 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, 1)] // clamped into the grid as two distinct cells
    [InlineData(-3f, 0, 1)]
    [InlineData(1.0f, 0, 1)]
    [InlineData(1.6f, 1, 2)]
    [InlineData(4.0f, 3, 4)]
    [InlineData(4.4f, 3, 4)]
    [InlineData(9f, 3, 4)]
    public void Pill_cells_are_two_distinct_cells_of_the_grid(float fx, int left, int right)
    {
        var board = new KlotskiBoard(5, 1, Array.Empty<bool>(), Array.Empty<IReadOnlyList<(int, int)>>());
        Assert.Equal(((left, 0), (right, 0)), board.PillCells(fx, 0f));
    }

    [Theory]
    [InlineData("outside", 5, 0, 0, 1)]
    [InlineData("not next to", 0, 0, 2, 0)]
    [InlineData("repeats", 0, 0, 0, 0)]
    public void Lines_with_bad_points_are_refused(string reason, int x0, int y0, int x1, int y1)
    {
        var board = new KlotskiBoard(5, 3, Array.Empty<bool>(), new[] { new[] { (x0, y0), (x1, y1) }, new[] { (4, 2) } });
        board.LayOut(1f, 2f);

        var refused = Assert.Single(board.Refused);
        Assert.Equal(0, refused.Line);
        Assert.Contains(reason, refused.Reason, StringComparison.Ordinal);
        Assert.Equal(0, board.NodeCount(0));
        Assert.Equal((4, 2), board.NodeCell(1, 0));
    }

    [Fact]
    public void The_shipped_board_is_solvable_and_dragging_the_solution_unlocks_it_once()
    {
        var (host, game) = OpenShipped<KlotskiMiniGame>(Template);
        var board = game.Board!;
        var exit = ((int)game.pillExitPos.X, (int)game.pillExitPos.Y);
        // The search works on a clone, which leaves the puzzle at its start for the playback. The
        // board's text identifies a state, so ToString must differ for layouts that differ.
        var moves = BreadthFirst.Solve(board.Clone(), Moves, b => b.PillOn(exit.Item1, exit.Item2), b => b.ToString());
        Assert.NotNull(moves);

        foreach (var move in moves!)
        {
            Play(game, move);
            Host.StepFrames(15);
        }

        Assert.Equal(new[] { "Klotski_Solved" }, Unlocked);
        // The template was opened without effects, so two frames are enough for the host to leave
        // after the solve.
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
        // A drag begun on the solved puzzle picks nothing and so cannot unlock it a second time.
        game.OnDragStart(World(game, exit.Item1, exit.Item2));
        Assert.Null(game.DragItem);
        Assert.Single(Unlocked);
    }

    [Fact]
    public void Covering_the_exit_solves_only_on_release_and_replay_mid_drag_restores_the_layout()
    {
        var (host, game) = OpenShipped<KlotskiMiniGame>(Template);
        var start = game.Board!.ToString();
        var area = game.dragArea!;

        // Outside the grid but inside the drag area: nothing is picked.
        var corner = World(game, 0, 0) - new Vector2(0.8f, -0.8f);
        area.OnBeginDrag(Pointer(corner));
        Assert.Null(game.DragItem);
        area.OnEndDrag(Pointer(corner));

        // A line end is picked and moved; replay in the middle of the drag puts everything back.
        var head = game.LineHeads[0];
        var from = World(game, head.connectPath!.Index.IntX, head.connectPath.Index.IntY);
        area.OnBeginDrag(Pointer(from));
        Assert.Same(head, game.DragItem);
        var free = FreeNeighbour(game, head);
        area.OnDrag(Pointer(World(game, free.X, free.Y)));
        Assert.NotEqual(start, game.Board.ToString());
        game.Replay();
        Assert.Null(game.DragItem);
        Assert.Equal(start, game.Board.ToString());
        // The release of the interrupted drag still arrives after the replay. With no item held it
        // must leave the restored layout alone.
        area.OnEndDrag(Pointer(World(game, free.X, free.Y)));
        Assert.Equal(start, game.Board.ToString());
        // The piece itself must be back on its cell too, not only the board's record of it.
        Assert.Equal(head.connectPath!.CenterPosition, head.Transform.LocalPosition);

        // The pill dragged over the exit without release does not solve.
        var solution = BreadthFirst.Solve(game.Board.Clone(), Moves, b => b.PillOn(5, 2), b => b.ToString())!;
        // The last step must be the pill's, because the drag below performs it by hand to look at
        // the state between reaching the exit and letting go.
        Assert.Equal(-1, solution[^1].Line);
        foreach (var move in solution.Take(solution.Count - 1)) Play(game, move);
        var (l, r) = game.Board.PillCellsNow;
        var p = (World(game, l.X, l.Y) + World(game, r.X, r.Y)) / 2f;
        // The distance between neighbouring cell centres: the cell's width plus the gap.
        var pitch = game.pathList!.size.X + game.pathList.space.X;
        area.OnBeginDrag(Pointer(p));
        area.OnDrag(Pointer(p + new Vector2(pitch, 0f)));
        Assert.True(game.Board.PillOn(5, 2));
        Assert.Empty(Unlocked);
        area.OnEndDrag(Pointer(p + new Vector2(pitch, 0f)));
        Assert.Equal(new[] { "Klotski_Solved" }, Unlocked);
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
    }

    /// <summary>
    /// For a line end, X and Y are the target cell. For the pill, Line is -1, X is the step of -1
    /// or 1, and Node and Y stay 0.
    /// </summary>
    private readonly record struct Move(int Line, int Node, int X, int Y);

    /// <summary>
    /// Lists the steps possible from a board, together with the board after each. A step is made on
    /// a fresh clone, so the board passed in stays unchanged while the rest are tried.
    /// </summary>
    private static IEnumerable<(Move, KlotskiBoard)> Moves(KlotskiBoard board)
    {
        for (var l = 0; l < board.LineCount; l++)
        {
            var count = board.NodeCount(l);
            // In a line of one node the head is also the tail; naming it once avoids yielding the
            // same moves twice.
            foreach (var n in count == 1 ? new[] { 0 } : new[] { 0, count - 1 })
            {
                // A line without nodes has count 0 and would offer nodes 0 and -1; a null cell
                // skips them.
                if (board.NodeCell(l, n) is not { } c) continue;
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    if (!board.CanEnter(c.X + dx, c.Y + dy)) continue;
                    var next = board.Clone();
                    next.MoveEnd(l, n, (c.X + dx, c.Y + dy));
                    yield return (new Move(l, n, c.X + dx, c.Y + dy), next);
                }
            }
        }
        var (left, right) = board.PillCellsNow;
        foreach (var d in new[] { -1, 1 })
        {
            // DragPill changes the board it is called on, so it gets a clone, which is dropped if
            // the step is refused. With the pill on columns 1 and 2 its middle is 2, and asking
            // for 3 takes it to columns 2 and 3.
            var next = board.Clone();
            // A finger on the pill's middle moved by one cell.
            if (next.DragPill(left.X + 1f + d, left.Y) == KlotskiPillStep.Moved) yield return (new Move(-1, 0, d, 0), next);
        }
    }

    /// <summary>One move played as a drag on the drag area: a line end into its cell, or the pill by one cell.</summary>
    private static void Play(KlotskiMiniGame game, Move move)
    {
        if (move.Line >= 0)
        {
            var node = NodeOf(game, move.Line, move.Node);
            Drag(game, World(game, node.connectPath!.Index.IntX, node.connectPath.Index.IntY), World(game, move.X, move.Y));
            // Checked after the drag, so a playback that leaves the solution fails at the step
            // where it happens.
            Assert.Same(node, game.pathList!.GetGameObject(move.X, move.Y)!.inItem);
            return;
        }
        var (left, right) = game.Board!.PillCellsNow;
        var from = (World(game, left.X, left.Y) + World(game, right.X, right.Y)) / 2f;
        Drag(game, from, from + new Vector2(move.X * (game.pathList!.size.X + game.pathList.space.X), 0f));
    }

    private static KlotskiLineNode NodeOf(KlotskiMiniGame game, int line, int node)
    {
        var n = game.LineHeads[line];
        // The chain runs from head to tail, so following it node times reaches the piece with the
        // board's node number.
        for (var i = 0; i < node; i++) n = n.next!;
        return n;
    }

    private static (int X, int Y) FreeNeighbour(KlotskiMiniGame game, KlotskiLineNode node)
    {
        var c = node.connectPath!.Index;
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            if (game.Board!.CanEnter(c.IntX + dx, c.IntY + dy)) return (c.IntX + dx, c.IntY + dy);
        // Throws instead of returning a default cell, which the caller would take for a real
        // target.
        throw new InvalidOperationException("no free neighbour");
    }

    /// <summary>The world point at the centre of cell (x, y).</summary>
    private static Vector2 World(KlotskiMiniGame game, int x, int y)
    {
        var cell = game.pathList!.GetGameObject(x, y)!;
        // A plain sum of root position and cell centre, so it holds for a root without scale or
        // rotation.
        var w = game.pathList.root.Position + cell.CenterPosition;
        return new Vector2(w.X, w.Y);
    }

    private static void Drag(KlotskiMiniGame game, Vector2 from, Vector2 to)
    {
        var area = game.dragArea!;
        area.OnBeginDrag(Pointer(from));
        // The midpoint comes first, so the target is not reached in a single jump from the start.
        area.OnDrag(Pointer((from + to) / 2f));
        area.OnDrag(Pointer(to));
        area.OnEndDrag(Pointer(to));
    }

    /// <summary>
    /// A node that has no cell is written as "-", so a comparison fails with readable text instead
    /// of a null error.
    /// </summary>
    private static string Cell(KlotskiBoard board, int line, int node) =>
        board.NodeCell(line, node) is { } c ? c.X + "," + c.Y : "-";

    private static PointerEventData Pointer(Vector2 position) => new(null) { Position = position, PointerId = 0 };
}
