using Galder.Framework.Constants;
using Line = Galder.Game.Games.C19.C19GamePart.Line;
using Head = Galder.Game.Games.C19.C19GamePart.Head;

namespace Galder.Game.Games.C19;

/// <summary>
/// One line-drawing board without a scene: its cells, the designer's heads and the lines, the drag that grows,
/// cuts, joins and breaks them, and the view state of every cell derived from the lines after each change.
/// </summary>
public sealed class C19Board
{
    /// <summary>What a cell shows.</summary>
    public struct CellView
    {
        public bool IsHead;
        public bool ShowLine;
        public bool IsCompleted;
        public int Number;
        public float Angle;
        public C19MiniGame.ColorType Color;
    }

    private static readonly ZorvPoint2 NoCell = new(-1, -1);

    private readonly bool[] _cells;
    private readonly CellView[] _views;

    /// <summary>A board of <paramref name="hCount"/> × <paramref name="vCount"/> positions; a cell exists where its entry of <paramref name="cells"/> (x + y × hCount) is true.</summary>
    public C19Board(int hCount, int vCount, IReadOnlyList<bool> cells, IReadOnlyList<Head> heads)
    {
        HCount = Math.Max(0, hCount);
        VCount = Math.Max(0, vCount);
        _cells = new bool[HCount * VCount];
        for (var i = 0; i < _cells.Length && i < cells.Count; i++) _cells[i] = cells[i];
        _views = new CellView[_cells.Length];
        Heads = heads;
    }

    public int HCount { get; }

    public int VCount { get; }

    /// <summary>The designer's heads.</summary>
    public IReadOnlyList<Head> Heads { get; }

    /// <summary>The lines; null before the first load.</summary>
    public List<Line>? Lines { get; private set; }

    /// <summary>The line being dragged, or null.</summary>
    public Line? DragLine { get; private set; }

    /// <summary>The cell where the drag began; (−1, −1) when none.</summary>
    public ZorvPoint2 DragBeginCoord { get; private set; } = NoCell;

    /// <summary>True when no line of the board is incomplete (set by <see cref="VerifyCompleted"/>).</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>Cell views changed.</summary>
    public Action? Changed;

    /// <summary>True when a cell exists at the (truncated) index.</summary>
    public bool HasCell(ZorvPoint2 p)
    {
        int x = p.IntX, y = p.IntY;
        return x >= 0 && y >= 0 && x < HCount && y < VCount && _cells[x + y * HCount];
    }

    /// <summary>The designer's head at a cell, or null.</summary>
    public Head? HeadAt(ZorvPoint2 p)
    {
        foreach (var head in Heads)
            if (head.x == p.IntX && head.y == p.IntY) return head;
        return null;
    }

    /// <summary>What a cell shows.</summary>
    public CellView ViewAt(ZorvPoint2 p) => HasCell(p) ? _views[p.IntX + p.IntY * HCount] : default;

    /// <summary>Every line drawn anew: one fresh head line per designer's head.</summary>
    public void StartFresh()
    {
        Lines = new List<Line>();
        foreach (var head in Heads) CreateHeadLine(head, false);
        Refresh();
    }

    /// <summary>Takes <paramref name="lines"/> as the board's lines (already validated) and redraws them.</summary>
    public void SetLines(List<Line> lines)
    {
        Lines = lines;
        Refresh();
    }

    /// <summary>A new line of one node on the head's cell; a head of number 1 is complete at once.</summary>
    public Line CreateHeadLine(Head head, bool isReverse)
    {
        var line = new Line { isReverse = isReverse, number = head.number, colorType = head.type };
        line.Nodes.Add(head.Cell);
        line.completed = head.number == 1;
        (Lines ??= new List<Line>()).Add(line);
        Refresh();
        return line;
    }

    /// <summary>Adds a cell at the open end.</summary>
    public void MoveForwardLine(Line line, ZorvPoint2 cell)
    {
        var c = Trunc(cell);
        if (line.isReverse) line.Nodes.Insert(0, c);
        else line.Nodes.Add(c);
        Refresh();
    }

    /// <summary>Removes the node at the open end.</summary>
    public void MoveReverseLine(Line line)
    {
        if (line.Nodes.Count == 0) return;
        if (line.isReverse) line.Nodes.RemoveAt(0);
        else line.Nodes.RemoveAt(line.Nodes.Count - 1);
        Refresh();
    }

    /// <summary>Shrinks until the open end is <paramref name="cell"/>, then once more while more than one node is left.</summary>
    public void BackTo(Line line, ZorvPoint2 cell)
    {
        while (line.Nodes.Count > 1 && !line.OpenEnd.IntEquals(cell)) MoveReverseLine(line);
        if (line.Nodes.Count > 1) MoveReverseLine(line);
    }

    /// <summary>True when the lines whose open ends are <paramref name="a"/> and <paramref name="b"/> share colour and number and their lengths add up to it.</summary>
    public bool CanBeConnect(ZorvPoint2 a, ZorvPoint2 b)
    {
        var p = LineWithOpenEnd(a);
        var q = LineWithOpenEnd(b);
        return p is not null && q is not null && !ReferenceEquals(p, q) && p.colorType == q.colorType && p.number == q.number
               && p.Nodes.Count + q.Nodes.Count == p.number;
    }

    /// <summary>Joins the line ending at <paramref name="b"/> into the one ending at <paramref name="a"/>: the joined line is complete.</summary>
    public void ConnectTo(ZorvPoint2 a, ZorvPoint2 b)
    {
        var p = LineWithOpenEnd(a);
        var q = LineWithOpenEnd(b);
        if (p is null || q is null || ReferenceEquals(p, q)) return;
        while (q.Nodes.Count > 1)
        {
            var node = q.OpenEnd;
            MoveReverseLine(q);
            MoveForwardLine(p, node);
        }
        var head = q.Nodes[0];
        q.Nodes.Clear();
        MoveForwardLine(p, head);
        p.completed = true;
        Lines!.Remove(q);
        Refresh();
    }

    /// <summary>Breaks a line at the designer's head on <paramref name="cell"/>: that head gets a fresh line, the rest stays. False without a head there.</summary>
    public bool DisconnectTo(Line line, ZorvPoint2 cell)
    {
        var head = HeadAt(cell);
        if (head is null) return false;
        line.completed = false;
        line.isReverse = line.Nodes[0].IntEquals(cell);
        MoveReverseLine(line);
        CreateHeadLine(head, false);
        return true;
    }

    /// <summary>A drag begins on a cell: it drags the line ending there (a line starting there first).</summary>
    public void DragBegin(ZorvPoint2 cell)
    {
        var c = Fix(cell);
        DragBeginCoord = c;
        DragLine = null;
        if (Lines is null) return;
        foreach (var line in Lines)
            if (line.Nodes.Count > 0 && line.Nodes[^1].IntEquals(c)) { DragLine = line; break; }
        foreach (var line in Lines)
            if (line.Nodes.Count > 0 && line.Nodes[0].IntEquals(c)) { DragLine = line; break; }
    }

    /// <summary>The drag reaches a cell: grows, cuts back, joins or breaks the dragged line. True when a join completed the board.</summary>
    public bool DragMove(ZorvPoint2 cell)
    {
        var line = DragLine;
        if (line is null || line.Nodes.Count == 0) return false;
        var c = Fix(cell);
        if (!HasCell(c)) return false;
        var r = line.completed ? DragBeginCoord : line.OpenEnd;
        if (Math.Abs(c.IntX - r.IntX) + Math.Abs(c.IntY - r.IntY) != 1) return false;
        if (line.completed)
        {
            if (Contains(line, c)) DisconnectTo(line, DragBeginCoord);
            return false;
        }
        var view = ViewAt(c);
        if (view.IsHead && !line.HeadEnd.IntEquals(c))
        {
            if (!CanBeConnect(r, c)) return false;
            ConnectTo(r, c);
            DragBeginCoord = c;
            return CheckPartCompleted();
        }
        if (view.Number != 0)
        {
            if (!Contains(line, c)) return false;
            BackTo(line, c);
            r = line.OpenEnd;
        }
        if (line.IsFull) return false;
        if (r.IntEquals(c)) return false;
        MoveForwardLine(line, c);
        return false;
    }

    /// <summary>The drag ends.</summary>
    public void DragEnd()
    {
        DragLine = null;
        DragBeginCoord = NoCell;
    }

    /// <summary>Sets <see cref="IsCompleted"/>: no line is incomplete.</summary>
    public bool VerifyCompleted()
    {
        var complete = true;
        if (Lines is not null)
            foreach (var line in Lines)
                if (!line.completed) complete = false;
        IsCompleted = complete;
        return complete;
    }

    /// <summary>After a join: when the board is complete the drag ends; true then.</summary>
    public bool CheckPartCompleted()
    {
        if (!VerifyCompleted()) return false;
        DragEnd();
        return true;
    }

    /// <summary>
    /// Why <paramref name="lines"/> cannot stand on this board, or null when they can: every node a cell and next to
    /// the one before, no cell used twice, the head end on a head of the line's colour and number, no more nodes
    /// than the number, complete only with both ends on heads and the full count, and every head covered.
    /// </summary>
    public string? Validate(List<Line?>? lines)
    {
        if (lines is null) return "no lines";
        var used = new HashSet<int>();
        foreach (var line in lines)
        {
            if (line?.Nodes is null || line.Nodes.Count == 0) return "a line without nodes";
            if (line.number < 1 || line.Nodes.Count > line.number) return "a line longer than its number";
            if (!Enum.IsDefined(line.colorType)) return "an unknown colour";
            for (var i = 0; i < line.Nodes.Count; i++)
            {
                var node = line.Nodes[i];
                if (!HasCell(node)) return "a node outside the board";
                if (!used.Add(node.IntX + node.IntY * HCount)) return "a cell used twice";
                if (i > 0 && Math.Abs(node.IntX - line.Nodes[i - 1].IntX) + Math.Abs(node.IntY - line.Nodes[i - 1].IntY) != 1)
                    return "nodes that are not neighbours";
            }
            if (!IsHeadOf(line, line.HeadEnd)) return "a head end on no head of its colour and number";
            if (line.completed && (line.Nodes.Count != line.number || !IsHeadOf(line, line.OpenEnd))) return "a complete line that is not";
            if (!line.completed && line.Nodes.Count > 1 && HeadAt(line.OpenEnd) is not null) return "an open end on a head";
        }
        foreach (var head in Heads)
            if (!used.Contains(head.x + head.y * HCount)) return "a head without its line";
        return null;
    }

    /// <summary>Redraws every cell from the lines.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _views.Length; i++)
        {
            var keep = _views[i].Color;
            _views[i] = new CellView { Color = keep };
        }
        if (Lines is not null)
            foreach (var line in Lines) Draw(line);
        Changed?.Invoke();
    }

    private void Draw(Line line)
    {
        var n = line.Nodes.Count;
        for (var i = 0; i < n; i++)
        {
            var node = line.Nodes[i];
            if (!HasCell(node)) continue;
            ref var view = ref _views[node.IntX + node.IntY * HCount];
            view.Color = line.colorType;
            view.IsCompleted = line.completed;
            view.Number = i + 1;
            if (i < n - 1)
            {
                view.ShowLine = true;
                view.Angle = AngleTowards(line.Nodes[i + 1] - node);
            }
            if (i == 0)
            {
                view.IsHead = true;
                view.Number = n == 1 || !line.isReverse ? line.number : n;
            }
            if (i == n - 1 && n > 1)
            {
                view.IsHead = true;
                view.Number = line.isReverse ? line.number : n;
            }
        }
    }

    /// <summary>The segment angle towards a neighbour: right 90°, left −90°, down 0°, up 180°.</summary>
    public static float AngleTowards(ZorvPoint2 step)
    {
        if (step.IntX > 0) return 90f;
        if (step.IntX < 0) return -90f;
        return step.IntY < 0 ? 180f : 0f;
    }

    private bool IsHeadOf(Line line, ZorvPoint2 cell) => HeadAt(cell) is { } head && head.type == line.colorType && head.number == line.number;

    private static bool Contains(Line line, ZorvPoint2 c)
    {
        foreach (var node in line.Nodes)
            if (node.IntEquals(c)) return true;
        return false;
    }

    private Line? LineWithOpenEnd(ZorvPoint2 cell)
    {
        if (Lines is null) return null;
        foreach (var line in Lines)
            if (line.Nodes.Count > 0 && line.OpenEnd.IntEquals(cell)) return line;
        return null;
    }

    private ZorvPoint2 Fix(ZorvPoint2 p) =>
        new(Math.Clamp(p.IntX, 0, Math.Max(0, HCount - 1)), Math.Clamp(p.IntY, 0, Math.Max(0, VCount - 1)));

    private static ZorvPoint2 Trunc(ZorvPoint2 p) => new(p.IntX, p.IntY);
}
