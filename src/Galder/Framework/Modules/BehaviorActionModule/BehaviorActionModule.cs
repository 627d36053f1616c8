using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scheduling;
using Engine.Timing;
using Galder.Framework.Core;
using Galder.Framework.Modules.ConfigModule;

namespace Galder.Framework.Modules.BehaviorActionModule;

/// <summary>
/// Runs data-driven behaviours as groups that complete when all their items have completed, and offers small timing
/// services on the driver: cancellable delayed calls, next-frame and end-of-frame calls, real-time delays, cooldowns
/// and an enter/delayed-exit debounce. One per process; main thread only.
/// </summary>
public sealed partial class BehaviorActionModule
{
    private static BehaviorActionModule? _instance;

    /// <summary>A description of every running behaviour.</summary>
    public readonly List<string> runingBehaviorAction = new();

    /// <summary>The running groups.</summary>
    public readonly List<BehaviorGroupData> runingBehaviorGroupDatas = new();

    /// <summary>The start times (game seconds) of each callback's pending delays.</summary>
    public readonly Dictionary<Action, List<float>> WaitDelayMap = new();

    /// <summary>The last passing time (unscaled seconds) of each cooldown id.</summary>
    public readonly Dictionary<string, float> cdCheckList = new();

    /// <summary>The running debounces by name.</summary>
    public readonly Dictionary<string, EnterAndDelayExitData> checkEnterAndDelayExitDatas = new();

    static BehaviorActionModule()
    {
        EngineState.RegisterReset(static () =>
        {
            _instance = null;
            BehaviorGroupData.ResetSerial();
        });
    }

    /// <summary>The one module, created on first read.</summary>
    public static BehaviorActionModule Instance => _instance ??= new BehaviorActionModule();

    /// <summary>Forgets every running group.</summary>
    public void Init() => runingBehaviorGroupDatas.Clear();

    /// <summary>Starts the behaviours as one group with an empty callback set.</summary>
    public void StartBehaviorActions(List<BehaviorContentData>? behaviors) => StartBehaviorActions(behaviors, new ActionCallback());

    /// <summary>Starts one behaviour as a group of one with an empty callback set.</summary>
    public void StartBehaviorActions(BehaviorContentData behavior) =>
        StartBehaviorActions(new List<BehaviorContentData> { behavior }, new ActionCallback());

    /// <summary>
    /// Starts the behaviours as one group reporting to <paramref name="callback"/>; an absent or empty list only
    /// calls <c>Complete</c>.
    /// </summary>
    public void StartBehaviorActions(List<BehaviorContentData>? behaviors, ActionCallback? callback)
    {
        callback ??= new ActionCallback();
        if (behaviors is null || behaviors.Count == 0)
        {
            callback.Complete?.Invoke();
            return;
        }
        StartBehaviorGroup(new BehaviorGroupData(behaviors), callback);
    }

    /// <summary>Reads the behaviours of a config cell and starts them as one group on the module.</summary>
    public static void StartBehaviorActions(string? behaviorContent, ActionCallback? callback = null)
    {
        var list = ConfigUtil.ParserToKeyDatas<BehaviorContentData>(behaviorContent, ConfigUtil.ParserType.normal);
        Instance.StartBehaviorActions(list, callback ?? new ActionCallback());
    }

    /// <summary>Gives the behaviour's action <paramref name="callback"/> and runs it.</summary>
    public void StartBehaviorAction(BehaviorContentData behavior, ActionCallback? callback)
    {
        ArgumentNullException.ThrowIfNull(behavior);
        behavior.StartAct(callback);
    }

    /// <summary>A new action of <typeparamref name="T"/>.</summary>
    public T CreateAction<T>() where T : ActionObject, new() => new();

    private void StartBehaviorGroup(BehaviorGroupData group, ActionCallback callback)
    {
        runingBehaviorGroupDatas.Add(group);
        var items = group.behaviorContentData;
        for (int i = 0; i < items.Count; i++)
        {
            var behavior = items[i];
            var description = "{ 参数：" + (int)behavior.BehaviorType + behavior.GetCopyStringValue() + "}";
            runingBehaviorAction.Add(description);
            var own = new ActionCallback
            {
                Complete = () =>
                {
                    group.ItemComplete();
                    runingBehaviorAction.Remove(description);
                    if (!group.IsComplete) return;
                    runingBehaviorGroupDatas.Remove(group);
                    callback.Complete?.Invoke();
                },
                Success = () =>
                {
                    if (group.IsComplete) callback.Success?.Invoke();
                },
                Fail = () =>
                {
                    if (group.IsComplete) callback.Fail?.Invoke();
                },
            };
            StartBehaviorAction(behavior, own);
        }
    }

    /// <summary>
    /// Calls <paramref name="completed"/> after <paramref name="time"/> seconds of game time (on the routine's first
    /// step when 0), unless <see cref="StopWaitDelay"/> or <see cref="RemoveStopWaitDelay"/> withdrew it meanwhile.
    /// </summary>
    public void WaitDelay(float time, Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Start(WaitDelayRoutine(time, completed));
    }

    /// <summary>Withdraws every pending delay of <paramref name="completed"/>.</summary>
    public void StopWaitDelay(Action? completed)
    {
        if (completed is not null) WaitDelayMap.Remove(completed);
    }

    /// <summary>Withdraws the delay of <paramref name="completed"/> started at <paramref name="time"/>; −1 withdraws all of them.</summary>
    public void RemoveStopWaitDelay(Action? completed, float time)
    {
        if (completed is null) return;
        if (time == -1f)
        {
            WaitDelayMap.Remove(completed);
            return;
        }
        RemoveStart(completed, time);
    }

    /// <summary>Calls <paramref name="callback"/> (when set) one frame later.</summary>
    public void NextFrame(Action? callback) => Start(NextFrameRoutine(callback));

    /// <summary>Calls <paramref name="callback"/> (when set) at the end of the current frame.</summary>
    public void WaitForEndOfFrame(Action? callback) => Start(EndOfFrameRoutine(callback));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="time"/> seconds of real time (on the first step when 0).</summary>
    public void WaitRealTimeDelay(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Start(RealTimeRoutine(time, callback));
    }

    /// <summary>
    /// True, recording now (unscaled time), when <paramref name="cdId"/> has no recorded time or <paramref name="cd"/>
    /// seconds have passed since it; false, changing nothing, while the cooldown runs.
    /// </summary>
    public bool CheckCD(string cdId, float cd)
    {
        ArgumentNullException.ThrowIfNull(cdId);
        float now = Time.UnscaledTime;
        if (cdCheckList.TryGetValue(cdId, out float last) && now < last + cd) return false;
        cdCheckList[cdId] = now;
        return true;
    }

    /// <summary>
    /// A debounce keyed by <paramref name="checkActionName"/>. With <paramref name="exitTime"/> −1 (enter) the enter
    /// action runs when the name has no entry, and the entry's enter time becomes now. Otherwise (exit) the exit action
    /// runs <paramref name="exitTime"/> seconds later unless an enter came meanwhile, and the entry is dropped.
    /// </summary>
    public void CheckEnterAndDelayExit(string checkActionName, Action? action, float exitTime)
    {
        ArgumentNullException.ThrowIfNull(checkActionName);
        if (exitTime == -1f)
        {
            if (!checkEnterAndDelayExitDatas.TryGetValue(checkActionName, out var entry))
            {
                entry = new EnterAndDelayExitData();
                checkEnterAndDelayExitDatas[checkActionName] = entry;
                action?.Invoke();
            }
            entry.ResetEnterTime();
            return;
        }
        checkEnterAndDelayExitDatas.TryGetValue(checkActionName, out var seen);
        Start(DelayedExitRoutine(checkActionName, seen, action, exitTime));
    }

    private IEnumerator DelayedExitRoutine(string name, EnterAndDelayExitData? seen, Action? action, float exitTime)
    {
        if (exitTime > 0f) yield return new WaitForSeconds(exitTime);
        if (seen is null || !seen.IsExit(exitTime)) yield break;
        // A later enter cycle under the same name keeps its own entry.
        if (checkEnterAndDelayExitDatas.TryGetValue(name, out var now) && ReferenceEquals(now, seen)) checkEnterAndDelayExitDatas.Remove(name);
        action?.Invoke();
    }

    private IEnumerator WaitDelayRoutine(float time, Action completed)
    {
        float start = Time.TotalTime;
        if (!WaitDelayMap.TryGetValue(completed, out var starts))
        {
            starts = new List<float>();
            WaitDelayMap[completed] = starts;
        }
        if (!starts.Contains(start)) starts.Add(start);
        if (time != 0f) yield return new WaitForSeconds(time);
        // A withdrawn delay does not run, even when the same callback was delayed again meanwhile.
        if (!WaitDelayMap.TryGetValue(completed, out starts) || !starts.Contains(start)) yield break;
        RemoveStart(completed, start);
        completed();
    }

    private void RemoveStart(Action completed, float start)
    {
        if (!WaitDelayMap.TryGetValue(completed, out var starts)) return;
        starts.Remove(start);
        if (starts.Count == 0) WaitDelayMap.Remove(completed);
    }

    private static IEnumerator NextFrameRoutine(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }

    private static IEnumerator EndOfFrameRoutine(Action? callback)
    {
        yield return Engine.Scheduling.WaitForEndOfFrame.Instance;
        callback?.Invoke();
    }

    private static IEnumerator RealTimeRoutine(float time, Action callback)
    {
        if (time != 0f) yield return new WaitForSecondsRealtime(time);
        callback();
    }

    private static void Start(IEnumerator routine)
    {
        var driver = Visitor.Driver;
        if (driver is null)
        {
            Log.Error("BehaviorActionModule: no driver outside a running game; the call is dropped.");
            return;
        }
        driver.StartOneCoroutine(routine);
    }
}
