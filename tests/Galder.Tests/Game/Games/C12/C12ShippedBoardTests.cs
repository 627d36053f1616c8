/*
 * Solves the sliding pair board as it ships, using swipes found by a breadth-first search. Plan
 * reads cells, pieces and targets from the opened game, and Slide predicts where a swipe leaves
 * the pieces. The test then replays the solution through the drag area and compares the game with
 * the prediction after each swipe. Slide must follow the same rules as the game, so a change to
 * the movement rules has to be made in both.
 */
using System.Numerics;
using Galder.Framework.Constants;
using Galder.Game.Games.C12;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Games.C12;

[Collection(GalderCollection.Name)]
public sealed class C12ShippedBoardTests : ShippedGameFixture
{
    /// <summary>
    /// The signs of y differ on purpose: rows count downwards, so Up is Dy -1, while an upward drag
    /// has a positive y.
    /// </summary>
    internal static readonly (ZorvDirection Dir, int Dx, int Dy, Vector2 Swipe)[] Swipes =
    {
        (ZorvDirection.Left, -1, 0, new(-40f, 0f)), (ZorvDirection.Right, 1, 0, new(40f, 0f)),
        (ZorvDirection.Up, 0, -1, new(0f, 40f)), (ZorvDirection.Down, 0, 1, new(0f, -40f)),
    };

    // The planner's copy of a swipe: the piece further ahead slides first, each as far as the board lets it.
    internal static ((int, int) B, (int, int) G) Slide(HashSet<(int, int)> cells, (int X, int Y) b, (int X, int Y) g, int dx, int dy)
    {
        (int, int) Run((int X, int Y) p, (int, int) other)
        {
            while (cells.Contains((p.X + dx, p.Y + dy)) && (p.X + dx, p.Y + dy) != other) p = (p.X + dx, p.Y + dy);
            // A piece that is blocked at once comes back with its cell unchanged.
            return p;
        }
        // The piece nearer the edge it moves towards goes first: going left with blue at column 1
        // and green at 2, blue leads. On a tie blue goes first, which cannot matter, since the
        // pieces are then on different lines and do not block each other.
        bool blueFirst = dx != 0 ? (dx < 0 ? b.X <= g.X : b.X >= g.X) : (dy < 0 ? b.Y <= g.Y : b.Y >= g.Y);
        if (blueFirst)
        {
            // The second piece runs against the first one's new cell, so it can close up behind
            // it.
            var nb = Run(b, g);
            return (nb, Run(g, nb));
        }
        var ng = Run(g, b);
        return (Run(b, ng), ng);
    }

    /// <summary>The shortest swipes from the pieces' cells to their targets, with the start and the board's cells.</summary>
    internal static (List<(ZorvDirection Dir, int Dx, int Dy, Vector2 Swipe)>? Solution, (int, int) Blue, (int, int) Green, HashSet<(int, int)> Cells) Plan(C12MiniGame game)
    {
        var list = game.list!;
        var cells = new HashSet<(int, int)>();
        for (int y = 0; y < list.vCount; y++)
            for (int x = 0; x < list.hCount; x++)
                if (list.TryGetGameObject(new ZorvPoint2(x, y), out _)) cells.Add((x, y));
        // Taken from the current cells, so Plan finds a route from wherever the pieces are when it
        // is called.
        var blue = (game.blueItem!.CurrentPoint.IntX, game.blueItem.CurrentPoint.IntY);
        var green = (game.greenItem!.CurrentPoint.IntX, game.greenItem.CurrentPoint.IntY);
        // Targets are stored as floats and cut to whole cells, so they compare by value with the
        // search states.
        var goal = (((int)game.blueItemCorrectPoint.X, (int)game.blueItemCorrectPoint.Y),
            ((int)game.greenItemCorrectPoint.X, (int)game.greenItemCorrectPoint.Y));

        var solution = BreadthFirst.Solve((blue, green), s => Swipes.Select(w => (w, Slide(cells, s.Item1, s.Item2, w.Dx, w.Dy))),
            s => s == goal, s => s.ToString());

        return (solution, blue, green, cells);
    }

    [Fact]
    public void The_shipped_board_is_solved_by_the_swipes_a_search_finds_and_not_before_the_last()
    {
        var (host, game) = OpenShipped<C12MiniGame>("Games/C12Game");
        var (solution, blue, green, cells) = Plan(game);
        Assert.NotNull(solution);
        Assert.True(solution!.Count >= 4, "the board takes a few swipes: " + solution.Count);
        var state = (blue, green);
        foreach (var swipe in solution)
        {
            // Checked before each swipe, so an unlock that comes ahead of the last one fails here.
            Assert.Empty(Unlocked);
            game.axisDrag!.OnAxisDrag(swipe.Swipe);
            Host.StepUntil(() => !game.blueItem!.IsMoving && !game.greenItem!.IsMoving, 240, "pieces at rest");
            // The prediction is carried forward from its own last state, not read back from the
            // game, so the first difference shows up at the swipe that caused it.
            state = Slide(cells, state.Item1, state.Item2, swipe.Dx, swipe.Dy);
            Assert.Equal(state.Item1, (game.blueItem!.CurrentPoint.IntX, game.blueItem.CurrentPoint.IntY));
            Assert.Equal(state.Item2, (game.greenItem!.CurrentPoint.IntX, game.greenItem.CurrentPoint.IntY));
        }
        Assert.Equal(new[] { "C12_Solved" }, Unlocked);
        Host.StepFrames(30);
        Assert.False(host.IsOpened);
    }
}
