using Galder.Game.Games.C9;
using Galder.Game.Games.Core;

namespace Galder.Tests.Game.Walkthrough;

public abstract partial class WalkthroughFixture
{
    // Finds numbers that make every formula hold, then taps each cell up from what it shows to its number.
    private bool PlayC9(PopUpGame host)
    {
        var game = (C9MiniGame)host.MiniGame!;
        var cells = game.cells.Concat(game.calcFormulas.SelectMany(f => f!.nodes)).Select(c => c!).Distinct().ToArray();
        var formulas = game.calcFormulas.Select(f => (Cells: f!.nodes.Select(n => Array.IndexOf(cells, n)).ToArray(), f.sum)).ToArray();
        var numbers = new int[cells.Length];
        Assert.True(C9Assign(0), "C9 has numbers that make every formula hold");
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            var taps = (numbers[i] - cell.CellNumber + cell.MaxNumber + 1) % (cell.MaxNumber + 1);
            for (var t = 0; t < taps && !game.IsUnlock; t++)
            {
                var before = cell.CellNumber;
                TapWorld(cell.clickArea!);
                Assert.Equal((before + 1) % (cell.MaxNumber + 1), cell.CellNumber);
                Host.StepFrames(10);
            }
            if (i == 0) Step("C5: C9MiniGame first cell set");
        }
        return true;

        // Fills cells from index i on, checking each formula once its last cell has a number.
        bool C9Assign(int i)
        {
            foreach (var (members, sum) in formulas)
                if (members.All(m => m < i) && members.Sum(m => numbers[m]) != sum) return false;
            if (i == cells.Length) return true;
            for (numbers[i] = 1; numbers[i] <= cells[i].MaxNumber; numbers[i]++)
                if (C9Assign(i + 1)) return true;
            return false;
        }
    }
}
