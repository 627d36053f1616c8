using Engine.Content.Events;
using Engine.Content.Serialization;
using Galder.Framework.Core;
using Galder.Game.Player;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Game.Actions;

/// <summary>
/// A scripted step of the hero at a spot, played through the game state controller so the hero takes it only when
/// its current clip may be cancelled. A clip the role drops before it finishes is cancelled: its pending wait,
/// routine or animation callback is dropped, and a late finish of it changes nothing.
/// </summary>
[ContentType("ActionClip")]
public class ActionClip : BaseObject
{
    /// <summary>The player may interrupt the clip.</summary>
    public bool cancelEnable;
    public ContentEvent startHandles = new();
    public ContentEvent finishHandles = new();

    /// <summary>Called with the clip when it finishes (an action list sets it).</summary>
    [NonSerialized] public Action<ActionClip>? finishHandle;

    [NonSerialized] private Role? role;
    [NonSerialized] private bool _finishing;
    [NonSerialized] private bool _cancelled;

    /// <summary>Grows with every play and every cancel, so callbacks of an earlier run can tell they are stale.</summary>
    [NonSerialized] protected int generation;

    /// <summary>The role playing (or last playing) the clip.</summary>
    public Role? CurrentRole => role;

    /// <summary>True once the role dropped the clip before it finished, until it plays again.</summary>
    public bool IsCancelled => _cancelled;

    /// <summary>Asks the hero to play the clip.</summary>
    [ContentCallable]
    public void Play() => Visitor.GameState.PlayAction(this);

    /// <summary>The role starts the clip.</summary>
    public void PlayClip(Role? player)
    {
        role = player;
        _cancelled = false;
        generation++;
        OnPlayActionHandle();
        startHandles?.Invoke();
    }

    /// <summary>Ends the clip: its finish step, the role drops it, the finish callbacks, then its reset.</summary>
    [ContentCallable]
    public void FinishAction()
    {
        if (_cancelled || (role is not null && !ReferenceEquals(role.CurrentActionClip, this)))
        {
            EngineLog.Warning($"{SceneObject.Name}: finish of a clip the role no longer plays is ignored", this);
            return;
        }
        OnFinishActionHandle();
        _finishing = true;
        try { role?.FinishAction(); }
        finally { _finishing = false; }
        finishHandle?.Invoke(this);
        finishHandles?.Invoke();
        OnResetActionHandle();
    }

    /// <summary>The role drops the clip: a reset when finishing, otherwise a cancel then a reset.</summary>
    public void CleanAction()
    {
        if (!_finishing)
        {
            _cancelled = true;
            generation++;
            OnCancelActionHandle();
        }
        OnResetActionHandle();
    }

    /// <summary>True while <paramref name="run"/> is still the clip's current, uncancelled run.</summary>
    protected bool IsCurrentRun(int run) => run == generation && !_cancelled;

    protected virtual void OnPlayActionHandle() { }

    protected virtual void OnFinishActionHandle() { }

    protected virtual void OnResetActionHandle() { }

    /// <summary>Undoes what a run left pending when the role drops the clip early; empty in the base.</summary>
    protected virtual void OnCancelActionHandle() { }
}
