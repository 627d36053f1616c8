namespace Engine.Navigation;

/// <summary>
/// A binary min-heap of node indices keyed by an outside cost table, with decrease-key through a position table.
/// Ties go to the node with the smaller heuristic part, so searches run deep along straight lines first.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _items;
    private int[] _position;
    private float[] _cost = Array.Empty<float>();
    private float[] _heuristic = Array.Empty<float>();

    public NodeHeap(int capacity)
    {
        _items = new int[Math.Max(16, capacity)];
        _position = new int[Math.Max(1, capacity)];
    }

    public int Count { get; private set; }

    /// <summary>Empties the heap and binds it to the cost tables of the next search.</summary>
    public void Reset(float[] cost, float[] heuristic, int nodeCount)
    {
        Count = 0;
        _cost = cost;
        _heuristic = heuristic;
        if (_position.Length < nodeCount) _position = new int[nodeCount];
    }

    /// <summary>True when <paramref name="node"/> is in the heap (valid for nodes pushed since the last reset).</summary>
    public bool Contains(int node)
    {
        int p = _position[node];
        return p < Count && _items[p] == node;
    }

    public void Push(int node)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = node;
        _position[node] = Count;
        Up(Count++);
    }

    /// <summary>Restores the order after <paramref name="node"/>'s cost went down.</summary>
    public void Decreased(int node) => Up(_position[node]);

    public int Pop()
    {
        int top = _items[0];
        int last = _items[--Count];
        if (Count > 0)
        {
            _items[0] = last;
            _position[last] = 0;
            Down(0);
        }
        _position[top] = int.MaxValue;
        return top;
    }

    private bool Less(int a, int b)
    {
        float fa = _cost[a], fb = _cost[b];
        return fa < fb || (fa == fb && _heuristic[a] < _heuristic[b]);
    }

    private void Up(int i)
    {
        int node = _items[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int other = _items[parent];
            if (!Less(node, other)) break;
            _items[i] = other;
            _position[other] = i;
            i = parent;
        }
        _items[i] = node;
        _position[node] = i;
    }

    private void Down(int i)
    {
        int node = _items[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && Less(_items[child + 1], _items[child])) child++;
            int other = _items[child];
            if (!Less(other, node)) break;
            _items[i] = other;
            _position[other] = i;
            i = child;
        }
        _items[i] = node;
        _position[node] = i;
    }
}
