using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Components.Lists;
using Galder.Framework.Constants;

namespace Galder.Game.Games.C4;

/// <summary>The row of pieces: builds them from <see cref="itemColors"/> and plays clicks by the rules of <see cref="C4Board"/>.</summary>
[ContentType("C4ItemList")]
public class C4ItemList : ZorvInstanceList<C4GameItem>
{
    /// <summary>The colour at each index x + y × hCount.</summary>
    public List<C4GameItem.ItemColor> itemColors = new();

    /// <summary>Extra x offset of each index's position.</summary>
    public List<float> itemOffsets = new();

    /// <summary>The answer column at each index.</summary>
    public List<int> answerIndexs = new();

    /// <summary>The puzzle.</summary>
    public C4MiniGame? game;

    /// <summary>The pieces of the last build.</summary>
    [NonSerialized] public List<C4GameItem> allItems = new();

    private C4Board? _board;

    /// <summary>The rules behind the pieces, as built; null before the first build.</summary>
    public C4Board? Board => _board;

    protected override void ReadyCreat()
    {
        base.ReadyCreat();
        allItems.Clear();
        _board = new C4Board(hCount, vCount, itemColors, answerIndexs);
    }

    protected override void OnCreat(int x, int y)
    {
        var index = x + y * hCount;
        if (index < itemColors.Count && itemColors[index] != C4GameItem.ItemColor.None) base.OnCreat(x, y);
    }

    protected override void IsCreated(SceneObject obj, int x, int y)
    {
        base.IsCreated(obj, x, y);
        var piece = GetGameObject(x, y);
        if (piece is null) return;
        var index = x + y * hCount;
        piece.Init(itemColors[index], index < answerIndexs.Count ? answerIndexs[index] : 0);
        piece.MoveTo(new ZorvPoint2(x, y), GetPositionWithOffset(x, y), false, false);
        allItems.Add(piece);
    }

    /// <summary>The cell's local position with its extra x offset.</summary>
    public Vector3 GetPositionWithOffset(int x, int y)
    {
        var position = GetLocalPosition(x, y);
        var index = x + y * hCount;
        if (index >= 0 && index < itemOffsets.Count) position.X += itemOffsets[index];
        return position;
    }

    /// <summary>A piece was clicked: it steps, jumps or shakes.</summary>
    public void Move(C4GameItem piece)
    {
        if (piece is null || _board is null) return;
        var id = allItems.IndexOf(piece);
        if (id < 0) return;
        var kind = _board.Move(id, out var target);
        if (kind == C4MoveKind.Blocked) CanNotMove(piece);
        else MoveInto(piece, new ZorvPoint2(target.X, target.Y), kind == C4MoveKind.Jump);
    }

    /// <summary>Moves the piece's grid entry to <paramref name="p"/> and slides it there.</summary>
    public void MoveInto(C4GameItem piece, ZorvPoint2 p, bool isJump)
    {
        SetGameObject(null, piece.CurrentIndex);
        SetGameObject(piece.SceneObject, p);
        piece.MoveTo(p, GetPositionWithOffset(p.IntX, p.IntY), true, isJump);
    }

    /// <summary>The shake of a piece that cannot move.</summary>
    public void CanNotMove(C4GameItem piece) => piece.PlayCanNotMoveEffect();

    /// <summary>A move ended: solves the puzzle when every piece stands in its answer column.</summary>
    public void CheckRight(C4GameItem piece)
    {
        if (allItems.Count == 0) return;
        foreach (var item in allItems)
            if (!item.IsRight()) return;
        if (EngineObject.IsAlive(game)) game!.UnLock(game.gameId);
    }

    /// <summary>No more clicks on any piece.</summary>
    public void OnUnlock()
    {
        foreach (var item in allItems) item.Unlock();
    }
}
