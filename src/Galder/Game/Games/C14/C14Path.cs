using Engine.Content.Serialization;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C14;

/// <summary>One cell of the magnet board; shows which piece is registered in it.</summary>
[ContentType("C14Path")]
public class C14Path : BaseObject, IGridPath
{
    /// <summary>The piece registered in the cell, or null.</summary>
    public C14Item? inItem;

    private ZorvPoint2 _pathIndex;

    /// <summary>The cell's own grid index.</summary>
    public ZorvPoint2 PathIndex => _pathIndex;

    /// <summary>Sets the cell's grid index.</summary>
    public void SetPathIndex(ZorvPoint2 index) => _pathIndex = index;

    /// <summary>Empties the cell.</summary>
    public void Recover() => inItem = null;

    /// <summary>True when the cell is empty or the magnet is registered in it.</summary>
    public bool CanMove() => inItem is null || inItem.itemType == C14ItemType.PositiveMagnet;
}
