using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Utils;

/// <summary>
/// One named queue of asynchronous actions. An action added as idle waits until nothing in the queue runs and
/// then runs alone, in the order added; any other action starts at once beside whatever runs. Each action gets
/// an end callback to call when it has finished. Main thread only.
/// </summary>
public sealed class CheckActionData
{
    /// <summary>Actions waiting to start, in order.</summary>
    public readonly List<Action<CheckActionEnd>> checkActions = new();

    /// <summary>Actions started and not yet ended.</summary>
    public readonly List<Action<CheckActionEnd>> runingActions = new();

    /// <summary>Queues <paramref name="action"/>; with <paramref name="isIdle"/> it waits for the queue to be idle, otherwise it starts now.</summary>
    public void CheckAdd(Action<CheckActionEnd> action, bool isIdle)
    {
        ArgumentNullException.ThrowIfNull(action);
        checkActions.Add(action);
        if (isIdle) CheckRun();
        else AddRuning(action);
    }

    private void AddRuning(Action<CheckActionEnd> action)
    {
        checkActions.Remove(action);
        runingActions.Add(action);
        bool ended = false;
        void End()
        {
            // Only the first call counts: a second would end some other run of the same action.
            if (ended) return;
            ended = true;
            runingActions.Remove(action);
            CheckRun();
        }

        try
        {
            action(End);
        }
        catch (Exception e)
        {
            // An action that fails to start would hold the queue for ever; it counts as ended.
            EngineLog.Exception(e);
            End();
        }
    }

    private void CheckRun()
    {
        if (runingActions.Count == 0 && checkActions.Count > 0) AddRuning(checkActions[0]);
    }
}
