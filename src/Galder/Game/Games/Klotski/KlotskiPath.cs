using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Framework.Core;

namespace Galder.Game.Games.Klotski;

/// <summary>One cell of the sliding lines grid: holds at most one item; a wall while its obstacle is shown.</summary>
[ContentType("KlotskiPath")]
public class KlotskiPath : BaseObject
{
    /// <summary>The item occupying the cell, or null.</summary>
    [NonSerialized] public KlotskiItem? inItem;

    /// <summary>The wall; the cell is a wall while it is active.</summary>
    public SceneObject? obstacle;

    /// <summary>Marks where items sit inside the cell.</summary>
    public Transform? anchorRoot;

    /// <summary>The cell's grid index.</summary>
    public ZorvPoint2 Index { get; set; }

    /// <summary>True while no item occupies the cell (walls are not looked at).</summary>
    public bool CanMoveIn => inItem is null;

    /// <summary>True while the wall is shown.</summary>
    public bool IsWall => EngineObject.IsAlive(obstacle) && obstacle!.ActiveSelf;

    /// <summary>Where items sit: the cell's local position plus the anchor's.</summary>
    public Vector3 CenterPosition =>
        Transform.LocalPosition + (EngineObject.IsAlive(anchorRoot) ? anchorRoot!.LocalPosition : Vector3.Zero);

    public void PutInItem(KlotskiItem? item) => inItem = item;

    public void PutOutItem() => inItem = null;
}
