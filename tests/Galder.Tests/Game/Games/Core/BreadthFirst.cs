namespace Galder.Tests.Game.Games.Core;

/// <summary>A breadth-first search over puzzle states, keyed by a string form of each state.</summary>
public static class BreadthFirst
{
    /// <summary>The shortest list of moves from <paramref name="start"/> to a goal state, or null when none is reachable.</summary>
    public static List<TMove>? Solve<TState, TMove>(TState start, Func<TState, IEnumerable<(TMove Move, TState Next)>> moves,
        Func<TState, bool> isGoal, Func<TState, string> key, int maxStates = 200_000)
    {
        var seen = new Dictionary<string, (string? Parent, TMove? Move)> { [key(start)] = (null, default) };
        var queue = new Queue<TState>();
        queue.Enqueue(start);
        while (queue.Count > 0 && seen.Count <= maxStates)
        {
            var state = queue.Dequeue();
            var k = key(state);
            if (isGoal(state)) return Path(seen, k);
            foreach (var (move, next) in moves(state))
            {
                var nk = key(next);
                if (seen.ContainsKey(nk)) continue;
                seen[nk] = (k, move);
                queue.Enqueue(next);
            }
        }
        return null;
    }

    private static List<TMove> Path<TMove>(Dictionary<string, (string? Parent, TMove? Move)> seen, string goal)
    {
        var path = new List<TMove>();
        for (var k = goal; seen[k].Parent is { } parent; k = parent) path.Add(seen[k].Move!);
        path.Reverse();
        return path;
    }
}
