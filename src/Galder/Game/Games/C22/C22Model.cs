using Galder.Framework.Constants;

namespace Galder.Game.Games.C22;

/// <summary>
/// The honeycomb merge rules without a scene: cells with turning directions, arrow pieces of two colours, moves that
/// merge into a piece of the own colour or push one of the other, and the win when every piece is merged away or at
/// level 3. The view hooks report what to show.
/// </summary>
public sealed class C22Model
{
    private readonly bool[] _cells;
    private readonly C22HoneycombDirection[] _turns;
    private int[] _registered;
    private readonly List<bool> _red = new();
    private readonly List<C22HoneycombDirection> _startDirections = new();
    private readonly List<ZorvPoint2> _starts = new();
    private List<ZorvPoint2> _index = new();
    private List<C22HoneycombDirection> _direction = new();
    private List<int> _level = new();
    private List<bool> _merged = new();

    /// <summary>A board of <paramref name="hCount"/> × <paramref name="vCount"/> positions (index x + y × hCount).</summary>
    public C22Model(int hCount, int vCount, IReadOnlyList<bool> states, IReadOnlyList<C22HoneycombDirection> directions)
    {
        HCount = Math.Max(0, hCount);
        VCount = Math.Max(0, vCount);
        _cells = new bool[HCount * VCount];
        _turns = new C22HoneycombDirection[_cells.Length];
        for (var i = 0; i < _cells.Length; i++)
        {
            _cells[i] = i < states.Count && states[i];
            _turns[i] = i < directions.Count ? directions[i] : C22HoneycombDirection.None;
        }
        _registered = new int[_cells.Length];
        Array.Fill(_registered, -1);
    }

    /// <summary>Columns and rows.</summary>
    public int HCount { get; }

    /// <inheritdoc cref="HCount"/>
    public int VCount { get; }

    /// <summary>The number of pieces.</summary>
    public int Count => _red.Count;

    /// <summary>A piece moved to a cell (animated or at once).</summary>
    public Action<int, ZorvPoint2, bool>? Moved;

    /// <summary>A piece turned to a direction (animated or at once).</summary>
    public Action<int, C22HoneycombDirection, bool>? Turned;

    /// <summary>A piece could not move: its blocked nudge.</summary>
    public Action<int>? Nudged;

    /// <summary>A piece was merged into another, reported after the merging piece's move (first argument: the merging piece, second: the one merged away).</summary>
    public Action<int, int>? Merged;

    /// <summary>Adds a piece; <see cref="Reset"/> places it. Returns its number.</summary>
    public int AddPiece(bool isRed, C22HoneycombDirection direction, ZorvPoint2 start)
    {
        _red.Add(isRed);
        _startDirections.Add(direction);
        _starts.Add(new ZorvPoint2(start.IntX, start.IntY));
        _index.Add(new ZorvPoint2(start.IntX, start.IntY));
        _direction.Add(direction);
        _level.Add(1);
        _merged.Add(false);
        return _red.Count - 1;
    }

    public bool IsRed(int piece) => _red[piece];

    public ZorvPoint2 IndexOf(int piece) => _index[piece];

    public C22HoneycombDirection DirectionOf(int piece) => _direction[piece];

    public int LevelOf(int piece) => _level[piece];

    public bool IsBeMerged(int piece) => _merged[piece];

    /// <summary>True when every piece is merged away or at level 3.</summary>
    public bool IsSolved
    {
        get
        {
            for (var i = 0; i < Count; i++)
                if (!_merged[i] && _level[i] != 3) return false;
            return true;
        }
    }

    /// <summary>True when a cell exists at the index.</summary>
    public bool HasCell(ZorvPoint2 cell)
    {
        int x = cell.IntX, y = cell.IntY;
        return x >= 0 && y >= 0 && x < HCount && y < VCount && _cells[x + y * HCount];
    }

    /// <summary>The turning direction of a cell; none outside the board.</summary>
    public C22HoneycombDirection TurnAt(ZorvPoint2 cell) => HasCell(cell) ? _turns[cell.IntX + cell.IntY * HCount] : C22HoneycombDirection.None;

    /// <summary>The piece registered in a cell, or −1.</summary>
    public int RegisteredAt(ZorvPoint2 cell) => HasCell(cell) ? _registered[cell.IntX + cell.IntY * HCount] : -1;

    /// <summary>A click: the piece moves one cell the way its arrow points.</summary>
    public bool Click(int piece) => MoveByDirection(piece, _direction[piece], true);

    /// <summary>True for a level-1 piece not merged away; otherwise the piece nudges.</summary>
    public bool CanMove(int piece)
    {
        if (!_merged[piece] && _level[piece] == 1) return true;
        Nudged?.Invoke(piece);
        return false;
    }

    /// <summary>Moves a piece one cell by <paramref name="direction"/>; a zero offset is no move.</summary>
    public bool MoveByDirection(int piece, C22HoneycombDirection direction, bool useEffect)
    {
        if (!CanMove(piece)) return false;
        var offset = C22HoneycombUtils.GetMoveOffset(direction);
        if (offset.IntX == 0 && offset.IntY == 0) return false;
        return MoveToPath(piece, _index[piece] + offset, direction, useEffect);
    }

    /// <summary>
    /// Moves a piece into <paramref name="target"/>: merging into a piece of its colour there, or pushing one of the
    /// other colour on by <paramref name="direction"/>; a directed cell turns it. False without a cell (no nudge) or
    /// when the push fails (a nudge).
    /// </summary>
    public bool MoveToPath(int piece, ZorvPoint2 target, C22HoneycombDirection direction, bool useEffect)
    {
        if (!HasCell(target)) return false;
        var other = RegisteredAt(target);
        if (other == piece) return false;
        var mergedAway = -1;
        if (other >= 0)
        {
            if (_red[other] == _red[piece])
            {
                _level[piece] += _level[other];
                _merged[other] = true;
                _level[other] = 0;
                mergedAway = other;
            }
            else if (!CanMove(other) || !MoveByDirection(other, direction, useEffect))
            {
                Nudged?.Invoke(piece);
                return false;
            }
        }
        var from = _index[piece];
        if (RegisteredAt(from) == piece) _registered[from.IntX + from.IntY * HCount] = -1;
        _registered[target.IntX + target.IntY * HCount] = piece;
        var turn = TurnAt(target);
        if (turn != C22HoneycombDirection.None) SetMoveDirection(piece, turn, true);
        Moved?.Invoke(piece, target, useEffect);
        _index[piece] = target;
        if (mergedAway >= 0) Merged?.Invoke(piece, mergedAway);
        return true;
    }

    /// <summary>Turns a piece.</summary>
    public void SetMoveDirection(int piece, C22HoneycombDirection direction, bool useEffect)
    {
        _direction[piece] = direction;
        Turned?.Invoke(piece, direction, useEffect);
    }

    /// <summary>
    /// Empties the board and puts every piece back at level 1 with its start direction on its start cell. A piece
    /// whose start cell is missing or already taken is not placed; the pieces refused are returned.
    /// </summary>
    public List<int> Reset()
    {
        Array.Fill(_registered, -1);
        var refused = new List<int>();
        for (var piece = 0; piece < Count; piece++)
        {
            _level[piece] = 1;
            _merged[piece] = false;
            SetMoveDirection(piece, _startDirections[piece], false);
            if (!HasCell(_starts[piece]) || RegisteredAt(_starts[piece]) >= 0)
            {
                refused.Add(piece);
                continue;
            }
            MoveToPath(piece, _starts[piece], C22HoneycombDirection.None, false);
        }
        return refused;
    }

    /// <summary>A copy of the board and pieces without the view hooks.</summary>
    public C22Model Clone()
    {
        var copy = new C22Model(HCount, VCount, _cells, _turns);
        copy._red.AddRange(_red);
        copy._startDirections.AddRange(_startDirections);
        copy._starts.AddRange(_starts);
        copy._index = new List<ZorvPoint2>(_index);
        copy._direction = new List<C22HoneycombDirection>(_direction);
        copy._level = new List<int>(_level);
        copy._merged = new List<bool>(_merged);
        copy._registered = (int[])_registered.Clone();
        return copy;
    }

    /// <summary>The pieces' cells, directions, levels and merges as text, for comparing states.</summary>
    public string Key()
    {
        var parts = new string[Count];
        for (var i = 0; i < Count; i++)
            parts[i] = _merged[i] ? "x" : _index[i].IntX + "," + _index[i].IntY + "," + (int)_direction[i] + "," + _level[i];
        return string.Join(";", parts);
    }
}
