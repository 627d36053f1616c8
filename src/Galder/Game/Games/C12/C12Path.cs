using Engine.Content.Serialization;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C12;

/// <summary>One cell of the sliding board; holds at most one piece.</summary>
[ContentType("C12Path")]
public class C12Path : BaseObject, IGridPath
{
    /// <summary>The piece standing in the cell, or null.</summary>
    public C12Item? inItem;

    private ZorvPoint2 _pathIndex;

    /// <summary>The cell's own grid index.</summary>
    public ZorvPoint2 PathIndex => _pathIndex;

    /// <summary>Sets the cell's grid index.</summary>
    public void SetPathIndex(ZorvPoint2 index) => _pathIndex = index;

    /// <summary>Empties the cell.</summary>
    public void Recover() => inItem = null;

    /// <summary>True while a piece stands in the cell.</summary>
    public bool CannotMoveIn() => inItem is not null;

    /// <summary>Takes <paramref name="item"/> in and moves it here, sliding when <paramref name="useTween"/> is set.</summary>
    public void MoveIn(C12Item item, bool useTween)
    {
        inItem = item;
        item.MoveTo(_pathIndex, Transform.LocalPosition, useTween);
    }

    /// <summary>Empties the cell when <paramref name="item"/> is the piece standing in it.</summary>
    public void MoveOut(C12Item item)
    {
        if (ReferenceEquals(inItem, item)) inItem = null;
    }
}
