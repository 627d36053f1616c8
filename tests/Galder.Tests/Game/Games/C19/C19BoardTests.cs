/*
 * Checks how lines are drawn on a C19Board, without the scene. Board makes a full grid and gives
 * each head a line of its own. Drag sends a path of cells to the board as one begin, some moves
 * and an end, and Lines prints the result, with '*' before a completed line. The tests compare
 * that text, and ViewAt for what a single cell shows.
 */
using Galder.Framework.Constants;
using Galder.Game.Games.C19;
using ColorType = Galder.Game.Games.C19.C19MiniGame.ColorType;
using Head = Galder.Game.Games.C19.C19GamePart.Head;

namespace Galder.Tests.Game.Games.C19;

public sealed class C19BoardTests
{
    internal static C19Board Board(int h, int v, params (int X, int Y, ColorType Type, int Number)[] heads)
    {
        var board = new C19Board(h, v, Enumerable.Repeat(true, h * v).ToList(),
            heads.Select(x => new Head { x = x.X, y = x.Y, type = x.Type, number = x.Number }).ToList());
        // Needed before any drag: it lays the one-cell lines that drags grow from.
        board.StartFresh();
        return board;
    }

    private static ZorvPoint2 P(int x, int y) => new(x, y);

    /// <summary>Drags from the first cell through the others, then ends the drag; true when a join completed the board.</summary>
    internal static bool Drag(C19Board board, params (int X, int Y)[] cells)
    {
        board.DragBegin(P(cells[0].X, cells[0].Y));
        var completed = false;
        // The |= operator calls DragMove for each cell even after a join has returned true, so the
        // whole path reaches the board.
        foreach (var c in cells.Skip(1)) completed |= board.DragMove(P(c.X, c.Y));
        board.DragEnd();
        return completed;
    }

    private static string Nodes(C19GamePart.Line line) => string.Join(" ", line.Nodes.Select(n => n.IntX + "," + n.IntY));

    private static string Lines(C19Board board) => string.Join(" | ", board.Lines!.Select(l => (l.completed ? "*" : "") + Nodes(l)));

    /// <summary>
    /// The number counts cells with both heads included: with 4, three cells plus the other head
    /// join into one line. Stepping back onto the previous cell cuts the end off, a jump from (0,0)
    /// to (2,0) is ignored, and a fifth cell is refused. Nodes are listed from the head the drag
    /// began at.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0, 3, 0 }, "*0,0 1,0 2,0 3,0", true)]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0 }, "0,0 1,0 2,0 | 3,0", false)]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0, 1, 0 }, "0,0 1,0 | 3,0", false)]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0, 1, 0, 0, 0 }, "0,0 | 3,0", false)]
    [InlineData(new[] { 0, 0, 2, 0 }, "0,0 | 3,0", false)]
    [InlineData(new[] { 0, 0, 0, 1, 1, 1, 2, 1, 3, 1 }, "0,0 0,1 1,1 2,1 | 3,0", false)]
    [InlineData(new[] { 3, 0, 2, 0, 1, 0, 0, 0 }, "*3,0 2,0 1,0 0,0", true)]
    public void Dragging_grows_cuts_back_and_joins_a_line_and_stops_at_its_number(int[] path, string lines, bool completed)
    {
        var board = Board(4, 2, (0, 0, ColorType.Red1, 4), (3, 0, ColorType.Red1, 4));
        var cells = Enumerable.Range(0, path.Length / 2).Select(i => (path[2 * i], path[2 * i + 1])).ToArray();

        Assert.Equal(completed, Drag(board, cells));

        Assert.Equal(lines, Lines(board));
        Assert.Equal(completed, board.IsCompleted);
    }

    [Fact]
    public void Lengths_that_do_not_add_up_are_refused_and_the_line_stops_before_the_other_head()
    {
        // Joining here would make a line of 3 cells where both heads ask for 4, so the step onto
        // (2,0) is refused and the line keeps two cells.
        var board = Board(3, 1, (0, 0, ColorType.Red1, 4), (2, 0, ColorType.Red1, 4));

        Assert.False(Drag(board, (0, 0), (1, 0), (2, 0)));

        Assert.Equal("0,0 1,0 | 2,0", Lines(board));
        Assert.False(board.VerifyCompleted());
    }

    [Fact]
    public void Lines_never_cross_and_other_colours_never_join()
    {
        var board = Board(3, 3, (0, 1, ColorType.Red1, 3), (2, 1, ColorType.Blue1, 3), (1, 0, ColorType.Blue1, 3));
        Drag(board, (1, 0), (1, 1), (1, 2));

        Assert.False(Drag(board, (0, 1), (1, 1)));
        // The cell (1,1) belongs to a line of the same colour, but a line cannot enter the middle
        // of another, so this is refused like the red one.
        Assert.False(Drag(board, (2, 1), (1, 1)));

        Assert.Equal("0,1 | 2,1 | 1,0 1,1 1,2", Lines(board));
    }

    [Fact]
    public void Dragging_a_complete_line_back_from_a_head_breaks_it_and_an_inner_cell_starts_no_drag()
    {
        var board = Board(4, 1, (0, 0, ColorType.Red1, 4), (3, 0, ColorType.Red1, 4));
        Drag(board, (0, 0), (1, 0), (2, 0), (3, 0));
        Assert.True(board.VerifyCompleted());

        // Begins at an inner cell of the line, so the move that follows has nothing to act on.
        Drag(board, (1, 0), (2, 0));
        Assert.Equal("*0,0 1,0 2,0 3,0", Lines(board));
        // Begins at the end (3,0) and steps back, which cuts that head off into a line of its own
        // and clears the completed mark on the remaining cells.
        Drag(board, (3, 0), (2, 0));

        Assert.Equal("0,0 1,0 2,0 | 3,0", Lines(board));
        Assert.False(board.VerifyCompleted());
        Assert.False(board.ViewAt(P(1, 0)).IsCompleted);
    }

    [Fact]
    public void A_head_of_number_one_is_complete_from_the_start()
    {
        // Its single cell already meets the number, so no drag is needed.
        var board = Board(2, 1, (0, 0, ColorType.Yellow1, 1));

        Assert.True(board.VerifyCompleted());
        Assert.True(board.ViewAt(P(0, 0)).IsCompleted);
    }

    [Fact]
    public void Cells_show_heads_at_both_ends_numbers_and_segments_towards_the_next_node()
    {
        var board = Board(3, 3, (0, 0, ColorType.Red1, 5), (2, 2, ColorType.Red1, 5));
        // Draws four of the five cells and leaves the line open at (0,1).
        Drag(board, (0, 0), (1, 0), (1, 1), (0, 1));

        var views = new[] { P(0, 0), P(1, 0), P(1, 1), P(0, 1), P(2, 2), P(2, 0) }.Select(board.ViewAt).ToArray();

        // The loose end (0,1) is shown as a head too, though no head of the board lies there.
        Assert.Equal(new[] { true, false, false, true, true, false }, views.Select(v => v.IsHead));
        // The starting head shows its own number 5, the cells after it their place in the line (2,
        // 3, 4), and an empty cell 0.
        Assert.Equal(new[] { 5, 2, 3, 4, 5, 0 }, views.Select(v => v.Number));
        // The angle points to the next node: 90 for right, 0 for down, -90 for left. The last node
        // has no next one and so shows no segment.
        Assert.Equal(new[] { 90f, 0f, -90f }, views.Take(3).Select(v => v.Angle));
        Assert.Equal(new[] { true, true, true, false, false, false }, views.Select(v => v.ShowLine));
        Assert.Equal(ColorType.Red1, views[2].Color);
    }
}
