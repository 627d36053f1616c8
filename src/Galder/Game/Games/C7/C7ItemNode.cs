using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Galder.Framework.Core;
using System.Numerics;

namespace Galder.Game.Games.C7;

/// <summary>One node of the walkers' graph; a click on an unvisited node goes to its own puzzle, the one above it.</summary>
[ContentType("C7ItemNode")]
public class C7ItemNode : BaseObject
{
    /// <summary>The node's index.</summary>
    public int index = -1;

    /// <summary>0 unvisited, 1 visited.</summary>
    public int state;

    /// <summary>One view per state.</summary>
    public SceneObject?[] stateViews = Array.Empty<SceneObject?>();

    /// <summary>The local position walkers stand at.</summary>
    public Vector3 nodePosition;

    private C7MiniGame? _game;

    /// <summary>The puzzle this node belongs to.</summary>
    public C7MiniGame? Game => _game is not null && EngineObject.IsAlive(_game) ? _game : _game = C7MiniGame.Above(Transform);

    /// <summary>The node's click: ignored once visited, otherwise its puzzle's click check.</summary>
    [ContentCallable]
    public void Trigger()
    {
        if (state != 0) return;
        Game?.CheckTrigger(index);
    }

    /// <summary>Shows the view of the state.</summary>
    public void Refresh()
    {
        for (var i = 0; i < stateViews.Length; i++)
            if (EngineObject.IsAlive(stateViews[i])) stateViews[i]!.SetActive(i == state);
    }

    /// <summary>A walker arrived: this node becomes visited when it is <paramref name="toNode"/>.</summary>
    public void OnMoveVerificationPassed(int toNode)
    {
        if (toNode != index) return;
        state = 1;
        Refresh();
    }
}
