namespace Galder.Game.Games.C9;

/// <summary>
/// The rules of the sum formulas puzzle without the scene: numbered cells, each raised by one per click and wrapping
/// to blank after its highest number, and formulas over cells that hold when no cell is blank and the numbers add up.
/// </summary>
public sealed class C9Board
{
    /// <summary>A cell that belongs to no formula.</summary>
    public const int NoState = -1;

    /// <summary>None of the cell's formulas holds.</summary>
    public const int NoneHold = 0;

    /// <summary>Some but not all of the cell's formulas hold.</summary>
    public const int SomeHold = 1;

    /// <summary>Every formula through the cell holds.</summary>
    public const int AllHold = 2;

    private readonly int[] _max;
    private readonly int[] _numbers;
    private readonly int[][] _formulaCells;
    private readonly int[] _sums;
    private readonly bool[] _broken;
    private readonly int[] _states;
    private readonly int[] _through;
    private readonly int[] _holding;

    /// <param name="maxNumbers">The highest number of each cell.</param>
    /// <param name="formulaCells">The cell indices of each formula; a formula with an index outside the board never holds.</param>
    /// <param name="sums">The sum of each formula.</param>
    public C9Board(IReadOnlyList<int> maxNumbers, IReadOnlyList<IReadOnlyList<int>> formulaCells, IReadOnlyList<int> sums)
    {
        ArgumentNullException.ThrowIfNull(maxNumbers);
        ArgumentNullException.ThrowIfNull(formulaCells);
        ArgumentNullException.ThrowIfNull(sums);
        if (formulaCells.Count != sums.Count) throw new ArgumentException("Every formula needs one sum.", nameof(sums));
        _max = new int[maxNumbers.Count];
        for (var i = 0; i < _max.Length; i++) _max[i] = Math.Max(0, maxNumbers[i]);
        _numbers = new int[_max.Length];
        _states = new int[_max.Length];
        _through = new int[_max.Length];
        _holding = new int[_max.Length];
        _formulaCells = new int[formulaCells.Count][];
        _broken = new bool[formulaCells.Count];
        for (var f = 0; f < _formulaCells.Length; f++)
        {
            _formulaCells[f] = formulaCells[f].Where(i => i >= 0 && i < _max.Length).ToArray();
            _broken[f] = _formulaCells[f].Length != formulaCells[f].Count;
        }
        _sums = sums.ToArray();
        Reset();
    }

    /// <summary>The number of cells.</summary>
    public int CellCount => _numbers.Length;

    /// <summary>The number of formulas.</summary>
    public int FormulaCount => _sums.Length;

    /// <summary>True when every formula held at the last recalculation.</summary>
    public bool Solved { get; private set; }

    /// <summary>The number of cell <paramref name="cell"/>; 0 is blank.</summary>
    public int Number(int cell) => _numbers[cell];

    /// <summary>The highest number of cell <paramref name="cell"/>.</summary>
    public int MaxNumber(int cell) => _max[cell];

    /// <summary>The formula state shown by cell <paramref name="cell"/>, or <see cref="NoState"/>.</summary>
    public int State(int cell) => _states[cell];

    /// <summary>Sets a cell's number; a number above its highest becomes blank.</summary>
    public void SetNumber(int cell, int number) => _numbers[cell] = number > _max[cell] || number < 0 ? 0 : number;

    /// <summary>Raises the cell by one (wrapping to blank) and recalculates; true when the board is now solved.</summary>
    public bool Click(int cell)
    {
        SetNumber(cell, _numbers[cell] + 1);
        return Recalculate();
    }

    /// <summary>Blanks every cell and recalculates the states.</summary>
    public void Reset()
    {
        Array.Clear(_numbers);
        Recalculate();
    }

    /// <summary>Whether formula <paramref name="formula"/> holds: no blank cell and the numbers add up to its sum.</summary>
    public bool Holds(int formula)
    {
        if (_broken[formula]) return false;
        var cells = _formulaCells[formula];
        var total = 0;
        foreach (var c in cells)
        {
            if (_numbers[c] == 0) return false;
            total += _numbers[c];
        }
        return total == _sums[formula];
    }

    /// <summary>Recomputes every cell's state and <see cref="Solved"/>; returns <see cref="Solved"/>.</summary>
    public bool Recalculate()
    {
        var through = _through;
        var holding = _holding;
        Array.Clear(through);
        Array.Clear(holding);
        var all = true;
        for (var f = 0; f < _formulaCells.Length; f++)
        {
            var holds = Holds(f);
            all &= holds;
            foreach (var c in _formulaCells[f])
            {
                through[c]++;
                if (holds) holding[c]++;
            }
        }
        for (var c = 0; c < _numbers.Length; c++)
            _states[c] = through[c] == 0 ? NoState : holding[c] == through[c] ? AllHold : holding[c] > 0 ? SomeHold : NoneHold;
        Solved = all;
        return Solved;
    }
}
