/*
 * Plays swipes on small text-drawn boards and checks where the magnet and the points end up. Board
 * turns rows of characters into a reset C14Model, and Render draws the pieces back in the same
 * notation, so a test compares strings. A swipe only starts the movement: pieces are in motion
 * until SettleAll or FinishMove ends it, and the tests settle before they compare boards. Undo
 * starts movement in the same way and is settled likewise.
 */
using Galder.Framework.Constants;
using Galder.Game.Games.C14;

namespace Galder.Tests.Game.Games.C14;

public sealed class C14ModelTests
{
    /// <summary>A board from rows such as "..../.MN#": '.' a cell, '#' no cell, M the magnet, N a minus point, P a plus point.</summary>
    internal static C14Model Board(string rows, int maxUndo = 5)
    {
        // The first row sets the width, so the rows need equal lengths. They are joined top to
        // bottom, which puts cell (x, y) at x + y * h in the list.
        var lines = rows.Split('/');
        int h = lines[0].Length, v = lines.Length;
        var model = new C14Model(h, v, string.Concat(lines).Select(c => c != '#').ToList(), maxUndo);
        for (var y = 0; y < v; y++)
        for (var x = 0; x < h; x++)
        {
            var type = lines[y][x] switch
            {
                'M' => C14ItemType.PositiveMagnet,
                'N' => C14ItemType.NegativePoint,
                'P' => C14ItemType.PositivePoint,
                _ => (C14ItemType?)null,
            };
            // Pieces are added in reading order, so indexes run left to right, then down: in
            // "..../.MN." the magnet is 0 and the minus point 1. The target (-1, -1) lies off the
            // board.
            if (type is { } t) model.AddPiece(t, new ZorvPoint2(x, y), new ZorvPoint2(-1, -1));
        }
        model.Reset();
        return model;
    }

    internal static string Render(C14Model model, string rows)
    {
        // Only '#' is taken over from the rows; the pieces are then drawn from the model's own
        // positions, so a stale start position cannot show up in the result.
        var grid = rows.Split('/').Select(r => r.Select(c => c == '#' ? '#' : '.').ToArray()).ToArray();
        for (var i = 0; i < model.Count; i++)
        {
            var p = model.IndexOf(i);
            grid[p.IntY][p.IntX] = model.TypeOf(i) switch { C14ItemType.PositiveMagnet => 'M', C14ItemType.NegativePoint => 'N', _ => 'P' };
        }
        return string.Join("/", grid.Select(r => new string(r)));
    }

    /// <summary>
    /// In ".MNP" the minus point is stopped by the plus point, and the magnet stays with it. In
    /// ".M.P." the magnet steps to column 2, next to the plus point in column 3, which is pushed to
    /// column 4; on a board four wide it has no room and stays.
    /// </summary>
    [Theory]
    [InlineData("..../.MN./....", ZorvDirection.Right, "..../..MN/....")]
    [InlineData("..../.MN#/....", ZorvDirection.Right, "..../.MN#/....")]
    [InlineData("..../.MNP/....", ZorvDirection.Right, "..../.MNP/....")]
    [InlineData("..../NM../....", ZorvDirection.Right, "..../.NM./....")]
    [InlineData(".N../.M../....", ZorvDirection.Right, "..N./..M./....")]
    [InlineData("..../.N../.M..", ZorvDirection.Up, ".N../.M../....")]
    [InlineData("..../.MP./....", ZorvDirection.Right, "..../.MP./....")]
    [InlineData("...../.M.P./.....", ZorvDirection.Right, "...../..M.P/.....")]
    [InlineData("..../.M.P/....", ZorvDirection.Right, "..../..MP/....")]
    [InlineData("..../...M", ZorvDirection.Right, "..../...M")]
    public void A_swipe_moves_the_magnet_with_the_minus_points_and_the_rest_pushes_the_plus_points(string start, ZorvDirection dir, string end)
    {
        var model = Board(start);

        model.Swipe(dir);
        // Must be read before SettleAll, which ends all movement.
        Assert.Equal(end != start, model.AnyMoving);
        model.SettleAll();

        Assert.Equal(end, Render(model, start));
        Assert.False(model.AnyMoving);
        // Looking up a piece's cell must give back that piece, so positions and the cell register
        // agree after the moves.
        for (var i = 0; i < model.Count; i++) Assert.Equal(i, model.RegisteredAt(model.IndexOf(i)));
    }

    [Fact]
    public void A_swipe_that_moved_nothing_leaves_an_empty_record_whose_undo_fails_and_clears_the_stack()
    {
        // Up takes both pieces to the top row. Right is then blocked by the '#' beside the minus
        // point, yet still adds a record, an empty one. Undoing that one fails and empties the
        // stack, so the earlier Up can no longer be undone either.
        const string start = "...#/.MN#/...#";
        var model = Board(start);
        model.Swipe(ZorvDirection.Up);
        model.SettleAll();
        model.Swipe(ZorvDirection.Right);
        Assert.False(model.AnyMoving);
        Assert.Equal(2, model.UndoRecords.Count);
        Assert.Empty(model.UndoRecords[^1]);

        Assert.False(model.Undo());

        Assert.Empty(model.UndoRecords);
        Assert.False(model.Undo());
        Assert.Equal(".MN#/...#/...#", Render(model, start));
    }

    [Fact]
    public void Only_the_newest_records_up_to_the_limit_can_be_undone_each_stepping_every_piece_back()
    {
        // Three swipes with a limit of two drop the record of Right. The two undos take back Left
        // and then Down, leaving the pieces one column right of the start.
        const string start = "...../.MN../.....";
        var model = Board(start, maxUndo: 2);
        foreach (var d in new[] { ZorvDirection.Right, ZorvDirection.Down, ZorvDirection.Left })
        {
            model.Swipe(d);
            model.SettleAll();
        }
        Assert.Equal("...../...../.MN..", Render(model, start));

        Assert.True(model.Undo());
        model.SettleAll();
        Assert.Equal("...../...../..MN.", Render(model, start));
        Assert.True(model.Undo());
        model.SettleAll();
        Assert.Equal("...../..MN./.....", Render(model, start));
        Assert.False(model.Undo());
    }

    [Fact]
    public void A_plus_point_next_to_the_start_is_pushed_only_once_the_magnet_comes_to_rest_there_by_undo()
    {
        // Reset pushes nothing, although the two pieces touch. After Left and Undo the magnet
        // comes to rest in column 1 again, and this time the plus point goes from column 2 to 3,
        // so undo does not restore the start board.
        const string start = "...../.MP../.....";
        var model = Board(start, maxUndo: 0);
        Assert.Equal(start, Render(model, start));

        model = Board(start);
        model.Swipe(ZorvDirection.Left);
        model.SettleAll();
        Assert.Equal("...../M.P../.....", Render(model, start));
        Assert.True(model.Undo());
        model.SettleAll();

        Assert.Equal("...../.M.P./.....", Render(model, start));
    }

    [Fact]
    public void A_piece_is_correct_only_at_rest_on_its_target_and_the_board_is_solved_when_all_are()
    {
        var model = new C14Model(3, 1, new[] { true, true, true }, 5);
        // The magnet's target is off the board, yet it counts as correct, so only the minus point
        // keeps the board unsolved.
        model.AddPiece(C14ItemType.PositiveMagnet, new ZorvPoint2(0, 0), new ZorvPoint2(9, 9));
        var minus = model.AddPiece(C14ItemType.NegativePoint, new ZorvPoint2(1, 0), new ZorvPoint2(2, 0));
        model.Reset();
        Assert.True(model.IsCorrect(0));
        Assert.False(model.IsSolved);

        // The position changes as soon as the swipe starts, but the piece is not correct until its
        // move is finished.
        model.Swipe(ZorvDirection.Right);
        Assert.Equal(new ZorvPoint2(2, 0), model.IndexOf(minus));
        Assert.False(model.IsCorrect(minus));
        model.FinishMove(minus);

        Assert.True(model.IsSolved);
    }
}
