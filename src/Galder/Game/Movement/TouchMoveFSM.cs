using System.Numerics;
using Engine.Content.Serialization;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Movement;

/// <summary>
/// Tap walking: hands the destination to the path-finding agent, keeps the role walking, turned toward the next
/// corner, sized and depth-sorted every frame, and ends the walk (calling its finish callback once) on arrival. A new
/// destination while walking only replaces the destination, the options and the callback.
/// </summary>
[ContentType("TouchMoveFSM")]
public class TouchMoveFSM : BaseRoleState
{
    public PlayerMover? agent;

    private WalkExtraProperty? walkExtraProperty;
    private Action? walkFinishHandle;
    private Vector3 toPos;
    private bool isSearching;

    /// <summary>True from a walk order until the state is left.</summary>
    public bool IsSearching => isSearching;

    /// <summary>The destination of the current walk.</summary>
    public Vector3 ToPos => toPos;

    protected override void OnEnterHandle()
    {
        base.OnEnterHandle();
        Visitor.GameState.SetKorrelCollider(true);
    }

    protected override void OnExitHandle()
    {
        base.OnExitHandle();
        StopSearching();
    }

    /// <summary>Ends the search: stops the walk (unless kept), then the agent.</summary>
    public void StopSearching()
    {
        if (!isSearching) return;
        CheckStopWalking();
        isSearching = false;
        agent?.Stop();
    }

    /// <summary>Starts (or re-targets) a walk to <paramref name="position"/>.</summary>
    public void WalkToPosition(Vector3 position, bool clean, Action? finish, WalkExtraProperty? property)
    {
        walkExtraProperty = property;
        walkFinishHandle = finish;
        isSearching = true;
        toPos = position;
        agent?.MoveToPosition(position);
        OnNavigationStarted();
    }

    /// <summary>The walk has started: walking state on, facing the next corner.</summary>
    public void OnNavigationStarted()
    {
        CurrentRole?.Walking();
        FaceToNextPoint();
    }

    protected override void OnUpdateHandle()
    {
        base.OnUpdateHandle();
        if (!isSearching) return;
        FaceToNextPoint();
        CurrentRole?.UpdateByWalking();
        // A missing agent, a failed search or an arrival all end the walk where the role stands.
        if (agent is null || !agent.HasAgent)
        {
            AgentReached();
            return;
        }
        var ai = agent.CurrentAI!;
        if (!ai.PathPending && (ai.ReachedEndOfPath || !ai.HasPath)) AgentReached();
    }

    /// <summary>Faces the forced direction, or turns toward the agent's steering target.</summary>
    public void FaceToNextPoint()
    {
        var role = CurrentRole;
        if (role is null) return;
        if (walkExtraProperty is { forceFace: not ZorvDirection.None } property)
        {
            role.ChangeFace(property.forceFace);
            return;
        }
        if (agent?.CurrentAI is { HasPath: true } ai) role.ChangeFaceBy(ai.SteeringTarget.X, ai.SteeringTarget.Y);
    }

    /// <summary>The walk arrived: it stops (unless kept) and its finish callback runs once.</summary>
    public void AgentReached()
    {
        CheckStopWalking();
        var finish = walkFinishHandle;
        if (finish is null) return;
        walkFinishHandle = null;
        finish();
    }

    /// <summary>Stops the role's walk unless the walk's options keep it walking.</summary>
    public void CheckStopWalking()
    {
        if (walkExtraProperty is { stopWalkingWhenFinish: false }) return;
        CurrentRole?.StopWalking();
    }

    public void OnAgentReachHandle() => AgentReached();

    public void OnSearchPath()
    {
        EngineLog.Info("OnSearchPath");
        OnNavigationStarted();
    }

    public void OnPathCallback(IReadOnlyList<Vector2> path)
    {
        EngineLog.Info("OnPathCallback");
        OnNavigationStarted();
    }

    public void OnAgentInvalidHandle()
    {
        EngineLog.Info("AgentInvalid");
        CurrentRole?.StopWalking();
        Visitor.GameState.PlayDoInvalidAction();
    }
}
