using Galder.Framework.Constants;

namespace Galder.Game.Games.C14;

/// <summary>
/// The magnet rules without a scene: cells, pieces with their registrations, moves, the push after the magnet comes
/// to rest and the bounded undo. A move with effect leaves its piece moving until <see cref="FinishMove"/> settles
/// it (the view calls it when the piece's tween ends; <see cref="SettleAll"/> settles everything at once).
/// </summary>
public sealed class C14Model
{
    /// <summary>One recorded move of a swipe.</summary>
    public readonly record struct Move(int Piece, ZorvDirection Direction);

    private static readonly ZorvDirection[] Around = { ZorvDirection.Up, ZorvDirection.Right, ZorvDirection.Down, ZorvDirection.Left };

    private readonly bool[] _cells;
    private int[] _registered;
    private readonly List<C14ItemType> _types = new();
    private readonly List<ZorvPoint2> _starts = new();
    private readonly List<ZorvPoint2> _targets = new();
    private List<ZorvPoint2> _index = new();
    private List<bool> _moving = new();
    private List<bool> _correct = new();
    private List<List<Move>> _undo = new();

    /// <summary>A board of <paramref name="hCount"/> × <paramref name="vCount"/> positions; a cell exists where its entry of <paramref name="states"/> (x + y × hCount) is true.</summary>
    public C14Model(int hCount, int vCount, IReadOnlyList<bool> states, int maxUndoCount)
    {
        HCount = Math.Max(0, hCount);
        VCount = Math.Max(0, vCount);
        MaxUndoCount = maxUndoCount;
        _cells = new bool[HCount * VCount];
        for (var i = 0; i < _cells.Length && i < states.Count; i++) _cells[i] = states[i];
        _registered = new int[_cells.Length];
        Array.Fill(_registered, -1);
    }

    /// <summary>Columns and rows of the board.</summary>
    public int HCount { get; }

    /// <inheritdoc cref="HCount"/>
    public int VCount { get; }

    /// <summary>The most undo records kept.</summary>
    public int MaxUndoCount { get; }

    /// <summary>The piece that is the magnet, or −1.</summary>
    public int Magnet { get; set; } = -1;

    /// <summary>The number of pieces.</summary>
    public int Count => _types.Count;

    /// <summary>A piece moved to a cell (animated or at once).</summary>
    public Action<int, ZorvPoint2, bool>? Moved;

    /// <summary>A piece's correctness was refreshed.</summary>
    public Action<int>? Refreshed;

    /// <summary>A moving piece was stopped by a reset.</summary>
    public Action<int>? Stopped;

    /// <summary>Undo records, oldest first.</summary>
    public IReadOnlyList<IReadOnlyList<Move>> UndoRecords => _undo;

    /// <summary>Adds a piece standing on <paramref name="start"/> (placed by <see cref="Reset"/>); returns its number.</summary>
    public int AddPiece(C14ItemType type, ZorvPoint2 start, ZorvPoint2 target)
    {
        _types.Add(type);
        _starts.Add(Trunc(start));
        _targets.Add(Trunc(target));
        _index.Add(Trunc(start));
        _moving.Add(false);
        _correct.Add(type == C14ItemType.PositiveMagnet);
        if (type == C14ItemType.PositiveMagnet && Magnet < 0) Magnet = _types.Count - 1;
        return _types.Count - 1;
    }

    /// <summary>The kind of a piece.</summary>
    public C14ItemType TypeOf(int piece) => _types[piece];

    /// <summary>The cell a piece belongs to; changes when a move starts.</summary>
    public ZorvPoint2 IndexOf(int piece) => _index[piece];

    /// <summary>True while a piece's move has not settled.</summary>
    public bool IsMoving(int piece) => _moving[piece];

    /// <summary>True when the piece rests on its target; always true for the magnet.</summary>
    public bool IsCorrect(int piece) => _correct[piece];

    /// <summary>True while any piece moves.</summary>
    public bool AnyMoving => _moving.Contains(true);

    /// <summary>True when every piece is correct.</summary>
    public bool IsSolved => !_correct.Contains(false);

    /// <summary>The piece registered in a cell, or −1 (also outside the board).</summary>
    public int RegisteredAt(ZorvPoint2 cell) => HasCell(cell) ? _registered[Linear(cell)] : -1;

    /// <summary>True when a cell exists at the index.</summary>
    public bool HasCell(ZorvPoint2 cell)
    {
        int x = cell.IntX, y = cell.IntY;
        return x >= 0 && y >= 0 && x < HCount && y < VCount && _cells[x + y * HCount];
    }

    /// <summary>The step of a direction: left (−1, 0), right (+1, 0), up (0, −1), down (0, +1), anything else (0, 0).</summary>
    public static ZorvPoint2 Step(ZorvDirection dir) => dir switch
    {
        ZorvDirection.Left => new ZorvPoint2(-1, 0),
        ZorvDirection.Right => new ZorvPoint2(1, 0),
        ZorvDirection.Up => new ZorvPoint2(0, -1),
        ZorvDirection.Down => new ZorvPoint2(0, 1),
        _ => new ZorvPoint2(0, 0),
    };

    /// <summary>The opposite direction; none for none.</summary>
    public static ZorvDirection Opposite(ZorvDirection dir) => dir switch
    {
        ZorvDirection.Left => ZorvDirection.Right,
        ZorvDirection.Right => ZorvDirection.Left,
        ZorvDirection.Up => ZorvDirection.Down,
        ZorvDirection.Down => ZorvDirection.Up,
        _ => ZorvDirection.None,
    };

    /// <summary>True when the cell is empty or the magnet is registered in it.</summary>
    public bool CanMove(ZorvPoint2 cell)
    {
        var p = RegisteredAt(cell);
        return p < 0 || _types[p] == C14ItemType.PositiveMagnet;
    }

    /// <summary>The pieces registered in the four neighbours, in the order up, right, down, left (−1 for none).</summary>
    public int[] GetAroundItems(ZorvPoint2 cell)
    {
        var around = new int[4];
        for (var k = 0; k < 4; k++) around[k] = RegisteredAt(cell + Step(Around[k]));
        return around;
    }

    /// <summary>Whether a piece at <paramref name="index"/> can step by <paramref name="dir"/>; the magnet may step onto a minus point that can step on.</summary>
    public bool CanMoveItem(int piece, ZorvPoint2 index, ZorvDirection dir)
    {
        var next = index + Step(dir);
        if (!HasCell(next)) return false;
        if (CanMove(next)) return true;
        var there = RegisteredAt(next);
        if (_types[piece] == C14ItemType.PositiveMagnet && there >= 0 && _types[there] == C14ItemType.NegativePoint)
        {
            var beyond = next + Step(dir);
            return HasCell(beyond) && CanMove(beyond);
        }
        return false;
    }

    /// <summary>Steps a piece from <paramref name="index"/> by <paramref name="dir"/> when the next cell exists and can be entered; recorded on the top undo record.</summary>
    public bool TryMoveItem(int piece, ZorvPoint2 index, ZorvDirection dir, bool useEffect)
    {
        var next = index + Step(dir);
        if (!HasCell(index) || !HasCell(next) || !CanMove(next)) return false;
        MoveOut(index, piece);
        MoveIn(next, piece, useEffect);
        if (_undo.Count > 0) _undo[^1].Add(new Move(piece, dir));
        return true;
    }

    /// <summary>A piece's own step: the magnet first takes the minus points around it along, when it can move.</summary>
    public void TryMoveByDirection(int piece, ZorvDirection dir)
    {
        if (_types[piece] == C14ItemType.PositiveMagnet && CanMoveItem(piece, _index[piece], dir))
        {
            foreach (var other in GetAroundItems(_index[piece]))
                if (other >= 0 && _types[other] == C14ItemType.NegativePoint) TryMoveByDirection(other, dir);
        }
        TryMoveItem(piece, _index[piece], dir, true);
    }

    /// <summary>A swipe: a new undo record, then the magnet's step.</summary>
    public void Swipe(ZorvDirection dir)
    {
        AddNewUndoRecord();
        if (Magnet >= 0) TryMoveByDirection(Magnet, dir);
    }

    /// <summary>Settles a piece's move; the magnet then pushes each plus point around it one cell away.</summary>
    public void FinishMove(int piece)
    {
        _moving[piece] = false;
        Refresh(piece);
        if (_types[piece] != C14ItemType.PositiveMagnet) return;
        var around = GetAroundItems(_index[piece]);
        for (var k = 0; k < 4; k++)
            if (around[k] >= 0 && _types[around[k]] == C14ItemType.PositivePoint) TryMoveByDirection(around[k], Around[k]);
    }

    /// <summary>Settles every move, including the pushes that settling starts, lowest piece first.</summary>
    public void SettleAll()
    {
        for (var guard = 0; guard < 1000; guard++)
        {
            var piece = _moving.IndexOf(true);
            if (piece < 0) return;
            FinishMove(piece);
        }
    }

    /// <summary>Pushes an empty undo record, keeping only the newest <see cref="MaxUndoCount"/>.</summary>
    public void AddNewUndoRecord()
    {
        _undo.Add(new List<Move>());
        if (_undo.Count > MaxUndoCount) _undo.RemoveRange(0, _undo.Count - Math.Max(0, MaxUndoCount));
    }

    /// <summary>Drops every undo record.</summary>
    public void ClearUndoCache() => _undo.Clear();

    /// <summary>Takes back the newest swipe; false (and the stack cleared) when there is none or it moved nothing.</summary>
    public bool Undo()
    {
        if (_undo.Count == 0)
        {
            ClearUndoCache();
            return false;
        }
        var record = _undo[^1];
        _undo.RemoveAt(_undo.Count - 1);
        if (record.Count == 0)
        {
            ClearUndoCache();
            return false;
        }
        foreach (var move in record)
        {
            if (move.Direction is ZorvDirection.None) continue;
            UndoMoveItem(move.Piece, _index[move.Piece], Opposite(move.Direction));
        }
        return true;
    }

    /// <summary>Steps a piece back without an occupancy test and without recording.</summary>
    public void UndoMoveItem(int piece, ZorvPoint2 index, ZorvDirection dir)
    {
        var next = index + Step(dir);
        if (!HasCell(index) || !HasCell(next)) return;
        MoveOut(index, piece);
        MoveIn(next, piece, true);
    }

    /// <summary>Empties the board, stops every piece and puts each on its start cell; drops the undo records.</summary>
    public void Reset()
    {
        Array.Fill(_registered, -1);
        for (var piece = 0; piece < Count; piece++)
        {
            if (_moving[piece])
            {
                _moving[piece] = false;
                Stopped?.Invoke(piece);
            }
            TryMoveItem(piece, _starts[piece], ZorvDirection.None, false);
        }
        ClearUndoCache();
    }

    /// <summary>A copy with the same board, pieces, registrations and undo records, without the view hooks.</summary>
    public C14Model Clone()
    {
        var copy = new C14Model(HCount, VCount, _cells, MaxUndoCount) { Magnet = Magnet };
        copy._types.AddRange(_types);
        copy._starts.AddRange(_starts);
        copy._targets.AddRange(_targets);
        copy._index = new List<ZorvPoint2>(_index);
        copy._moving = new List<bool>(_moving);
        copy._correct = new List<bool>(_correct);
        copy._registered = (int[])_registered.Clone();
        copy._undo = _undo.Select(r => new List<Move>(r)).ToList();
        return copy;
    }

    /// <summary>The pieces' cells and the registrations as text, for comparing states.</summary>
    public string Key() => string.Join(";", _index.Select(p => p.IntX + "," + p.IntY)) + "|" + string.Join(",", _registered);

    private void MoveOut(ZorvPoint2 cell, int piece)
    {
        if (RegisteredAt(cell) == piece) _registered[Linear(cell)] = -1;
    }

    private void MoveIn(ZorvPoint2 cell, int piece, bool useEffect)
    {
        _registered[Linear(cell)] = piece;
        if (useEffect) _moving[piece] = true;
        Moved?.Invoke(piece, cell, useEffect);
        _index[piece] = cell;
        Refresh(piece);
    }

    private void Refresh(int piece)
    {
        _correct[piece] = _types[piece] == C14ItemType.PositiveMagnet || (!_moving[piece] && _index[piece] == _targets[piece]);
        Refreshed?.Invoke(piece);
    }

    private int Linear(ZorvPoint2 cell) => cell.IntX + cell.IntY * HCount;

    private static ZorvPoint2 Trunc(ZorvPoint2 p) => new(p.IntX, p.IntY);
}
