/*
 * Checks a number puzzle in which a click raises a cell by one, wrapping to blank past its highest
 * number, and formulas demand sums over groups of cells. A cell's state tells whether none (0),
 * some (1) or all (2) of its formulas hold. Small boards from TwoFormulas pin these rules. For the
 * shipped board, Solve searches click counts directly on a board, and the test then plays them
 * through the cells' click areas.
 */
using Galder.Game.Games.C9;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C9;

[Collection(GalderCollection.Name)]
public sealed class C9MiniGameTests : ShippedGameFixture
{
    private const string Template = "Games/C9/C9MiniGame";

    /// <summary>Cells 0..2 with highest number 3; formula 0 = cells 0+1 (sum s0), formula 1 = cells 1+2 (sum s1).</summary>
    private static C9Board TwoFormulas(int s0, int s1) =>
        new(new[] { 3, 3, 3 }, new[] { new[] { 0, 1 }, new[] { 1, 2 } }, new[] { s0, s1 });

    /// <summary>
    /// With highest number 3 a cell repeats every four clicks: 4 clicks give 0 and 5 give 1. In the
    /// last row the numbers are thus 1, 2, 3, and 1 + 2 = 3 and 2 + 3 = 5 both hold.
    /// </summary>
    [Theory]
    // clicks per cell, sums, expected states of the three cells, solved
    [InlineData(new[] { 0, 0, 0 }, 0, 0, new[] { 0, 0, 0 }, false)] // blank cells never hold, even for a sum of 0
    [InlineData(new[] { 1, 2, 0 }, 3, 5, new[] { 2, 1, 0 }, false)] // the shared cell shows "some hold"
    [InlineData(new[] { 1, 2, 3 }, 3, 5, new[] { 2, 2, 2 }, true)]
    [InlineData(new[] { 4, 2, 3 }, 3, 5, new[] { 0, 1, 2 }, false)] // a click past the highest number blanks the cell
    [InlineData(new[] { 5, 2, 3 }, 3, 5, new[] { 2, 2, 2 }, true)]
    public void Clicks_raise_numbers_with_wrap_and_states_follow_the_formulas(int[] clicks, int s0, int s1, int[] states, bool solved)
    {
        var board = TwoFormulas(s0, s1);
        var last = false;
        for (var c = 0; c < clicks.Length; c++)
            for (var i = 0; i < clicks[c]; i++) last = board.Click(c);

        Assert.Equal(states, Enumerable.Range(0, 3).Select(board.State).ToArray());
        Assert.Equal(solved, board.Solved);
        // The first row makes no click, so there is no return value to compare with the solved
        // flag.
        if (clicks.Sum() > 0) Assert.Equal(solved, last);
    }

    [Fact]
    public void A_formula_naming_a_cell_outside_the_board_never_holds_and_free_cells_have_no_state()
    {
        // Cell 0 will hold 1, which equals the sum, so the formula would hold if the absent cell 7
        // were simply counted as zero. Cells 1 and 2 belong to no formula.
        var board = new C9Board(new[] { 2, 2, 2 }, new[] { new[] { 0, 7 } }, new[] { 1 });
        board.Click(0);
        Assert.False(board.Holds(0));
        Assert.Equal(C9Board.NoState, board.State(1));
    }

    [Fact]
    public void The_shipped_board_is_solvable_and_playing_the_solution_by_clicks_unlocks_it_once()
    {
        var (host, game) = OpenShipped<C9MiniGame>(Template);
        var clicks = Solve(game.Board);
        Assert.NotNull(clicks);

        // One wrong click first, then the solution on top of it (the cell wraps round).
        Click(game.cells[0]!.clickArea!);
        Assert.Equal(1, game.cells[0]!.CellNumber);
        // The replay takes the trial click back, so the solution below is clicked from blank
        // cells.
        game.Replay();
        Assert.All(game.cells, c => Assert.Equal(0, c!.CellNumber));
        Assert.All(game.cells, c => Assert.True(c!.cellStates[0]!.ActiveSelf));

        for (var cell = 0; cell < clicks!.Length; cell++)
            for (var i = 0; i < clicks[cell]; i++) Click(game.cells[cell]!.clickArea!);

        Assert.Equal(new[] { "C9_Solved" }, Unlocked);
        Assert.All(game.cells, c => Assert.True(c!.cellStates[2]!.ActiveSelf));
        Host.StepFrames(2);
        Assert.False(host.IsOpened);

        // Clicks after the win change nothing.
        game.OnItemClicked(game.cells[0]!);
        // Solve never counts past a cell's highest number, so its click count equals the number
        // shown, without a wrap.
        Assert.Equal(clicks[0], game.cells[0]!.CellNumber);
        Assert.Single(Unlocked);
    }

    [Fact]
    public void Replay_blanks_every_cell_and_shows_the_states_of_the_blank_board()
    {
        var (_, game) = OpenShipped<C9MiniGame>(Template);
        Click(game.cells[0]!.clickArea!);
        for (var i = 0; i < 4; i++) Click(game.cells[1]!.clickArea!);
        // Guards the premise: cell 0 must have left state 0, or the state checks after the replay
        // would prove nothing.
        Assert.True(game.cells[0]!.cellStates[1]!.ActiveSelf);

        game.Replay();

        Assert.All(game.cells, c =>
        {
            Assert.Equal(0, c!.CellNumber);
            Assert.True(c.numItems[0]!.ActiveSelf);
            Assert.True(c.cellStates[0]!.ActiveSelf);
            Assert.False(c.cellStates[1]!.ActiveSelf);
        });
        Assert.Empty(Unlocked);
    }

    /// <summary>Breadth-first search over click counts per cell; null when no count solves the board.</summary>
    private static int[]? Solve(C9Board board)
    {
        var n = board.CellCount;
        var start = new int[n];
        // Arrays compare by reference, so visited click counts are remembered by their text form.
        var seen = new HashSet<string> { Key(start) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var clicks = queue.Dequeue();
            board.Reset();
            for (var c = 0; c < n; c++) board.SetNumber(c, clicks[c] % (board.MaxNumber(c) + 1));
            // The queue runs in order of total clicks, so the first combination that solves the
            // board uses the fewest.
            if (board.Recalculate()) return clicks;
            for (var c = 0; c < n; c++)
            {
                // A click past the highest number only wraps to a blank cell, already reached with
                // fewer clicks. This cap also keeps the search finite.
                if (clicks[c] >= board.MaxNumber(c)) continue;
                var next = (int[])clicks.Clone();
                next[c]++;
                if (seen.Add(Key(next))) queue.Enqueue(next);
            }
        }
        return null;
    }

    private static string Key(int[] clicks) => string.Join(",", clicks);
}
