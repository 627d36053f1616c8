using System.Numerics;

namespace Engine.Navigation;

/// <summary>What game code drives on a path-following agent: a destination, a stop, a speed and its progress.</summary>
public interface INavigationAgent
{
    /// <summary>The point the agent was last sent to.</summary>
    Vector2 Destination { get; }

    /// <summary>The top speed in world units per second.</summary>
    float Speed { get; set; }

    /// <summary>True from a destination request until its answer is delivered.</summary>
    bool PathPending { get; }

    /// <summary>True while the agent follows a path.</summary>
    bool HasPath { get; }

    /// <summary>True once the agent has arrived at its destination, until the next destination or stop.</summary>
    bool ReachedEndOfPath { get; }

    /// <summary>The path corner the agent is heading for (its own position without a path).</summary>
    Vector2 SteeringTarget { get; }

    /// <summary>The length of the path still ahead; infinite while the first answer is pending, 0 without a path.</summary>
    float RemainingDistance { get; }

    /// <summary>Searches a path to <paramref name="goal"/> now; the answer is delivered at the next completion phase. False when there is no map or the goal is not finite.</summary>
    bool SetDestination(Vector2 goal);

    /// <summary>Drops the path and any pending answer; the agent stops where it stands.</summary>
    void Stop();
}
