namespace Galder.Game.Games.Klotski;

/// <summary>What a drag move of a line node did.</summary>
public enum KlotskiStep
{
    /// <summary>Nothing: the finger is two cells or more away, or the cell cannot be entered.</summary>
    Ignored = 0,

    /// <summary>The node stays in its cell and follows the finger.</summary>
    Follow = 1,

    /// <summary>The node moved into a neighbouring cell (the line followed) and follows the finger.</summary>
    Moved = 2,
}

/// <summary>What a drag move of the pill did.</summary>
public enum KlotskiPillStep
{
    /// <summary>Nothing.</summary>
    Ignored = 0,

    /// <summary>The finger is over the pill's own cells: it slides with the finger.</summary>
    Slide = 1,

    /// <summary>The pill stepped one cell along its row.</summary>
    Moved = 2,
}

/// <summary>
/// The rules of the sliding lines puzzle without the scene: a grid with walls, snake-like lines whose two ends step
/// into free neighbouring cells while the rest follows, and a two-cell pill that slides along its row; solved when
/// the pill is released over the exit. Cells outside the grid count as blocked.
/// </summary>
public sealed class KlotskiBoard
{
    /// <summary>The occupant code of an empty cell.</summary>
    public const int Empty = -1;

    /// <summary>The occupant code of a pill cell.</summary>
    public const int Pill = -2;

    private const int NodeBits = 12;

    private readonly bool[] _open;
    private readonly int[] _occupant;
    private readonly (int X, int Y)[][] _points;
    private readonly (int X, int Y)?[][] _nodes;
    private (int X, int Y) _pillLeft;
    private (int X, int Y) _pillRight;

    /// <param name="width">Columns.</param>
    /// <param name="height">Rows.</param>
    /// <param name="states">Open flags by x + y × width; cells beyond the list are open.</param>
    /// <param name="lines">The points of each line; a line whose points leave the grid, are not neighbours one after
    /// the other, or repeat a cell is refused and listed in <see cref="Refused"/>.</param>
    public KlotskiBoard(int width, int height, IReadOnlyList<bool> states, IReadOnlyList<IReadOnlyList<(int X, int Y)>> lines)
    {
        ArgumentNullException.ThrowIfNull(states);
        ArgumentNullException.ThrowIfNull(lines);
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _open = new bool[Width * Height];
        for (var i = 0; i < _open.Length; i++) _open[i] = i >= states.Count || states[i];
        _occupant = new int[Width * Height];
        var refused = new List<(int, string)>();
        _points = new (int, int)[lines.Count][];
        _nodes = new (int, int)?[lines.Count][];
        for (var l = 0; l < lines.Count; l++)
        {
            var reason = Validate(lines[l]);
            if (reason is not null) refused.Add((l, reason));
            _points[l] = reason is null ? lines[l].ToArray() : Array.Empty<(int, int)>();
            _nodes[l] = new (int, int)?[_points[l].Length];
        }
        Refused = refused;
        Array.Fill(_occupant, Empty);
    }

    private KlotskiBoard(KlotskiBoard other)
    {
        Width = other.Width;
        Height = other.Height;
        _open = other._open;
        _points = other._points;
        Refused = other.Refused;
        _occupant = (int[])other._occupant.Clone();
        _nodes = other._nodes.Select(n => ((int, int)?[])n.Clone()).ToArray();
        _pillLeft = other._pillLeft;
        _pillRight = other._pillRight;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Lines refused at creation, with the reason; they have no nodes.</summary>
    public IReadOnlyList<(int Line, string Reason)> Refused { get; }

    /// <summary>The number of lines, refused ones included (they have no nodes).</summary>
    public int LineCount => _points.Length;

    /// <summary>The number of nodes of line <paramref name="line"/>; node 0 is the head, the last the tail.</summary>
    public int NodeCount(int line) => _nodes[line].Length;

    /// <summary>The cell of a node, or null when it has none.</summary>
    public (int X, int Y)? NodeCell(int line, int node) => _nodes[line][node];

    /// <summary>True for the two ends of a line, the only nodes a drag moves.</summary>
    public bool IsEnd(int line, int node) => node == 0 || node == _nodes[line].Length - 1;

    /// <summary>The pill's left and right cells.</summary>
    public ((int X, int Y) Left, (int X, int Y) Right) PillCellsNow => (_pillLeft, _pillRight);

    public bool Inside(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;

    /// <summary>True for a wall; a cell outside the grid counts as one.</summary>
    public bool IsWall(int x, int y) => !Inside(x, y) || !_open[x + y * Width];

    /// <summary>The occupant of a cell: <see cref="Empty"/>, <see cref="Pill"/> or a node code; empty outside the grid.</summary>
    public int Occupant(int x, int y) => Inside(x, y) ? _occupant[x + y * Width] : Empty;

    /// <summary>The code of node <paramref name="node"/> of line <paramref name="line"/>.</summary>
    public static int NodeCode(int line, int node) => (line << NodeBits) | node;

    /// <summary>The line and node of a node code.</summary>
    public static (int Line, int Node) FromCode(int code) => (code >> NodeBits, code & ((1 << NodeBits) - 1));

    /// <summary>True when a line end may enter the cell: inside the grid, no wall and no item.</summary>
    public bool CanEnter(int x, int y) => Inside(x, y) && !IsWall(x, y) && _occupant[x + y * Width] == Empty;

    /// <summary>
    /// The pill's two cells for a fractional index: the cell at it and the one half a cell to the right, or, when
    /// those are one cell, the one half a cell to the left and the one at it; always two distinct cells of the grid.
    /// </summary>
    public ((int X, int Y) Left, (int X, int Y) Right) PillCells(float fx, float fy)
    {
        var y = Math.Clamp((int)fy, 0, Height - 1);
        var a = (int)fx;
        var b = (int)(fx + 0.5f);
        if (a == b) a = (int)(fx - 0.5f);
        a = Math.Clamp(a, 0, Width - 1);
        b = Math.Clamp(b, 0, Width - 1);
        if (a == b)
        {
            if (b + 1 < Width) b = a + 1;
            else a = b - 1;
        }
        if (a > b) (a, b) = (b, a);
        return ((Math.Max(0, a), y), (Math.Min(Width - 1, b), y));
    }

    /// <summary>The start layout: the pill at its start, every line laid from its first point to its last (the head ends on the last).</summary>
    public void LayOut(float pillX, float pillY)
    {
        Array.Fill(_occupant, Empty);
        PlacePill(PillCells(pillX, pillY));
        for (var l = 0; l < _nodes.Length; l++) Array.Clear(_nodes[l]);
        for (var l = 0; l < _points.Length; l++)
            foreach (var p in _points[l])
                if (Occupant(p.X, p.Y) == Empty) Shift(l, 0, p);
        PlacePill((_pillLeft, _pillRight));
    }

    /// <summary>
    /// A drag of node <paramref name="node"/> towards the cell (tx, ty) (already clamped into the grid): the same cell
    /// follows, a cell two or more away is ignored, a diagonal neighbour tries the horizontal then the vertical step,
    /// and a neighbour that can be entered is entered by a line end.
    /// </summary>
    public KlotskiStep DragNode(int line, int node, int tx, int ty)
    {
        if (_nodes[line][node] is not { } at) return KlotskiStep.Ignored;
        int dx = tx - at.X, dy = ty - at.Y;
        if (dx == 0 && dy == 0) return KlotskiStep.Follow;
        if (Math.Abs(dx) >= 2 || Math.Abs(dy) >= 2) return KlotskiStep.Ignored;
        (int X, int Y) target = (tx, ty);
        if (dx != 0 && dy != 0)
        {
            if (CanEnter(at.X + dx, at.Y)) target = (at.X + dx, at.Y);
            else if (CanEnter(at.X, at.Y + dy)) target = (at.X, at.Y + dy);
            else return KlotskiStep.Ignored;
        }
        if (!CanEnter(target.X, target.Y)) return KlotskiStep.Ignored;
        // A middle node never moves; it only "follows" the finger, which leaves it where it is.
        return MoveEnd(line, node, target) ? KlotskiStep.Moved : KlotskiStep.Follow;
    }

    /// <summary>Moves a line end into <paramref name="cell"/> and lets the chain follow; false for a middle node.</summary>
    public bool MoveEnd(int line, int node, (int X, int Y) cell)
    {
        if (!IsEnd(line, node)) return false;
        var last = _nodes[line].Length - 1;
        Shift(line, node, cell, node == last && last > 0 ? -1 : 1);
        return true;
    }

    /// <summary>A drag of the pill to a fractional index: it slides over its own cells or steps one cell into a free one.</summary>
    public KlotskiPillStep DragPill(float fx, float fy)
    {
        var (left, right) = PillCells(fx, fy);
        var l = Occupant(left.X, left.Y);
        var r = Occupant(right.X, right.Y);
        if (l == Pill && r == Pill) return KlotskiPillStep.Slide;
        if ((l == Pill && r == Empty) || (l == Empty && r == Pill))
        {
            SetOccupant(_pillLeft, Empty);
            SetOccupant(_pillRight, Empty);
            PlacePill((left, right));
            return KlotskiPillStep.Moved;
        }
        return KlotskiPillStep.Ignored;
    }

    /// <summary>True when either pill cell is the exit cell.</summary>
    public bool PillOn(int exitX, int exitY) => _pillLeft == (exitX, exitY) || _pillRight == (exitX, exitY);

    /// <summary>A copy to search on.</summary>
    public KlotskiBoard Clone() => new(this);

    /// <summary>The occupants as text, for keys and messages.</summary>
    public override string ToString() => string.Join(",", _occupant);

    private void PlacePill(((int X, int Y) Left, (int X, int Y) Right) cells)
    {
        _pillLeft = cells.Left;
        _pillRight = cells.Right;
        SetOccupant(_pillLeft, Pill);
        SetOccupant(_pillRight, Pill);
    }

    // The node takes the cell; then, walking away from it (towards the head for the tail, towards the tail
    // otherwise), each node takes the cell the one before it just left, until a node had no cell.
    private void Shift(int line, int node, (int X, int Y) cell, int step = 1)
    {
        var nodes = _nodes[line];
        var left = nodes[node];
        if (left is { } old) SetOccupant(old, Empty);
        nodes[node] = cell;
        SetOccupant(cell, NodeCode(line, node));
        for (var i = node + step; i >= 0 && i < nodes.Length && left is not null; i += step)
        {
            var mine = nodes[i];
            if (mine is { } m) SetOccupant(m, Empty);
            nodes[i] = left;
            SetOccupant(left.Value, NodeCode(line, i));
            left = mine;
        }
    }

    private void SetOccupant((int X, int Y) cell, int code)
    {
        if (Inside(cell.X, cell.Y)) _occupant[cell.X + cell.Y * Width] = code;
    }

    private string? Validate(IReadOnlyList<(int X, int Y)> points)
    {
        if (points.Count == 0) return "the line has no points";
        for (var i = 0; i < points.Count; i++)
        {
            var (x, y) = points[i];
            if (!Inside(x, y)) return $"point {i} ({x}, {y}) is outside the grid";
            for (var j = 0; j < i; j++)
                if (points[j] == points[i]) return $"point {i} ({x}, {y}) repeats point {j}";
            if (i > 0 && Math.Abs(x - points[i - 1].X) + Math.Abs(y - points[i - 1].Y) != 1)
                return $"point {i} ({x}, {y}) is not next to point {i - 1}";
        }
        return null;
    }
}
