using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Galder.Framework.Constants;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C22;

/// <summary>
/// The honeycomb merge puzzle: a click moves a level-1 arrow piece one cell; it merges into a piece of its colour
/// or pushes one of the other colour, and directed cells turn it. Solved when every piece is merged away or at
/// level 3. The rules are in <see cref="Model"/>; the pieces show them.
/// </summary>
[ContentType("C22MiniGame")]
public class C22MiniGame : BaseMiniGame
{
    /// <summary>The error logged for a piece that cannot be placed on its start cell.</summary>
    public const string StartCellError = "起始格子不存在或已被占用：";

    /// <summary>The board.</summary>
    public C22PathList? list;

    /// <summary>The pieces.</summary>
    public List<C22Item?> items = new();

    [NonSerialized] private C22Model? _model;

    /// <summary>The rules' state; null before the board is built.</summary>
    public C22Model? Model => _model;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!EngineObject.IsAlive(list)) return;
        list!.ReCreat();
        list.autoCreate = false;
        _model = new C22Model(list.hCount, list.vCount, list.states, list.directions);
        foreach (var item in items)
        {
            if (item is null) _model.AddPiece(false, C22HoneycombDirection.None, new ZorvPoint2(-1, -1));
            else _model.AddPiece(item.IsRedItem, item.DefaultDirection, item.DefaultIndex);
        }
        _model.Moved = OnModelMoved;
        _model.Turned = (id, d, effect) => items[id]?.ShowDirection(d, effect);
        _model.Nudged = id => items[id]?.Nudge();
        _model.Merged = (into, away) =>
        {
            items[away]?.BeMerged();
            items[into]?.ShowMergeAfterMove();
        };
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        for (var i = 0; i < items.Count; i++) items[i]?.Bind(this, i);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        foreach (var item in items) item?.Bind(null, -1);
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

    /// <summary>A piece was clicked: it moves the way its arrow points; ignored once solved.</summary>
    public void OnItemClick(C22Item? item)
    {
        if (IsUnlock || _model is null || item is null || item.Id < 0) return;
        _model.Click(item.Id);
    }

    /// <summary>Solves the puzzle once every piece is merged away or at level 3.</summary>
    public void TryUnLock()
    {
        if (_model is not null && _model.IsSolved) UnLock(gameId);
    }

    /// <summary>Stops every piece's tweens, empties the board and puts the pieces back.</summary>
    public void OnReplay()
    {
        if (_model is null) return;
        list!.Recover();
        foreach (var item in items) item?.Recover();
        foreach (var refused in _model.Reset())
            Log.Error(StartCellError + (items[refused]?.SceneObject.Name ?? refused.ToString(System.Globalization.CultureInfo.InvariantCulture)), this);
    }

    private void OnModelMoved(int id, ZorvPoint2 cell, bool useEffect)
    {
        var item = items[id];
        if (item is null || list is null) return;
        list.GetPathByIndex(item.CurrentIndex)?.MoveOut(item);
        var path = list.GetPathByIndex(cell);
        path?.MoveIn(item);
        item.MoveToPosition(path?.GetPathPosition() ?? list.GetHoneycombPosition(cell), useEffect);
    }
}
