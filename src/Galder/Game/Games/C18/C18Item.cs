using Engine.Content.Serialization;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Game.Games.C18;

/// <summary>A cell of the hunters board: its kind, index and four neighbours.</summary>
[ContentType("C18Item")]
public class C18Item : BaseObject
{
    /// <summary>The cell's kind.</summary>
    public C18ItemType itemType;

    /// <summary>The cell's grid index.</summary>
    [NonSerialized] public ZorvPoint2 Index;

    /// <summary>The neighbours at (x − 1, y), (x + 1, y), (x, y − 1), (x, y + 1); null where there is no cell.</summary>
    [NonSerialized] public C18Item?[] arounds = new C18Item?[4];

    /// <summary>The board the cell belongs to; set by the puzzle.</summary>
    [NonSerialized] public C18MiniGame? board;

    /// <summary>Puts the cell back to its start with the value of its position.</summary>
    public virtual void Recover(int state) { }

    /// <summary>A neighbouring prey changed.</summary>
    public virtual void TandemTrigger(bool useEffect) { }

    /// <summary>The puzzle was solved.</summary>
    public virtual void OnUnLock() { }
}
