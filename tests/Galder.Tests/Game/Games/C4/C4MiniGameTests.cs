/*
 * Tests a row puzzle in which green pieces move right and red pieces move left, by a step into a
 * free cell or a jump over one piece. The board rules are checked on short text rows, where
 * letters are pieces and dots are free cells. The shipped game is then played through click areas,
 * with Solve giving the piece ids to click. Frames are stepped between clicks because the model
 * changes before the piece on screen has finished moving.
 */
using Galder.Game.Games.C4;
using Galder.Tests.Game.Games.Core;
using Color = Galder.Game.Games.C4.C4GameItem.ItemColor;

namespace Galder.Tests.Game.Games.C4;

[Collection(GalderCollection.Name)]
public sealed class C4MiniGameTests : ShippedGameFixture
{
    private const string Template = "Games/C4/C4MiniGame";

    /// <summary>
    /// Without given answers each entry is 0, which is enough for tests that look only at moves.
    /// Characters other than G and R become free cells.
    /// </summary>
    private static C4Board Row(string row, params int[] answers) =>
        new(row.Length, 1, row.Select(c => c == 'G' ? Color.Green : c == 'R' ? Color.Red : Color.None).ToList(),
            answers.Length > 0 ? answers : new int[row.Length]);

    /// <summary>
    /// In ".GR" the red piece jumps over green to column 0 and gives "RG.". In "GRR." the landing
    /// cell, column 2, is taken, and only one piece may be jumped, so green is blocked. A piece at
    /// the edge it faces is blocked too.
    /// </summary>
    [Theory]
    // row, column clicked, kind, row after
    [InlineData("G.R", 0, C4MoveKind.Step, ".GR")]
    [InlineData(".GR", 2, C4MoveKind.Jump, "RG.")]
    [InlineData("..G", 2, C4MoveKind.Blocked, "..G")]
    [InlineData("GRR.", 0, C4MoveKind.Blocked, "GRR.")]
    [InlineData("GG.", 0, C4MoveKind.Jump, ".GG")] // a jump over the same colour is allowed
    [InlineData(".RR", 2, C4MoveKind.Jump, "RR.")]
    [InlineData("R..", 0, C4MoveKind.Blocked, "R..")]
    [InlineData("G.", 0, C4MoveKind.Step, ".G")]
    public void A_click_steps_jumps_one_piece_or_blocks(string row, int column, C4MoveKind kind, string after)
    {
        var board = Row(row);
        var piece = board.PieceAt(column, 0);

        Assert.Equal(kind, board.Move(piece, out _));
        Assert.Equal(after, board.ToString());
    }

    [Fact]
    public void The_answer_compares_columns_only()
    {
        // Green on row 0 must reach column 1, red on row 1 column 0.
        var board = new C4Board(2, 2, new[] { Color.Green, Color.None, Color.None, Color.Red }, new[] { 1, 0, 0, 0 });
        // The cells are listed row by row, so green starts at 0,0 and red at 1,1. Each piece steps
        // within its own row, and the board counts as solved only after the second one has reached
        // its column.
        Assert.False(board.Solved);
        board.Move(board.PieceAt(0, 0), out _);
        Assert.False(board.Solved);
        board.Move(board.PieceAt(1, 1), out _);
        Assert.True(board.Solved);
    }

    [Fact]
    public void The_shipped_row_is_solvable_and_clicking_the_solution_unlocks_it_once()
    {
        var (host, game) = OpenShipped<C4MiniGame>(Template);
        var list = game.itemList!;
        Host.StepFrames(1);
        var moves = Solve(list.Board!);
        Assert.NotNull(moves);

        foreach (var id in moves!)
        {
            var piece = list.allItems[id];
            // The plan is read before the click, because the click changes the board and Plan
            // would then describe the piece's next move.
            var jump = list.Board!.Plan(id, out _) == C4MoveKind.Jump;
            Click(piece.clickArea!);
            Assert.True(piece.IsMoving);
            Assert.Equal(jump, piece.scaleTween!.Enabled);
            // A moving piece is drawn at its top order and must return to its original order when
            // the move ends.
            Assert.Equal(piece.topOrder, piece.iconRender!.SortingOrder);
            Host.StepUntil(() => !piece.IsMoving, 120, "the move to end");
            Assert.Equal(piece.originalOrder, piece.iconRender.SortingOrder);
        }

        Assert.Equal(new[] { "C4_Solved" }, Unlocked);
        Assert.All(list.allItems, p => Assert.False(p.clickArea!.SceneObject.ActiveSelf));
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
        list.CheckRight(list.allItems[0]);
        Assert.Single(Unlocked);

        // Replay rebuilds only while the id is locked.
        var solved = list.Board!.ToString();
        var pieces = list.allItems.ToList();
        game.Replay();
        Assert.Equal(solved, list.Board!.ToString());
        Assert.Equal(pieces, list.allItems);
    }

    [Fact]
    public void A_blocked_piece_shakes_replay_mid_move_rebuilds_and_showing_again_keeps_the_board()
    {
        var (host, game) = OpenShipped<C4MiniGame>(Template);
        var list = game.itemList!;
        Host.StepFrames(1);
        // In "GGG.RRR" piece 0 has green pieces on both the next cell and the one after, so it can
        // neither step nor jump.
        var first = list.allItems[0];
        Click(first.clickArea!);
        Assert.True(first.shakeItem!.IsShaking);
        Assert.Equal(0, first.CurrentIndex.IntX);

        Click(list.allItems[2].clickArea!);
        Host.StepFrames(40);
        // Piece 2 stepped from column 2 to the gap at column 3.
        Assert.Equal("GG.GRRR", list.Board!.ToString());

        // Closing and showing again keeps the board.
        host.CloseScreen();
        Host.StepFrames(1);
        host.ShowGame();
        Host.StepFrames(1);
        Assert.Equal("GG.GRRR", list.Board!.ToString());
        Assert.Equal(3, list.allItems[2].CurrentIndex.IntX);

        // Replay in the middle of a move puts every piece back.
        Click(list.allItems[3].clickArea!);
        Assert.True(list.allItems[3].IsMoving);
        game.Replay();
        Host.StepFrames(40);
        Assert.Equal("GGG.RRR", list.Board!.ToString());
        Assert.Equal(6, list.allItems.Count);
        // Six children under the root show that the old piece objects are gone and not left beside
        // the rebuilt ones.
        Assert.Equal(6, list.root.ChildCount);
        for (var i = 0; i < 6; i++)
        {
            var piece = list.allItems[i];
            Assert.Equal(list.GetPositionWithOffset(piece.CurrentIndex.IntX, 0), piece.Transform.LocalPosition);
        }
        Assert.Empty(Unlocked);
    }

    /// <summary>Breadth-first search over the row; the pieces to click in order.</summary>
    internal static List<int>? Solve(C4Board start) =>
        BreadthFirst.Solve(start,
            b => Enumerable.Range(0, b.PieceCount)
                .Where(p => b.Plan(p, out _) != C4MoveKind.Blocked)
                .Select(p =>
                {
                    var next = b.Clone();
                    next.Move(p, out _);
                    return (p, next);
                }),
            b => b.Solved, b => b.ToString());
}
