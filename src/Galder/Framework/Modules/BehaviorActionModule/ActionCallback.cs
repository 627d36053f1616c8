namespace Galder.Framework.Modules.BehaviorActionModule;

/// <summary>The completion callbacks of an action: <see cref="Complete"/> always first, then <see cref="Success"/> or <see cref="Fail"/>.</summary>
public class ActionCallback
{
    /// <summary>Called when the action ends, whatever its outcome.</summary>
    public Action? Complete;

    /// <summary>Called after <see cref="Complete"/> when the action succeeded.</summary>
    public Action? Success;

    /// <summary>Called after <see cref="Complete"/> when the action failed.</summary>
    public Action? Fail;

    /// <summary>An empty set.</summary>
    public ActionCallback() { }

    /// <summary>A set of the given callbacks.</summary>
    public ActionCallback(Action? complete, Action? success = null, Action? fail = null)
    {
        Complete = complete;
        Success = success;
        Fail = fail;
    }
}
