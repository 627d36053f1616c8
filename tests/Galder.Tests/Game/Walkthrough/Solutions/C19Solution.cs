/*
 * Finds and draws the lines that join the numbered heads on each board of the puzzle. PlayC19
 * takes the boards one by one: it selects one, has C19Solve search a path for each pair, turns the
 * cells into screen points and feeds them to the pointer as one drag per path. C19Place and its
 * local Walk backtrack together over the shared used set and paths list, so a branch that fails
 * must undo what it added.
 */
using System.Numerics;
using Engine.Input;
using Galder.Framework.Constants;
using Galder.Game.Games.C19;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    private static readonly ZorvPoint2[] C19Steps = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    // Selects each board by a tap, then draws every line from one head to its partner through the drawn cells.
    private bool PlayC19(PopUpGame host)
    {
        var game = (C19MiniGame)host.MiniGame!;
        foreach (var part in game.gameParts)
        {
            if (part is null || part.IsCompleted) continue;
            Host.StepUntil(() => game.CurrentPart is null, 300, "no board to be selected");
            TapWorld(part.focusClick!);
            Assert.Same(part, game.CurrentPart);
            Host.StepSeconds(0.4f);
            var paths = C19Solve(part.Board);
            Assert.NotNull(paths);
            foreach (var path in paths!)
            {
                C19DragThrough(path.Select(c => C19DrawnCell(part, c)).ToList());
                // Joined means completed and as long as the path; a line that skipped or added
                // cells would differ in its node count.
                var line = part.Board.Lines!.FirstOrDefault(l => l.Nodes.Contains(path[0]));
                Assert.True(line is { completed: true } && line.Nodes.Count == path.Count,
                    "the line drawn through " + string.Join(" ", path) + " to be joined");
            }
            Assert.True(part.IsCompleted);
        }
        return true;
    }

    // The screen point at the middle of a cell as it is drawn.
    private static Vector2 C19DrawnCell(C19GamePart part, ZorvPoint2 cell)
    {
        var item = part.list!.GetGameObject(cell)!;
        return ScreenOf(item.Transform.Find("Body")!.Position);
    }

    // Presses at the first point, moves through the others in small steps and releases at the last.
    private void C19DragThrough(IReadOnlyList<Vector2> points)
    {
        InputSystem.Current.FeedPointerPosition(points[0]);
        Host.Step();
        InputSystem.Current.FeedPointerButton(0, true, points[0]);
        Host.Step();
        for (int i = 1; i < points.Count; i++)
        {
            // Eight small moves between two points keep the pointer from jumping from one cell to
            // the next in a single frame.
            for (int k = 1; k <= 8; k++)
            {
                InputSystem.Current.FeedPointerPosition(Vector2.Lerp(points[i - 1], points[i], k / 8f));
                Host.Step();
            }
        }
        InputSystem.Current.FeedPointerButton(0, false, points[^1]);
        Host.Step();
    }

    // A cell path per pair of heads, each exactly as long as the heads' number, no two crossing; null when none fits.
    private static List<List<ZorvPoint2>>? C19Solve(C19Board board)
    {
        // Heads with number 1 are left out, as the length test in Walk could not match them; only
        // groups of exactly two with the same type and number make a pair.
        var pairs = board.Heads.Where(h => h.number > 1).GroupBy(h => (h.type, h.number))
            .Select(g => g.ToArray()).Where(g => g.Length == 2).ToList();
        // The head cells count as used from the start, so no path can run through another head;
        // Walk reaches its own target by the adjacency test instead.
        var used = new HashSet<ZorvPoint2>(board.Heads.Select(h => h.Cell));
        var paths = new List<List<ZorvPoint2>>();
        return C19Place(board, pairs, 0, used, paths) ? paths : null;
    }

    private static bool C19Place(C19Board board, List<C19GamePart.Head[]> pairs, int next, HashSet<ZorvPoint2> used, List<List<ZorvPoint2>> paths)
    {
        if (next == pairs.Count) return true;
        var (from, to) = (pairs[next][0], pairs[next][1]);
        var path = new List<ZorvPoint2> { from.Cell };
        bool Walk()
        {
            var at = path[^1];
            // Only the target is missing now: for number 4 the path holds three cells, and the
            // last of them must touch the partner, which becomes the fourth.
            if (path.Count == from.number - 1)
            {
                if (!C19Steps.Any(s => at + s == to.Cell)) return false;
                path.Add(to.Cell);
                paths.Add(new List<ZorvPoint2>(path));
                // If the later pairs do not fit around this path, it is taken off again and Walk
                // tries another route.
                if (C19Place(board, pairs, next + 1, used, paths)) return true;
                paths.RemoveAt(paths.Count - 1);
                path.RemoveAt(path.Count - 1);
                return false;
            }
            foreach (var s in C19Steps)
            {
                var c = at + s;
                if (!board.HasCell(c) || used.Contains(c)) continue;
                used.Add(c);
                path.Add(c);
                if (Walk()) return true;
                path.RemoveAt(path.Count - 1);
                used.Remove(c);
            }
            return false;
        }
        return Walk();
    }
}
