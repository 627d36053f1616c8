/*
 * Checks a tile-swapping puzzle, first on three-slot boards made by Board and then on the shipped
 * nine-slot template. A turn on the board runs in a fixed order: two Selects, Swap, then Settle,
 * and selection is refused between the last two. On the template, clicks on nodes start that turn
 * and stepped frames carry it through. The solution is searched on plain arrays of tile names,
 * with Swapped building each successor, and then clicked pair by pair.
 */
using Galder.Game.Games.C8;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C8;

[Collection(GalderCollection.Name)]
public sealed class C8MiniGameTests : ShippedGameFixture
{
    private const string Template = "Games/C8/C8MiniGame";

    /// <summary>
    /// Character i of the string is the tile lying in slot i, while the homes are fixed as a, b, c;
    /// "bac" therefore has only c at home.
    /// </summary>
    private static C8Board Board(string tiles)
    {
        var board = new C8Board(new[] { "a", "b", "c" });
        board.Reset(tiles.Select(c => c.ToString()).ToArray());
        return board;
    }

    /// <summary>
    /// In the third row "bca" becomes "cba" when slots 0 and 1 change places, which brings only b
    /// home, so the count goes from 0 to 1.
    /// </summary>
    [Theory]
    // start tiles, the two slots swapped, home count before and after
    [InlineData("abc", 0, 1, 3, 1)] // two tiles at home lose two
    [InlineData("bac", 0, 1, 1, 3)] // two tiles into each other's home gain two
    [InlineData("bca", 0, 1, 0, 1)]
    [InlineData("cab", 1, 2, 0, 1)]
    public void A_swap_updates_the_home_count_by_the_two_slots(string tiles, int a, int b, int before, int after)
    {
        var board = Board(tiles);
        Assert.Equal(before, board.CorrectNodeCount);
        Assert.True(board.Select(a));
        Assert.True(board.Select(b));
        Assert.True(board.Swap(out _, out _));
        Assert.Equal(after, board.CorrectNodeCount);
        // Settle reports whether the board is solved, which on three slots means a count of 3.
        Assert.Equal(after == 3, board.Settle());
    }

    [Fact]
    public void Selection_takes_two_places_refuses_a_third_and_nothing_during_a_swap()
    {
        var board = Board("bca");
        Assert.True(board.Select(0));
        Assert.True(board.Unselect(0));
        Assert.False(board.Unselect(0));
        Assert.True(board.Select(2));
        Assert.True(board.Select(1));
        Assert.False(board.Select(0));
        // The places keep the order of choice, 2 before 1, not the order of the slots.
        Assert.Equal((2, 1), (board.Selected(0), board.Selected(1)));

        board.Swap(out _, out _);
        Assert.False(board.Select(0));
        Assert.False(board.Unselect(2));
        // Settle returns false as "bca" has become "bac" with one tile at home, yet it still ends
        // the swap, so the Select after it succeeds.
        Assert.False(board.Settle());
        Assert.True(board.Select(0));
    }

    [Fact]
    public void The_shipped_tiles_are_solvable_and_clicking_the_swaps_unlocks_it_once()
    {
        var (host, game) = OpenShipped<C8MiniGame>(Template);
        Assert.Equal(0, game.CorrectNodeCount);
        var start = Enumerable.Range(0, 9).Select(i => game.nodes[i]!.TileName).ToArray();
        // The goal of the search: a slot is right when its tile carries the name of the slot's own
        // scene object.
        var homes = Enumerable.Range(0, 9).Select(i => game.nodes[i]!.SceneObject.Name).ToArray();
        // Taking b from a + 1 to 8 lists each pair once, 36 swaps per state. Nine distinct tiles
        // have 362,880 orders, more than the search's default limit of 200,000 states, so a
        // solution needing many swaps could end as null.
        var swaps = BreadthFirst.Solve(start,
            s => from a in Enumerable.Range(0, 9) from b in Enumerable.Range(a + 1, 8 - a) select ((a, b), Swapped(s, a, b)),
            s => s.SequenceEqual(homes), s => string.Join(",", s));
        Assert.NotNull(swaps);

        foreach (var (a, b) in swaps!)
        {
            // Selection has to be open again before the next pair; the frames stepped at the end
            // of the previous pass are there for that.
            Assert.True(game.AllowSelectedNode);
            Click(game.nodes[a]!);
            Click(game.nodes[b]!);
            Host.StepUntil(() => game.IsSwapping, 60, "the swap to start");
            Click(game.nodes[a]!); // refused while swapping
            Assert.False(game.nodes[a]!.IsSelected);
            Host.StepUntil(() => !game.IsSwapping, 120, "the swap to settle");
            Host.StepFrames(12);
        }

        Assert.Equal(9, game.CorrectNodeCount);
        Assert.All(game.nodes, n => Assert.True(n!.CheckNode()));
        Assert.Equal(new[] { "C8_Solved" }, Unlocked);
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
        Assert.False(game.OnNodeSelected(game.nodes[0]!));
        Assert.Single(Unlocked);
    }

    [Fact]
    public void Replay_during_a_swap_puts_every_tile_home_in_its_slot_and_selection_works_again()
    {
        var (host, game) = OpenShipped<C8MiniGame>(Template);
        Click(game.nodes[0]!);
        Click(game.nodes[4]!);
        Host.StepUntil(() => game.IsSwapping, 60, "the swap to start");
        Host.StepFrames(3);

        game.Replay();
        Host.StepFrames(30);

        Assert.False(game.IsSwapping);
        Assert.True(game.AllowSelectedNode);
        for (var i = 0; i < 9; i++)
        {
            var node = game.nodes[i]!;
            // A swap moves views between slots, so the replay must restore three things: which
            // view the slot holds, its parent and its zero offset.
            Assert.Same(node.OriginalView, node.View);
            Assert.Same(node.Transform, node.View!.Parent);
            Assert.Equal(System.Numerics.Vector3.Zero, node.View.LocalPosition);
            Assert.False(node.IsSelected);
        }
        Assert.Equal(0, game.CorrectNodeCount);

        Click(game.nodes[1]!);
        Assert.True(game.nodes[1]!.IsSelected);
        Assert.True(host.IsOpened);
    }

    [Fact]
    public void Each_puzzle_hears_only_its_own_slots_and_a_tile_already_home_is_counted_at_reset()
    {
        var (_, first) = OpenShipped<C8MiniGame>(Template);
        var (_, second) = OpenShipped<C8MiniGame>(Template);

        Click(first.nodes[0]!);
        Assert.True(first.nodes[0]!.IsSelected);
        Assert.Equal(0, first.Board.Selected(0));
        // An empty selection place reads −1, which shows that the click on the first puzzle did
        // not reach the second.
        Assert.Equal(-1, second.Board.Selected(0));

        // Content whose slot 0 starts with its own tile still counts it.
        var own = second.nodes[4]!.OriginalView!;
        // The tile's name is read from the first child of its view. Giving it the name of slot 4
        // puts one tile at home, and the replay then has to count 1 where the shipped layout
        // counts 0.
        own.GetChild(0).SceneObject.Name = second.nodes[4]!.SceneObject.Name;
        second.Replay();
        Assert.Equal(1, second.CorrectNodeCount);
    }

    private static string[] Swapped(string[] s, int a, int b)
    {
        // The search still enumerates swaps of the array it passed in, so the exchange must happen
        // on a copy.
        var next = (string[])s.Clone();
        (next[a], next[b]) = (next[b], next[a]);
        return next;
    }
}
