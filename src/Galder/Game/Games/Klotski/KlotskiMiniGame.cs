using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Utils;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.Klotski;

/// <summary>
/// The sliding lines puzzle: drag the ends of snake-like lines and slide the two-cell pill along its row; solved when
/// the pill is released over the exit. The rules live in <see cref="KlotskiBoard"/>; the cells and items mirror it.
/// </summary>
[ContentType("KlotskiMiniGame")]
public class KlotskiMiniGame : BaseMiniGame
{
    /// <summary>The sound of the pill leaving through the exit.</summary>
    public const string PillExitSound = "KlotskiGame_PillExit";

    /// <summary>The pill's start index.</summary>
    public Vector2 pillStartPos;

    /// <summary>The exit cell's index.</summary>
    public Vector2 pillExitPos;

    /// <summary>The grid.</summary>
    public KlotskiPathList? pathList;

    /// <summary>The drag input.</summary>
    public KlotskiDragArea? dragArea;

    /// <summary>The layout.</summary>
    public KlotskiMiniGameData? data;

    /// <summary>The pill.</summary>
    public KlotskiPillTramcar? pillTramcar;

    /// <summary>Played when solved.</summary>
    public ZorvPlayTween? unLockEffect;

    /// <summary>The template of a line node.</summary>
    public SceneObject? lineNodePrefab;

    /// <summary>Where line nodes are created; placed like the grid's cells.</summary>
    public Transform? lineNodeParent;

    /// <summary>A cell's size, kept for the scene; the rules do not read it.</summary>
    public Vector2 cellSize = new(1f, 1f);

    /// <summary>The gap between cells, kept for the scene; the rules do not read it.</summary>
    public Vector2 cellSpacing = new(0.1f, 0.1f);

    private readonly List<KlotskiLineNode> _lineHeads = new();
    private readonly List<List<KlotskiLineNode>> _lineNodes = new();
    private KlotskiItem? _dragItem;
    private KlotskiBoard? _board;

    /// <summary>The rules behind the grid; null before the puzzle was built.</summary>
    public KlotskiBoard? Board => _board;

    /// <summary>The head node of each line of the layout (refused lines have none).</summary>
    public IReadOnlyList<KlotskiLineNode> LineHeads => _lineHeads;

    /// <summary>The item being dragged, or null.</summary>
    public KlotskiItem? DragItem => _dragItem;

    protected override void OnAwake()
    {
        base.OnAwake();
        Build();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!EngineObject.IsAlive(dragArea)) return;
        dragArea!.OnBeginHandle += OnDragStart;
        dragArea.OnMoveHandle += OnDragMove;
        dragArea.OnEndHandle += OnDragEnd;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!EngineObject.IsAlive(dragArea)) return;
        dragArea!.OnBeginHandle -= OnDragStart;
        dragArea.OnMoveHandle -= OnDragMove;
        dragArea.OnEndHandle -= OnDragEnd;
    }

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        LayOut();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        LayOut();
    }

    protected override void OnUnlockHandle()
    {
        base.OnUnlockHandle();
        if (EngineObject.IsAlive(unLockEffect)) unLockEffect!.PlayForward();
        Visitor.Audio?.Sound.Play(PillExitSound);
    }

    /// <summary>A drag began: the item in the cell under the finger is picked; outside the grid nothing is.</summary>
    public void OnDragStart(Vector2 position)
    {
        if (IsUnlock || _board is null || !EngineObject.IsAlive(pathList)) return;
        var index = pathList!.GetIndexByPosition(new Vector3(position, 0f), false);
        _dragItem = pathList.GetGameObject(index)?.inItem;
        _dragItem?.DragStart(position);
    }

    /// <summary>A drag moved: a line end steps towards the finger, the pill slides or steps along its row.</summary>
    public void OnDragMove(Vector2 position)
    {
        if (IsUnlock || _dragItem is null || _board is null) return;
        var f = pathList!.GetFloatIndexByPosition(new Vector3(position, 0f));
        if (_dragItem is KlotskiLineNode node)
        {
            var step = _board.DragNode(node.line, node.node, f.IntX, f.IntY);
            if (step == KlotskiStep.Ignored) return;
            if (step == KlotskiStep.Moved) SyncLine(node.line, node.node);
            node.FollowFinger(position);
        }
        else if (_dragItem is KlotskiPillTramcar pill)
        {
            var step = _board.DragPill(f.x, f.y);
            if (step == KlotskiPillStep.Slide) pill.Slide(position);
            else if (step == KlotskiPillStep.Moved) SyncPill();
        }
    }

    /// <summary>A drag ended: the item settles into its cells; the pill released over the exit solves the puzzle.</summary>
    public void OnDragEnd(Vector2 position)
    {
        if (IsUnlock) return;
        var item = _dragItem;
        _dragItem = null;
        if (item is null) return;
        item.DragEnd(position);
        if (item is KlotskiPillTramcar && _board is not null && _board.PillOn((int)pillExitPos.X, (int)pillExitPos.Y))
            UnLock(gameId);
    }

    /// <summary>The scene's start layout; running tweens are stopped and a dragged item is forgotten.</summary>
    public void LayOut()
    {
        if (_board is null) return;
        _dragItem = null;
        pillTramcar?.StopTween();
        foreach (var nodes in _lineNodes)
            foreach (var n in nodes) n.StopTween();
        _board.LayOut(pillStartPos.X, pillStartPos.Y);
        for (var l = 0; l < _lineNodes.Count; l++) SyncLine(l, -1);
        SyncPill();
        pillTramcar?.Snap();
    }

    private void Build()
    {
        if (!EngineObject.IsAlive(pathList) || !EngineObject.IsAlive(data)) return;
        pathList!.states = new List<bool>(data!.pathStates);
        pathList.ReCreat();
        pathList.autoCreate = false;
        var lines = new List<IReadOnlyList<(int, int)>>();
        foreach (var line in data.Lines)
            lines.Add((line?.points ?? Array.Empty<Vector2>()).Select(p => ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y))).ToArray());
        _board = new KlotskiBoard(pathList.hCount, pathList.vCount, data.pathStates, lines);
        foreach (var (line, reason) in _board.Refused)
            Log.Error($"KlotskiMiniGame: line {line} is refused: {reason}.", this);
        for (var l = 0; l < _board.LineCount; l++)
        {
            var nodes = new List<KlotskiLineNode>();
            _lineNodes.Add(nodes);
            if (_board.NodeCount(l) == 0 || !EngineObject.IsAlive(lineNodePrefab)) continue;
            for (var k = 0; k < _board.NodeCount(l); k++)
            {
                var copy = ZorvTool.Instance(lineNodePrefab!, EngineObject.IsAlive(lineNodeParent) ? lineNodeParent : Transform);
                copy.Name = $"Line{l}_{k}";
                var node = copy.GetComponent<KlotskiLineNode>();
                if (node is null)
                {
                    Log.Error("KlotskiMiniGame: the line node template has no KlotskiLineNode.", this);
                    return;
                }
                node.line = l;
                node.node = k;
                if (k > 0)
                {
                    node.previous = nodes[k - 1];
                    nodes[k - 1].next = node;
                }
                nodes.Add(node);
            }
            _lineHeads.Add(nodes[0]);
            for (var k = 0; k < nodes.Count; k++) nodes[k].SetEnd(k == 0 || k == nodes.Count - 1);
        }
    }

    // Cells and nodes take the board's occupancy; the moved node stays under the finger, every other node of the
    // line sits at its cell's centre.
    private void SyncLine(int line, int moved)
    {
        var board = _board!;
        var nodes = _lineNodes[line];
        for (var k = 0; k < nodes.Count; k++)
        {
            var n = nodes[k];
            if (n.connectPath is not null && ReferenceEquals(n.connectPath.inItem, n)) n.connectPath.PutOutItem();
            n.connectPath = null;
        }
        for (var k = 0; k < nodes.Count; k++)
        {
            var n = nodes[k];
            if (board.NodeCell(line, k) is not { } c) continue;
            var path = pathList!.GetGameObject(c.X, c.Y);
            n.connectPath = path;
            path?.PutInItem(n);
            if (k != moved && path is not null) n.Transform.LocalPosition = path.CenterPosition;
        }
        for (var k = 0; k + 1 < nodes.Count; k++) nodes[k].RefreshSegment(nodes[k + 1]);
    }

    private void SyncPill()
    {
        if (!EngineObject.IsAlive(pillTramcar) || _board is null) return;
        var (left, right) = _board.PillCellsNow;
        pillTramcar!.Occupy(pathList!.GetGameObject(left.X, left.Y), pathList.GetGameObject(right.X, right.Y));
    }
}
