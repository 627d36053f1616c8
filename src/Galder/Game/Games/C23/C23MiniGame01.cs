using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C23;

/// <summary>
/// The cycling nodes puzzle: each click moves a node to its next look; solved when every node shows its answer look.
/// The rules live in <see cref="C23CycleBoard"/>; content it refuses leaves the puzzle inert with a log line.
/// </summary>
[ContentType("C23MiniGame01")]
public class C23MiniGame01 : BaseMiniGame
{
    /// <summary>The nodes.</summary>
    public C23ItemNode01?[] nodes = Array.Empty<C23ItemNode01?>();

    /// <summary>Start looks; a shorter array repeats its last entry.</summary>
    public int[] initialIndex = Array.Empty<int>();

    /// <summary>Answer looks; a shorter array repeats its last entry.</summary>
    public int[] correctIndex = Array.Empty<int>();

    private C23CycleBoard? _board;
    private bool _built;

    /// <summary>The rules behind the nodes, or null when the content was refused.</summary>
    public C23CycleBoard? Board
    {
        get
        {
            if (!_built) Build();
            return _board;
        }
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

    /// <summary>Node <paramref name="nodeIndex"/> was clicked: its next look, then the answer check.</summary>
    [ContentCallable]
    public void OnClick(int nodeIndex)
    {
        if (IsUnlock || Board is not { } board) return;
        if (nodeIndex < 0 || nodeIndex >= board.NodeCount) return;
        board.Click(nodeIndex);
        nodes[nodeIndex]!.SetIndex(board.Index(nodeIndex));
        Check();
    }

    /// <summary>Solves the puzzle when every node shows its answer look.</summary>
    public void Check()
    {
        if (Board is not { } board) return;
        for (var i = 0; i < board.NodeCount; i++)
            if (!nodes[i]!.CheckIndex(board.Answer(i))) return;
        UnLock(gameId);
    }

    /// <summary>Every node back at its start look.</summary>
    public void OnReplay()
    {
        if (Board is not { } board) return;
        board.Reset();
        for (var i = 0; i < board.NodeCount; i++) nodes[i]!.Recover(board.Start(i));
    }

    private void Build()
    {
        _built = true;
        var looks = new int[nodes.Length];
        for (var i = 0; i < nodes.Length; i++)
        {
            if (!EngineObject.IsAlive(nodes[i]))
            {
                Log.Error($"C23MiniGame01: node {i} is missing; the puzzle is not played.", this);
                return;
            }
            looks[i] = nodes[i]!.items.Length;
        }
        if (!C23CycleBoard.TryCreate(looks, initialIndex, correctIndex, out _board, out var error))
            Log.Error($"C23MiniGame01: {error}; the puzzle is not played.", this);
    }
}
