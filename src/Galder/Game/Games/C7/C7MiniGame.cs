using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Game.Games.Core;

namespace Galder.Game.Games.C7;

/// <summary>
/// The two walkers puzzle: a click on an unvisited node sends every idle walker joined to it there; solved when the
/// walkers meet after every other node was visited. The rules live in <see cref="C7Graph"/>; nodes and walkers report
/// to the puzzle they sit under, so two puzzles never hear each other.
/// </summary>
[ContentType("C7MiniGame")]
public class C7MiniGame : BaseMiniGame
{
    /// <summary>The first walker's start node.</summary>
    public int agentSn1;

    /// <summary>The second walker's start node.</summary>
    public int agentSn2;

    /// <summary>Seconds a walk takes.</summary>
    public float moveDuration = 1f;

    /// <summary>Exactly two walkers.</summary>
    public C7ItemAgent?[] agents = Array.Empty<C7ItemAgent?>();

    /// <summary>The nodes; node i at position i.</summary>
    public C7ItemNode?[] nodes = Array.Empty<C7ItemNode?>();

    /// <summary>The lines.</summary>
    public C7ItemLine?[] lines = Array.Empty<C7ItemLine?>();

    private C7Graph? _graph;

    /// <summary>The rules behind the scene.</summary>
    public C7Graph Graph => _graph ??= BuildGraph();

    /// <summary>The nearest puzzle above <paramref name="transform"/>, or null.</summary>
    public static C7MiniGame? Above(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<C7MiniGame>() is { } game) return game;
        return null;
    }

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        foreach (var agent in agents)
            if (EngineObject.IsAlive(agent)) agent!.GetNodePositionFunc = GetNodePosition;
    }

    protected override void OnShowingHandle()
    {
        base.OnShowingHandle();
        RecoverGame();
    }

    protected override void OnReplayHandle()
    {
        base.OnReplayHandle();
        RecoverGame();
    }

    /// <summary>The local position walkers stand at on node <paramref name="index"/>, or zero outside the nodes.</summary>
    public Vector3 GetNodePosition(int index) =>
        index >= 0 && index < nodes.Length && EngineObject.IsAlive(nodes[index]) ? nodes[index]!.nodePosition : Vector3.Zero;

    /// <summary>Walkers on their start nodes at once, only those nodes visited, every line shown.</summary>
    public void RecoverGame()
    {
        Graph.Reset();
        Agent(0)?.SetNode(agentSn1);
        Agent(1)?.SetNode(agentSn2);
        for (var i = 0; i < nodes.Length; i++)
        {
            if (!EngineObject.IsAlive(nodes[i])) continue;
            nodes[i]!.state = i == agentSn1 || i == agentSn2 ? 1 : 0;
            nodes[i]!.Refresh();
        }
        foreach (var line in lines)
            if (EngineObject.IsAlive(line)) line!.Recover();
    }

    /// <summary>An unvisited node was clicked: the walkers joined to it start walking there.</summary>
    public void CheckTrigger(int nodeIndex)
    {
        if (IsUnlock) return;
        foreach (var w in Graph.Click(nodeIndex)) Agent(w)?.MoveToNode(nodeIndex, moveDuration, true, true);
    }

    /// <summary>A walker arrived from <paramref name="previous"/> at <paramref name="current"/>: visit, walk back or solve.</summary>
    public void CheckMoveResult(int previous, int current)
    {
        var graph = Graph;
        for (var w = 0; w < 2; w++)
        {
            if (!graph.IsMoving(w) || graph.Current(w) != previous || graph.Target(w) != current) continue;
            Apply(graph.Arrive(w), previous, current);
            return;
        }
    }

    /// <summary>A walker landed back on its previous node.</summary>
    public void OnWalkedBack(C7ItemAgent agent)
    {
        var w = Array.IndexOf(agents, agent);
        if (w is 0 or 1) Graph.Arrive(w);
    }

    private void Apply(C7Result result, int previous, int current)
    {
        switch (result)
        {
            case C7Result.Visited:
                foreach (var node in nodes) node?.OnMoveVerificationPassed(current);
                foreach (var line in lines) line?.OnMoveVerificationPassed(previous);
                break;
            case C7Result.WalkBack:
                Agent(0)?.OnMoveVerificationFailed(moveDuration);
                Agent(1)?.OnMoveVerificationFailed(moveDuration);
                break;
            case C7Result.Solved:
                UnLock(gameId);
                break;
        }
    }

    private C7ItemAgent? Agent(int w) => w < agents.Length && EngineObject.IsAlive(agents[w]) ? agents[w] : null;

    private C7Graph BuildGraph()
    {
        var pairs = new List<(int, int)>();
        foreach (var line in lines)
            if (EngineObject.IsAlive(line)) pairs.Add((line!.leftIndex, line.rightIndex));
        return new C7Graph(nodes.Length, pairs, agentSn1, agentSn2);
    }
}
