namespace Galder.Game.Games.C23;

/// <summary>
/// The rules of the cycling nodes puzzle without the scene: each node shows one of its looks, a click moves it to
/// the next look (wrapping round), and the board is solved when every node shows its answer look.
/// </summary>
public sealed class C23CycleBoard
{
    private readonly int[] _looks;
    private readonly int[] _start;
    private readonly int[] _answer;
    private readonly int[] _index;

    private C23CycleBoard(int[] looks, int[] start, int[] answer)
    {
        _looks = looks;
        _start = start;
        _answer = answer;
        _index = (int[])start.Clone();
    }

    /// <summary>The number of nodes.</summary>
    public int NodeCount => _looks.Length;

    /// <summary>The look node <paramref name="node"/> shows.</summary>
    public int Index(int node) => _index[node];

    /// <summary>The start look of node <paramref name="node"/>.</summary>
    public int Start(int node) => _start[node];

    /// <summary>The answer look of node <paramref name="node"/>.</summary>
    public int Answer(int node) => _answer[node];

    /// <summary>The number of looks of node <paramref name="node"/>.</summary>
    public int Looks(int node) => _looks[node];

    /// <summary>True when every node shows its answer look.</summary>
    public bool Solved
    {
        get
        {
            for (var i = 0; i < _index.Length; i++)
                if (_index[i] != _answer[i]) return false;
            return true;
        }
    }

    /// <summary>
    /// A board for nodes with the given numbers of looks. Node i starts at <paramref name="initialIndex"/>[min(i,
    /// length − 1)] wrapped into its looks (a true modulo, so negative entries count back from the last look) and is
    /// answered by <paramref name="correctIndex"/>[min(i, length − 1)]. Refused with a reason when a node has no look,
    /// an array is empty, or an answer lies outside its node's looks.
    /// </summary>
    public static bool TryCreate(IReadOnlyList<int> looks, IReadOnlyList<int>? initialIndex, IReadOnlyList<int>? correctIndex,
        out C23CycleBoard? board, out string? error)
    {
        ArgumentNullException.ThrowIfNull(looks);
        board = null;
        error = null;
        if (initialIndex is null || initialIndex.Count == 0)
        {
            error = "initialIndex is empty";
            return false;
        }
        if (correctIndex is null || correctIndex.Count == 0)
        {
            error = "correctIndex is empty";
            return false;
        }
        var n = looks.Count;
        var lookCounts = new int[n];
        var start = new int[n];
        var answer = new int[n];
        for (var i = 0; i < n; i++)
        {
            if (looks[i] <= 0)
            {
                error = $"node {i} has no look";
                return false;
            }
            lookCounts[i] = looks[i];
            start[i] = Wrap(initialIndex[Math.Min(i, initialIndex.Count - 1)], looks[i]);
            var a = correctIndex[Math.Min(i, correctIndex.Count - 1)];
            if (a < 0 || a >= looks[i])
            {
                error = $"the answer {a} of node {i} is outside its {looks[i]} looks";
                return false;
            }
            answer[i] = a;
        }
        board = new C23CycleBoard(lookCounts, start, answer);
        return true;
    }

    /// <summary><paramref name="value"/> wrapped into [0, <paramref name="count"/>).</summary>
    public static int Wrap(int value, int count) => count <= 0 ? 0 : ((value % count) + count) % count;

    /// <summary>Node <paramref name="node"/> moves to its next look; true when the board is now solved.</summary>
    public bool Click(int node)
    {
        _index[node] = Wrap(_index[node] + 1, _looks[node]);
        return Solved;
    }

    /// <summary>Every node back at its start look.</summary>
    public void Reset() => Array.Copy(_start, _index, _index.Length);
}
