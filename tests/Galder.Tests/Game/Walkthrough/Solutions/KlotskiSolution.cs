/*
 * Solves the sliding puzzle on copies of its board, then plays the answer on the live game through
 * pointer drags. KlotskiMoves yields each legal step with the board it leads to, and the search
 * chains these until the pill covers the exit. A step names its line, node and direction, with
 * line -1 marking a pill step. Positions are read from the live board before each drag and checked
 * after it, so a drag that lands elsewhere fails at that step.
 */
using System.Numerics;
using Galder.Game.Games.Core;
using Galder.Game.Games.Klotski;
using Galder.Tests.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    private static readonly (int X, int Y)[] KlotskiSteps = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    // Searches the shortest run of line-end steps and pill steps that frees the pill's row, then plays each step as
    // one drag from the item's cell to the next cell; the last drag releases the pill over the exit.
    private bool PlayKlotski(PopUpGame host)
    {
        var game = (KlotskiMiniGame)host.MiniGame!;
        var board = game.Board!;
        int exitX = (int)game.pillExitPos.X, exitY = (int)game.pillExitPos.Y;
        // Searching from a clone leaves the live board at the position where the drags must start.
        var solution = BreadthFirst.Solve(board.Clone(), s => KlotskiMoves(s), s => s.PillOn(exitX, exitY), s => s.ToString());
        Assert.NotNull(solution);
        foreach (var (line, node, dx, dy) in solution!)
        {
            if (line < 0)
            {
                var (left, right) = board.PillCellsNow;
                // The pill spans two cells, so it is gripped midway between them: on columns 2 and
                // 3 with dx 1, the drag runs from 2.5 to 3.5.
                var from = (KlotskiCellWorld(game, left) + KlotskiCellWorld(game, right)) / 2f;
                var to = (KlotskiCellWorld(game, (left.X + dx, left.Y)) + KlotskiCellWorld(game, (right.X + dx, right.Y))) / 2f;
                DragScreen(ScreenOf(from), ScreenOf(to));
                Assert.True(board.PillCellsNow.Left == (left.X + dx, left.Y), "the pill stepped to " + (left.X + dx));
            }
            else
            {
                var at = board.NodeCell(line, node)!.Value;
                DragScreen(ScreenOf(KlotskiCellWorld(game, at)), ScreenOf(KlotskiCellWorld(game, (at.X + dx, at.Y + dy))));
                Assert.Equal((at.X + dx, at.Y + dy), board.NodeCell(line, node));
            }
            Host.StepSeconds(0.3f);
        }
        return true;
    }

    private static IEnumerable<((int Line, int Node, int Dx, int Dy) Move, KlotskiBoard Next)> KlotskiMoves(KlotskiBoard s)
    {
        for (int l = 0; l < s.LineCount; l++)
        {
            int count = s.NodeCount(l);
            // Only end nodes can lead a move: 4 nodes give indices 0 and 3. A single node is
            // listed once, or its moves would be yielded twice.
            foreach (var k in count > 1 ? new[] { 0, count - 1 } : new[] { 0 })
            {
                if (count == 0 || s.NodeCell(l, k) is not { } at) continue;
                foreach (var (dx, dy) in KlotskiSteps)
                {
                    if (!s.CanEnter(at.X + dx, at.Y + dy)) continue;
                    // Each move gets its own clone because s is still read for the remaining
                    // directions.
                    var next = s.Clone();
                    next.MoveEnd(l, k, (at.X + dx, at.Y + dy));
                    yield return ((l, k, dx, dy), next);
                }
            }
        }
        var (left, _) = s.PillCellsNow;
        foreach (var dx in new[] { 1, -1 })
        {
            // A step that DragPill does not report as Moved is dropped with its clone.
            var next = s.Clone();
            // The finger on the pill's middle moved by one cell.
            if (next.DragPill(left.X + 1 + dx, left.Y + 0.5f) == KlotskiPillStep.Moved) yield return ((-1, 0, dx, 0), next);
        }
    }

    // Where a cell's items sit, in the world.
    private static Vector3 KlotskiCellWorld(KlotskiMiniGame game, (int X, int Y) cell)
    {
        var path = game.pathList!.GetGameObject(cell.X, cell.Y)!;
        return path.anchorRoot!.Position;
    }
}
