using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C9;

/// <summary>
/// The sum formulas puzzle: a click raises a cell's number; every cell shows whether all, some or none of its formulas
/// hold; solved when every formula holds. The rules live in <see cref="C9Board"/>; this component mirrors it.
/// </summary>
[ContentType("C9MiniGame")]
public class C9MiniGame : BaseMiniGame
{
    /// <summary>The cells.</summary>
    public C9ItemCell?[] cells = Array.Empty<C9ItemCell?>();

    /// <summary>The formulas over the cells.</summary>
    public C9CalcFormula?[] calcFormulas = Array.Empty<C9CalcFormula?>();

    private C9Board? _board;
    private readonly List<C9ItemCell> _order = new();

    /// <summary>The rules behind the cells; built on first use from <see cref="cells"/> and <see cref="calcFormulas"/>.</summary>
    public C9Board Board => _board ??= BuildBoard();

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        Replay();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        OnReplay();
    }

    /// <summary>A cell was clicked: its number goes up by one and the formulas are recalculated; ignored once solved.</summary>
    public void OnItemClicked(C9ItemCell cell)
    {
        if (IsUnlock || cell is null) return;
        var board = Board;
        var index = _order.IndexOf(cell);
        if (index < 0) return;
        board.SetNumber(index, cell.CellNumber + 1);
        cell.SetCellNum(board.Number(index), true);
        RecalculateResults();
    }

    /// <summary>Recomputes every cell's formula state; solves the puzzle when every formula holds.</summary>
    public void RecalculateResults()
    {
        if (ShowStates()) UnLock(gameId);
    }

    /// <summary>Every cell blank, without effect, and the formula states shown for the blank board.</summary>
    public void OnReplay()
    {
        Board.Reset();
        foreach (var cell in _order) cell.Recover();
        ShowStates();
    }

    private bool ShowStates()
    {
        var board = Board;
        for (var i = 0; i < _order.Count; i++) board.SetNumber(i, _order[i].CellNumber);
        var solved = board.Recalculate();
        for (var i = 0; i < _order.Count; i++)
        {
            var state = board.State(i);
            if (state != C9Board.NoState) _order[i].SetCellState(state);
        }
        return solved;
    }

    private C9Board BuildBoard()
    {
        _order.Clear();
        foreach (var cell in cells)
            if (EngineObject.IsAlive(cell) && !_order.Contains(cell!)) _order.Add(cell!);
        var formulas = new List<IReadOnlyList<int>>();
        var sums = new List<int>();
        foreach (var formula in calcFormulas)
        {
            if (formula is null) continue;
            var members = new List<int>();
            foreach (var node in formula.nodes)
            {
                if (!EngineObject.IsAlive(node))
                {
                    Log.Error("C9: a formula names a missing cell; it can never hold.", this);
                    members.Add(-1);
                    continue;
                }
                var index = _order.IndexOf(node!);
                if (index < 0)
                {
                    _order.Add(node!);
                    index = _order.Count - 1;
                }
                members.Add(index);
            }
            formulas.Add(members);
            sums.Add(formula.sum);
        }
        var max = new int[_order.Count];
        for (var i = 0; i < max.Length; i++) max[i] = _order[i].MaxNumber;
        return new C9Board(max, formulas, sums);
    }
}
