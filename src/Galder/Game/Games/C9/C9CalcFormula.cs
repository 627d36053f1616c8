using Engine.Content.Serialization;

namespace Galder.Game.Games.C9;

/// <summary>One formula: its cells must all hold a number and add up to <see cref="sum"/>.</summary>
[Serializable]
[ContentType("C9CalcFormula")]
public class C9CalcFormula
{
    /// <summary>The cells of the formula.</summary>
    public C9ItemCell?[] nodes = Array.Empty<C9ItemCell?>();

    /// <summary>The sum the cells must reach.</summary>
    public int sum;

    /// <summary>False when a cell is blank or missing; otherwise whether the numbers add up to <see cref="sum"/>.</summary>
    public bool VerifyFormula()
    {
        var total = 0;
        foreach (var node in nodes)
        {
            if (node is null || node.CellNumber == 0) return false;
            total += node.CellNumber;
        }
        return total == sum;
    }
}
