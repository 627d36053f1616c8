namespace Galder.Game.Games.Core;

/// <summary>A board cell that can be emptied.</summary>
public interface IGridPath
{
    /// <summary>Empties the cell.</summary>
    void Recover();
}
