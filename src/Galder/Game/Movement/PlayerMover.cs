using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Navigation;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Movement;

/// <summary>The adapter between a role and the grid path-finding agent on <see cref="agent"/>.</summary>
[ContentType("PlayerMover")]
public class PlayerMover : BaseObject
{
    public Transform? agent;
    public bool use2D = true;
    public int formationMode;

    private INavigationAgent? _ai;
    private bool _looked;
    private bool _loggedMissing;

    /// <summary>The agent on <see cref="agent"/>, looked up on first use; null when there is none.</summary>
    public INavigationAgent? CurrentAI
    {
        get
        {
            if (!_looked || (_ai is Component c && !EngineObject.IsAlive(c)))
            {
                _looked = true;
                _ai = agent is not null && EngineObject.IsAlive(agent) ? agent.SceneObject.GetComponent<INavigationAgent>() : null;
            }
            return _ai;
        }
    }

    /// <summary>True when there is an agent to walk with; logs once when there is none.</summary>
    public bool HasAgent
    {
        get
        {
            if (CurrentAI is not null) return true;
            if (!_loggedMissing) EngineLog.Warning($"{SceneObject.Name}: no path-finding agent; walks end at once", this);
            _loggedMissing = true;
            return false;
        }
    }

    /// <summary>Sends the agent to <paramref name="position"/> and searches the path now.</summary>
    public void MoveToPosition(Vector3 position)
    {
        StopAllRoutines();
        var ai = CurrentAI;
        if (ai is null) return;
        ai.SetDestination(new Vector2(position.X, position.Y));
    }

    /// <summary>Clears the agent's path; it stops where it stands.</summary>
    public void Stop() => CurrentAI?.Stop();

    /// <summary>Sets the agent's top speed.</summary>
    public void SetSpeed(float speed)
    {
        if (CurrentAI is { } ai) ai.Speed = speed;
    }
}
