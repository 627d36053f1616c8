namespace Galder.Game.Games.C7;

/// <summary>What the last arrival of a walk led to.</summary>
public enum C7Result
{
    /// <summary>A walker is still on its way; nothing is decided.</summary>
    Waiting = 0,

    /// <summary>The reached node is visited and the lines of the node left fade.</summary>
    Visited = 1,

    /// <summary>The walkers met too early and walk back to where they came from.</summary>
    WalkBack = 2,

    /// <summary>The walkers met after every other node was visited.</summary>
    Solved = 3,
}

/// <summary>
/// The rules of the two walkers puzzle without the scene: nodes joined by lines, two walkers, a click sending every
/// idle walker joined to an unvisited node there, and the explicit arrival step that visits, sends back or solves.
/// </summary>
public sealed class C7Graph
{
    private readonly (int Left, int Right)[] _lines;
    private readonly int[] _start;
    private readonly int[] _current = new int[2];
    private readonly int[] _previous = new int[2];
    private readonly int[] _target = new int[2];
    private readonly bool[] _moving = new bool[2];
    private readonly bool[] _reports = new bool[2];
    private readonly bool[] _visited;
    private readonly bool[] _faded;

    public C7Graph(int nodeCount, IReadOnlyList<(int Left, int Right)> lines, int start1, int start2)
    {
        ArgumentNullException.ThrowIfNull(lines);
        NodeCount = Math.Max(0, nodeCount);
        _lines = lines.ToArray();
        _start = new[] { start1, start2 };
        _visited = new bool[NodeCount];
        _faded = new bool[_lines.Length];
        Reset();
    }

    private C7Graph(C7Graph other)
    {
        NodeCount = other.NodeCount;
        _lines = other._lines;
        _start = other._start;
        _current = (int[])other._current.Clone();
        _previous = (int[])other._previous.Clone();
        _target = (int[])other._target.Clone();
        _moving = (bool[])other._moving.Clone();
        _reports = (bool[])other._reports.Clone();
        _visited = (bool[])other._visited.Clone();
        _faded = (bool[])other._faded.Clone();
    }

    public int NodeCount { get; }

    public int LineCount => _lines.Length;

    public (int Left, int Right) Line(int line) => _lines[line];

    /// <summary>The node walker <paramref name="walker"/> (0 or 1) stands on, or walks from while moving.</summary>
    public int Current(int walker) => _current[walker];

    public int Previous(int walker) => _previous[walker];

    public bool IsMoving(int walker) => _moving[walker];

    public bool AnyMoving => _moving[0] || _moving[1];

    public bool IsVisited(int node) => node >= 0 && node < NodeCount && _visited[node];

    public bool IsFaded(int line) => _faded[line];

    /// <summary>True once the walkers met after every other node was visited.</summary>
    public bool Solved { get; private set; }

    /// <summary>Both walkers on their start nodes, only those visited, every line shown.</summary>
    public void Reset()
    {
        for (var w = 0; w < 2; w++)
        {
            _previous[w] = _current[w];
            _current[w] = _start[w];
            _moving[w] = false;
            _reports[w] = false;
        }
        for (var n = 0; n < NodeCount; n++) _visited[n] = n == _start[0] || n == _start[1];
        Array.Clear(_faded);
        Solved = false;
    }

    /// <summary>
    /// A click on node <paramref name="node"/>: ignored for a visited node or while a walker moves; otherwise, line by
    /// line, the first idle walker at the other end of a line to the node starts walking there. Returns the walkers
    /// that started (none, one or both).
    /// </summary>
    public IReadOnlyList<int> Click(int node)
    {
        if (node < 0 || node >= NodeCount || _visited[node] || AnyMoving) return Array.Empty<int>();
        var started = new List<int>(2);
        foreach (var (left, right) in _lines)
        {
            var from = node == left ? right : node == right ? left : -1;
            if (from < 0) continue;
            for (var w = 0; w < 2; w++)
            {
                if (_moving[w] || _current[w] != from) continue;
                Start(w, node, true);
                started.Add(w);
                break;
            }
        }
        return started;
    }

    /// <summary>
    /// Walker <paramref name="walker"/> arrived. A walk back only lands; a reporting walk is judged once both
    /// walkers are idle: a meeting with nodes left unvisited sends both back, a meeting after all solves, and a
    /// single arrival visits its node and fades the lines of the node it left.
    /// </summary>
    public C7Result Arrive(int walker)
    {
        if (!_moving[walker]) return C7Result.Waiting;
        _moving[walker] = false;
        _previous[walker] = _current[walker];
        _current[walker] = _target[walker];
        var reports = _reports[walker];
        _reports[walker] = false;
        if (!reports || AnyMoving) return C7Result.Waiting;
        var previous = _previous[walker];
        var current = _current[walker];
        if (_current[0] == _current[1])
        {
            for (var n = 0; n < NodeCount; n++)
            {
                if (n == current || _visited[n]) continue;
                Start(0, _previous[0], false);
                Start(1, _previous[1], false);
                return C7Result.WalkBack;
            }
            Solved = true;
            return C7Result.Solved;
        }
        _visited[current] = true;
        for (var l = 0; l < _lines.Length; l++)
            if (_lines[l].Left == previous || _lines[l].Right == previous) _faded[l] = true;
        return C7Result.Visited;
    }

    /// <summary>Where walker <paramref name="walker"/> is heading while it moves.</summary>
    public int Target(int walker) => _target[walker];

    /// <summary>A copy to search on.</summary>
    public C7Graph Clone() => new(this);

    /// <summary>The walkers and visited nodes as text, for keys and messages.</summary>
    public override string ToString() =>
        _current[0] + "," + _current[1] + ":" + string.Concat(_visited.Select(v => v ? '1' : '0'));

    private void Start(int walker, int node, bool reports)
    {
        _moving[walker] = true;
        _target[walker] = node;
        _reports[walker] = reports;
    }
}
