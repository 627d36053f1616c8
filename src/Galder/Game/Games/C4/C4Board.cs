namespace Galder.Game.Games.C4;

/// <summary>What a click on a piece does.</summary>
public enum C4MoveKind
{
    /// <summary>The piece cannot move and shakes.</summary>
    Blocked = 0,

    /// <summary>The piece steps into the next cell.</summary>
    Step = 1,

    /// <summary>The piece jumps over one piece into the cell beyond.</summary>
    Jump = 2,
}

/// <summary>
/// The rules of the step-and-jump puzzle without the scene: a grid of cells holding green pieces that move right and
/// red pieces that move left, each stepping into an empty next cell or jumping one piece of any colour; solved when
/// every piece stands in its answer column.
/// </summary>
public sealed class C4Board
{
    private readonly int[] _cells;
    private readonly C4GameItem.ItemColor[] _colors;
    private readonly int[] _answers;
    private readonly (int X, int Y)[] _at;

    /// <param name="width">Columns.</param>
    /// <param name="height">Rows.</param>
    /// <param name="colors">The colour at each index x + y × width; missing entries hold no piece.</param>
    /// <param name="answers">The answer column at each index; missing entries answer column 0.</param>
    public C4Board(int width, int height, IReadOnlyList<C4GameItem.ItemColor> colors, IReadOnlyList<int> answers)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(answers);
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        _cells = new int[Width * Height];
        Array.Fill(_cells, -1);
        var colorList = new List<C4GameItem.ItemColor>();
        var answerList = new List<int>();
        var at = new List<(int, int)>();
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var i = x + y * Width;
            if (i >= colors.Count || colors[i] == C4GameItem.ItemColor.None) continue;
            _cells[i] = colorList.Count;
            colorList.Add(colors[i]);
            answerList.Add(i < answers.Count ? answers[i] : 0);
            at.Add((x, y));
        }
        _colors = colorList.ToArray();
        _answers = answerList.ToArray();
        _at = at.ToArray();
    }

    private C4Board(C4Board other)
    {
        Width = other.Width;
        Height = other.Height;
        _cells = (int[])other._cells.Clone();
        _colors = other._colors;
        _answers = other._answers;
        _at = ((int, int)[])other._at.Clone();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The number of pieces, in creation order (row by row, left to right).</summary>
    public int PieceCount => _colors.Length;

    /// <summary>The cell of piece <paramref name="piece"/>.</summary>
    public (int X, int Y) At(int piece) => _at[piece];

    public C4GameItem.ItemColor ColorOf(int piece) => _colors[piece];

    public int AnswerOf(int piece) => _answers[piece];

    /// <summary>The piece at (x, y), or −1 for an empty cell or one outside the grid.</summary>
    public int PieceAt(int x, int y) => Inside(x, y) ? _cells[x + y * Width] : -1;

    public bool Inside(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;

    /// <summary>True when every piece stands in its answer column; rows do not matter.</summary>
    public bool Solved
    {
        get
        {
            for (var p = 0; p < _at.Length; p++)
                if (_at[p].X != _answers[p]) return false;
            return true;
        }
    }

    /// <summary>What a click on piece <paramref name="piece"/> would do, and where it would go.</summary>
    public C4MoveKind Plan(int piece, out (int X, int Y) target)
    {
        var (x, y) = _at[piece];
        var dx = _colors[piece] == C4GameItem.ItemColor.Green ? 1 : -1;
        target = (x + dx, y);
        if (Inside(x + dx, y))
        {
            if (PieceAt(x + dx, y) < 0) return C4MoveKind.Step;
            target = (x + 2 * dx, y);
            if (Inside(x + 2 * dx, y) && PieceAt(x + 2 * dx, y) < 0) return C4MoveKind.Jump;
        }
        target = (x, y);
        return C4MoveKind.Blocked;
    }

    /// <summary>Plays a click on piece <paramref name="piece"/>: it steps or jumps at once, or stays when blocked.</summary>
    public C4MoveKind Move(int piece, out (int X, int Y) target)
    {
        var kind = Plan(piece, out target);
        if (kind == C4MoveKind.Blocked) return kind;
        var (x, y) = _at[piece];
        _cells[x + y * Width] = -1;
        _cells[target.X + target.Y * Width] = piece;
        _at[piece] = target;
        return kind;
    }

    /// <summary>A copy to search on.</summary>
    public C4Board Clone() => new(this);

    /// <summary>The layout as text, one character per cell ('.' empty, 'G', 'R'), for keys and messages.</summary>
    public override string ToString()
    {
        var chars = new char[_cells.Length];
        for (var i = 0; i < chars.Length; i++)
            chars[i] = _cells[i] < 0 ? '.' : _colors[_cells[i]] == C4GameItem.ItemColor.Green ? 'G' : 'R';
        return new string(chars);
    }
}
