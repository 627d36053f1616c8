using Galder.Framework.Modules.ConfigModule;

namespace Galder.Framework.Modules.BehaviorActionModule;

/// <summary>
/// One runnable action, read from a config cell whose values are its parameters. <see cref="StartAct(ActionCallback)"/>
/// runs <see cref="OnTriggerAct"/>; the action reports its end through <see cref="ActionSuccess"/> or
/// <see cref="ActionFail"/>, which call <c>Complete</c> before the outcome.
/// </summary>
public class ActionObject : BaseKeyData
{
    /// <summary>The callbacks of the running start.</summary>
    public ActionCallback actionCallback = new();

    /// <summary>The action's parameters.</summary>
    public List<string> values = new();

    /// <summary>The action's body; empty in the base.</summary>
    protected virtual void OnTriggerAct() { }

    /// <summary>Whether an editor preview may skip the action and report success at once; true in the base.</summary>
    public virtual bool IsCanSkip => true;

    /// <summary>Runs after the action completed; empty in the base.</summary>
    protected virtual void OnActionCompleted() { }

    /// <summary>Stores <paramref name="callback"/> (an empty set for null) and runs the body.</summary>
    public void StartAct(ActionCallback? callback)
    {
        actionCallback = callback ?? new ActionCallback();
        OnTriggerAct();
    }

    /// <summary>Starts with an empty callback set.</summary>
    public void StartAct() => StartAct(null);

    /// <summary>Calls <c>Complete</c>, then <see cref="OnActionCompleted"/>.</summary>
    public void ActionComplete()
    {
        actionCallback.Complete?.Invoke();
        OnActionCompleted();
    }

    /// <summary><see cref="ActionComplete"/>, then <c>Success</c>.</summary>
    public void ActionSuccess()
    {
        ActionComplete();
        actionCallback.Success?.Invoke();
    }

    /// <summary><see cref="ActionComplete"/>, then <c>Fail</c>.</summary>
    public void ActionFail()
    {
        ActionComplete();
        actionCallback.Fail?.Invoke();
    }

    /// <summary>An editor preview: stores the callbacks and, when the action may be skipped, reports success at once.</summary>
    public void EditorStartAct(List<string>? parameters, ActionCallback? callback)
    {
        if (parameters is not null) values = parameters;
        actionCallback = callback ?? new ActionCallback();
        if (IsCanSkip) ActionSuccess();
    }
}
