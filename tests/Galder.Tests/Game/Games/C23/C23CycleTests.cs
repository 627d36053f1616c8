/*
 * Covers a puzzle in which a click turns a node to its next look until all nodes show their
 * answers. The first tests build C23CycleBoard directly and check how content is accepted, wrapped
 * and reset. The later ones open the shipped game, where Solve reads the start and answer looks
 * from the board and returns the nodes to click. Those clicks go through each node's click area,
 * so the wiring from area to board is tested as well.
 */
using Galder.Game.Games.C23;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C23;

[Collection(GalderCollection.Name)]
public sealed class C23CycleTests : ShippedGameFixture
{
    private const string Template = "Games/C23/C23MiniGame01";

    [Theory]
    // three nodes of four looks: the start looks after wrapping
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 })] // a shorter array repeats its last entry
    [InlineData(new[] { 5 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { -1, 9, -6 }, new[] { 3, 1, 2 })] // negative and far-out entries wrap with a true modulo
    public void Start_looks_repeat_the_last_entry_and_wrap_into_the_looks(int[] initial, int[] expected)
    {
        Assert.True(C23CycleBoard.TryCreate(new[] { 4, 4, 4 }, initial, new[] { 0 }, out var board, out _));
        Assert.Equal(expected, Enumerable.Range(0, 3).Select(board!.Start).ToArray());
    }

    /// <summary>
    /// Answers are not wrapped as start looks are: with four looks only 0 to 3 pass, so 4 is
    /// refused although it would wrap to 0. One bad entry is enough to refuse the board, and the
    /// caller gets a null board with a reason.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0 })]
    [InlineData(new[] { 0 }, new int[0])]
    [InlineData(new[] { 0 }, new[] { 4 })]
    [InlineData(new[] { 0 }, new[] { 1, -1 })]
    public void Empty_arrays_and_answers_outside_the_looks_are_refused(int[] initial, int[] correct)
    {
        Assert.False(C23CycleBoard.TryCreate(new[] { 4, 4 }, initial, correct, out var board, out var error));
        Assert.Null(board);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_click_moves_to_the_next_look_and_wraps_round()
    {
        Assert.True(C23CycleBoard.TryCreate(new[] { 3, 2 }, new[] { 2, 0 }, new[] { 0, 1 }, out var board, out _));
        // Click returns whether the board is now solved. Node 1 reaches its answer 1 while node 0
        // still shows 2, so the result is false; node 0 then wraps from 2 to 0 and completes the
        // answer.
        Assert.False(board!.Click(1));
        Assert.Equal(1, board.Index(1));
        Assert.True(board.Click(0));
        Assert.Equal(0, board.Index(0));
        board.Reset();
        Assert.Equal(2, board.Index(0));
    }

    [Fact]
    public void The_shipped_board_is_solvable_and_clicking_the_solution_unlocks_it_once()
    {
        var (host, game) = OpenShipped<C23MiniGame01>(Template);
        var board = game.Board!;
        var path = Solve(board);
        Assert.NotNull(path);
        Assert.NotEmpty(path!);

        // A detour, then replay in the middle, then the solution through the nodes' click areas.
        Click(ClickArea(game, 0));
        Click(ClickArea(game, 3));
        Assert.Equal((board.Start(0) + 1) % board.Looks(0), game.nodes[0]!.Index);
        game.Replay();
        for (var i = 0; i < board.NodeCount; i++)
        {
            Assert.Equal(board.Start(i), game.nodes[i]!.Index);
            // Exactly one look object may be active per node, so Replay must also hide the look
            // that the detour had shown.
            Assert.Equal(1, game.nodes[i]!.items.Count(o => o!.ActiveSelf));
        }

        foreach (var node in path) Click(ClickArea(game, node));

        Assert.Equal(new[] { "C23_01_Solved" }, Unlocked);
        Host.StepFrames(2);
        Assert.False(host.IsOpened);
        // After the win a click must be ignored: node 0 keeps its answer look and no second unlock
        // is recorded.
        game.OnClick(0);
        Assert.Equal(board.Answer(0), game.nodes[0]!.Index);
        Assert.Single(Unlocked);
    }

    [Fact]
    public void Content_that_is_refused_leaves_the_puzzle_inert_with_a_log_line()
    {
        var (_, game) = OpenShipped<C23MiniGame01>(Template);
        game.correctIndex = Array.Empty<int>();
        // The new component gets nodes and start looks but no correctIndex, so its board is
        // refused and Board stays null. The click that follows must cope with that null board.
        var fresh = game.SceneObject.AddComponent<C23MiniGame01>();
        fresh.nodes = game.nodes;
        fresh.initialIndex = game.initialIndex;
        fresh.gameId = "C23_other";

        fresh.OnReplay();
        fresh.OnClick(0);

        Assert.Null(fresh.Board);
        Assert.Contains(ErrorList, e => e.Contains("correctIndex is empty", StringComparison.Ordinal));
        Assert.Empty(Unlocked);
    }

    private static Galder.Framework.Components.Input.ClickArea ClickArea(C23MiniGame01 game, int node) =>
        game.nodes[node]!.SceneObject.GetComponent<Galder.Framework.Components.Input.ClickArea>()!;

    /// <summary>Breadth-first search over the node looks; the clicks (node indices) that reach the answer.</summary>
    private static List<int>? Solve(C23CycleBoard board)
    {
        var n = board.NodeCount;
        var start = Enumerable.Range(0, n).Select(board.Start).ToArray();
        var answer = Enumerable.Range(0, n).Select(board.Answer).ToArray();
        // Serves both as the set of visited states and as the links back to the start. The start's
        // node is -1, which ends the walk that rebuilds the path.
        var previous = new Dictionary<string, (string From, int Node)> { [Key(start)] = ("", -1) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            if (state.SequenceEqual(answer))
            {
                var path = new List<int>();
                for (var k = Key(state); previous[k].Node >= 0; k = previous[k].From) path.Insert(0, previous[k].Node);
                return path;
            }
            for (var i = 0; i < n; i++)
            {
                var next = (int[])state.Clone();
                next[i] = (next[i] + 1) % board.Looks(i);
                // Only the first arrival at a state is recorded and queued. As the queue works in
                // order of click count, the path found is a shortest one.
                if (previous.TryAdd(Key(next), (Key(state), i))) queue.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>
    /// Arrays compare by reference as dictionary keys, so the looks are joined into text to make
    /// equal states match.
    /// </summary>
    private static string Key(int[] s) => string.Join(",", s);
}
