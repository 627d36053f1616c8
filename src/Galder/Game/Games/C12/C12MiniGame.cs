using Engine.Content.Serialization;
using System.Numerics;
using Engine.Core;
using Galder.Framework.Constants;
using Galder.Game.Games.Core;
using Galder.Game.Games.Helpers;

namespace Galder.Game.Games.C12;

/// <summary>
/// The sliding pair puzzle: one swipe slides both pieces as far as they go, the one further ahead first; solved when
/// each piece rests on its own target cell.
/// </summary>
[ContentType("C12MiniGame")]
public class C12MiniGame : BaseMiniGame
{
    /// <summary>The board.</summary>
    public C12PathList? list;

    /// <summary>The blue piece.</summary>
    public C12Item? blueItem;

    /// <summary>The green piece.</summary>
    public C12Item? greenItem;

    /// <summary>The blue piece's target cell.</summary>
    public Vector2 blueItemCorrectPoint;

    /// <summary>The green piece's target cell.</summary>
    public Vector2 greenItemCorrectPoint;

    /// <summary>The swipe area.</summary>
    public VirtualAxisDragArea? axisDrag;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!EngineObject.IsAlive(list)) return;
        list!.ReCreat();
        // A second build would drop the cells' occupants.
        list.autoCreate = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (EngineObject.IsAlive(axisDrag)) axisDrag!.OnAxisDragAction.AddListener(MoveByAxisDirection);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (EngineObject.IsAlive(axisDrag)) axisDrag!.OnAxisDragAction.RemoveListener(MoveByAxisDirection);
    }

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        OnReplay();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        OnReplay();
    }

    /// <summary>Slides both pieces in the swiped direction; ignored once solved or while a piece moves.</summary>
    public void MoveByAxisDirection(ZorvDirection dir)
    {
        if (IsUnlock || blueItem is null || greenItem is null) return;
        if (blueItem.IsMoving || greenItem.IsMoving) return;
        var b = blueItem.CurrentPoint;
        var g = greenItem.CurrentPoint;
        bool blueFirst;
        Vector2 step;
        switch (dir)
        {
            case ZorvDirection.Left:
                blueFirst = b.IntX <= g.IntX;
                step = new Vector2(-1f, 0f);
                break;
            case ZorvDirection.Right:
                blueFirst = b.IntX >= g.IntX;
                step = new Vector2(1f, 0f);
                break;
            case ZorvDirection.Up:
                blueFirst = b.IntY <= g.IntY;
                step = new Vector2(0f, -1f);
                break;
            case ZorvDirection.Down:
                blueFirst = b.IntY >= g.IntY;
                step = new Vector2(0f, 1f);
                break;
            default:
                return;
        }
        MoveItemByAxisDirection(blueFirst ? blueItem : greenItem, step);
        MoveItemByAxisDirection(blueFirst ? greenItem : blueItem, step);
    }

    /// <summary>A direction key, d-pad or stick push slides the pieces as a swipe would; a push towards two directions is ignored.</summary>
    protected override void OnAxisPressHandle(bool left, bool right, bool up, bool down)
    {
        base.OnAxisPressHandle(left, right, up, down);
        if (SinglePressedDirection(left, right, up, down, out var direction)) MoveByAxisDirection(direction);
    }

    /// <summary>Slides one piece as far as it can go by <paramref name="direction"/>.</summary>
    public void MoveItemByAxisDirection(C12Item? item, Vector2 direction)
    {
        if (item is null || !EngineObject.IsAlive(list)) return;
        if (!list!.TryGetGameObject(item.CurrentPoint, out var current)) return;
        if (!list.TryMove(item.CurrentPoint, direction, out var to)) return;
        current!.MoveOut(item);
        to!.MoveIn(item, true);
    }

    /// <summary>Solves the puzzle once both pieces rest on their targets.</summary>
    public void VerifyItemPosition()
    {
        if (blueItem is null || greenItem is null || blueItem.IsMoving || greenItem.IsMoving) return;
        if (blueItem.CurrentPoint == (ZorvPoint2)blueItemCorrectPoint
            && greenItem.CurrentPoint == (ZorvPoint2)greenItemCorrectPoint)
            UnLock(gameId);
    }

    /// <summary>Empties the board, stops the pieces and puts them back on their start cells.</summary>
    public void OnReplay()
    {
        if (!EngineObject.IsAlive(list)) return;
        list!.Recover();
        blueItem?.StopMovingTween();
        greenItem?.StopMovingTween();
        Place(blueItem);
        Place(greenItem);
    }

    private void Place(C12Item? item)
    {
        if (item is null) return;
        if (list!.TryGetGameObject(item.defaultPoint, out var path)) path!.MoveIn(item, false);
    }
}
