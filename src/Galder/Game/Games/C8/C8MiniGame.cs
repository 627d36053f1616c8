using Engine.Content.Serialization;
using Engine.Core;
using Engine.Tweening;
using Galder.Framework.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C8;

/// <summary>
/// The tile swap puzzle: two selected slots swap their tiles once both highlights settled; solved when every tile is
/// home. The rules live in <see cref="C8Board"/>; the slots report to this instance only, never to other puzzles.
/// </summary>
[ContentType("C8MiniGame")]
public class C8MiniGame : BaseMiniGame
{
    /// <summary>The sound of a swap.</summary>
    public const string SwapSound = "C8_MiniGameEffect";

    /// <summary>The slots, in board order.</summary>
    public C8ItemNode?[] nodes = Array.Empty<C8ItemNode?>();

    /// <summary>Seconds a swap's slide takes.</summary>
    public float replaceNodeDuration = 0.3f;

    private readonly C8ItemNode?[] _selectedNodes = new C8ItemNode?[2];
    private C8Board? _board;
    private TweenTimeline _sequence;
    private bool _listening = true;

    /// <summary>Asked when a slot wants to be selected.</summary>
    public event C8ItemNode.C8ItemNodeEvent? SelectNodeEvent;

    /// <summary>Asked when a slot wants to be deselected.</summary>
    public event C8ItemNode.C8ItemNodeEvent? UnSelectNodeEvent;

    /// <summary>Raised when a slot's highlight finished appearing.</summary>
    public event Action? SelectEffectFinishedEvent;

    /// <summary>Raised by a reset: every enabled slot takes back its own tile.</summary>
    public event Action? OnRecover;

    /// <summary>The rules behind the slots.</summary>
    public C8Board Board => _board ??= new C8Board(SlotNames());

    /// <summary>Tiles at home.</summary>
    public int CorrectNodeCount => Board.CorrectNodeCount;

    /// <summary>False while a swap runs and after the win.</summary>
    public bool AllowSelectedNode => Board.AllowSelectedNode;

    /// <summary>True while a swap's slides run.</summary>
    public bool IsSwapping => _sequence.IsActive;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_listening) Listen(true);
        SelectEffectFinishedEvent += TrySawpSelectedNode;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Listen(false);
        SelectEffectFinishedEvent -= TrySawpSelectedNode;
    }

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        Replay();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        // A swap still sliding is cut: every tile goes back to its slot's centre and input is taken again.
        if (_sequence.IsActive) _sequence.Kill();
        _sequence = default;
        OnRecover?.Invoke();
        UnselectNode();
        if (!_listening)
        {
            _listening = true;
            if (Enabled) Listen(true);
        }
        Board.Reset(TileNames());
    }

    internal bool RaiseSelect(C8ItemNode node) => SelectNodeEvent?.Invoke(node) ?? false;

    internal bool RaiseUnSelect(C8ItemNode node) => UnSelectNodeEvent?.Invoke(node) ?? false;

    internal void RaiseSelectEffectFinished() => SelectEffectFinishedEvent?.Invoke();

    /// <summary>A slot asks to be selected: it takes the first free place.</summary>
    public bool OnNodeSelected(C8ItemNode node) => TrySelectNode(IndexOf(node), node);

    /// <summary>A slot asks to be deselected.</summary>
    public bool OnNodeUnSelected(C8ItemNode node) => TryUnSelectNode(IndexOf(node), node);

    /// <summary>Selects slot <paramref name="index"/> into the first free place; false while refused or when both are taken.</summary>
    public bool TrySelectNode(int index, C8ItemNode node)
    {
        if (index < 0 || !Board.Select(index)) return false;
        _selectedNodes[Board.Selected(0) == index ? 0 : 1] = node;
        return true;
    }

    /// <summary>Frees the place of slot <paramref name="index"/>; false while refused or when it holds neither.</summary>
    public bool TryUnSelectNode(int index, C8ItemNode node)
    {
        if (index < 0) return false;
        var place = Board.Selected(0) == index ? 0 : Board.Selected(1) == index ? 1 : -1;
        if (!Board.Unselect(index)) return false;
        if (place >= 0) _selectedNodes[place] = null;
        return true;
    }

    /// <summary>Swaps when both places are taken and both highlights have settled.</summary>
    public void TrySawpSelectedNode()
    {
        var a = _selectedNodes[0];
        var b = _selectedNodes[1];
        if (a is null || b is null || !a.IsQuiet || !b.IsQuiet) return;
        SwapSelectedNodeView();
    }

    /// <summary>Exchanges the tiles of the two selected slots with one slide sequence; input waits for it.</summary>
    public void SwapSelectedNodeView()
    {
        var a = _selectedNodes[0];
        var b = _selectedNodes[1];
        if (a is null || b is null || !Board.Swap(out _, out _)) return;
        Visitor.Audio?.Sound.Play(SwapSound);
        a.ReplaceView(null, replaceNodeDuration, out var fromA);
        var slideB = b.ReplaceView(fromA, replaceNodeDuration, out var fromB);
        var slideA = a.ReplaceView(fromB, replaceNodeDuration, out _);
        UnselectNode();
        var sequence = Tweens.Sequence();
        if (slideB.IsActive) sequence = sequence.Join(slideB);
        if (slideA.IsActive) sequence = sequence.Join(slideA);
        _sequence = sequence.OnComplete(OnSwapFinished);
    }

    /// <summary>Clears both places, playing each held slot's highlight backward.</summary>
    public void UnselectNode()
    {
        for (var p = 0; p < 2; p++)
        {
            var node = _selectedNodes[p];
            _selectedNodes[p] = null;
            if (node is not null && node.IsSelected) node.TriggerOnce();
        }
    }

    /// <summary>The swap settled: solved when every tile is home, else selection is allowed again.</summary>
    public void CheckCanUnLockGame()
    {
        if (!Board.Settle()) return;
        _listening = false;
        Listen(false);
        UnLock(gameId);
    }

    private void OnSwapFinished()
    {
        _sequence = default;
        CheckCanUnLockGame();
    }

    private void Listen(bool on)
    {
        SelectNodeEvent -= OnNodeSelected;
        UnSelectNodeEvent -= OnNodeUnSelected;
        if (!on) return;
        SelectNodeEvent += OnNodeSelected;
        UnSelectNodeEvent += OnNodeUnSelected;
    }

    private int IndexOf(C8ItemNode node) => Array.IndexOf(nodes, node);

    private string[] SlotNames()
    {
        var names = new string[nodes.Length];
        for (var i = 0; i < names.Length; i++) names[i] = EngineObject.IsAlive(nodes[i]) ? nodes[i]!.SceneObject.Name : string.Empty;
        return names;
    }

    private string[] TileNames()
    {
        var names = new string[nodes.Length];
        for (var i = 0; i < names.Length; i++) names[i] = EngineObject.IsAlive(nodes[i]) ? nodes[i]!.TileName : string.Empty;
        return names;
    }
}
