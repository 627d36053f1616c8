using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// The per-frame state of the scene graph: who updates in which phase, whose first frame is pending, and what is
/// waiting for destruction. The frame loop calls the Run methods in its fixed order.
/// </summary>
internal static class EngineRuntime
{
    private static readonly BehaviourList Updates = new(BehaviourList.SlotKind.Update);
    private static readonly BehaviourList LateUpdates = new(BehaviourList.SlotKind.LateUpdate);
    private static readonly BehaviourList FixedUpdates = new(BehaviourList.SlotKind.FixedUpdate);
    private static readonly BehaviourList PendingStarts = new(BehaviourList.SlotKind.PendingStart);
    private static readonly List<EngineObject> DestroyQueue = new();
    private static readonly List<(EngineObject Target, double Due)> DelayedDestroys = new();

    public static void Register(Behaviour b)
    {
        // A behaviour joins the per-frame lists once started, so the walks need no "started yet?" test.
        if (b.Started) AddToFrameLists(b);
        else PendingStarts.Add(b);
    }

    private static void AddToFrameLists(Behaviour b)
    {
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (info.HasUpdate) Updates.Add(b);
        if (info.HasLateUpdate) LateUpdates.Add(b);
        if (info.HasFixedUpdate) FixedUpdates.Add(b);
    }

    public static void Unregister(Behaviour b)
    {
        PendingStarts.Remove(b);
        Updates.Remove(b);
        LateUpdates.Remove(b);
        FixedUpdates.Remove(b);
    }

    /// <summary>Runs the first-frame step of every behaviour enabled since the last pass (including ones enabled during it).</summary>
    public static void RunPendingStarts()
    {
        if (PendingStarts.Count == 0) return;
        PendingStarts.BeginWalk();
        try
        {
            for (int i = 0; i < PendingStarts.Count; i++)
            {
                var b = PendingStarts[i];
                if (b is null) continue;
                PendingStarts.Remove(b);
                if (b.Started || !b.EnabledCalled || b.IsDestroyed) continue;
                b.Started = true;
                AddToFrameLists(b);
                try { b.OnFirstFrame(); }
                catch (Exception e) { Log.Exception(e, b); }
            }
        }
        finally
        {
            PendingStarts.EndWalk();
        }
    }

    public static void RunUpdates() => Walk<UpdateCall>(Updates);

    public static void RunLateUpdates() => Walk<LateUpdateCall>(LateUpdates);

    public static void RunFixedUpdates() => Walk<FixedUpdateCall>(FixedUpdates);

    private interface IPhaseCall
    {
        void Call(Behaviour b);
    }

    // Struct type arguments give each phase its own compiled loop with the hook call inlined (no switch per step).
    private readonly struct UpdateCall : IPhaseCall { public void Call(Behaviour b) => b.OnUpdate(); }

    private readonly struct LateUpdateCall : IPhaseCall { public void Call(Behaviour b) => b.OnLateUpdate(); }

    private readonly struct FixedUpdateCall : IPhaseCall { public void Call(Behaviour b) => b.OnFixedUpdate(); }

    private static void Walk<TCall>(BehaviourList list) where TCall : struct, IPhaseCall
    {
        int count = list.Count;
        if (count == 0) return;
        list.BeginWalk();
        try
        {
            // The guard sits outside the hot loop: a throw logs, then the walk resumes after the thrower.
            int i = 0;
            while (i < count)
            {
                try
                {
                    for (; i < count; i++)
                    {
                        var b = list.Items[i];
                        if (b is not null) default(TCall).Call(b);
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, list.Items[i]);
                    i++;
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    public static void QueueDestroy(EngineObject obj) => DestroyQueue.Add(obj);

    public static void ScheduleDelayedDestroy(EngineObject obj, float delay) =>
        DelayedDestroys.Add((obj, Time.TimeAsDouble + delay));

    public static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case SceneObject so:
                Lifecycle.DestroySceneObject(so);
                break;
            case Component c:
                Lifecycle.DestroyComponent(c, removeFromOwner: true);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    /// <summary>Carries out due delayed destroys and every destroy requested this frame, including ones requested meanwhile.</summary>
    public static void RunDeferredDestruction()
    {
        if (DelayedDestroys.Count > 0)
        {
            double now = Time.TimeAsDouble;
            for (int i = DelayedDestroys.Count - 1; i >= 0; i--)
            {
                if (DelayedDestroys[i].Due > now) continue;
                var target = DelayedDestroys[i].Target;
                DelayedDestroys.RemoveAt(i);
                EngineObject.Destroy(target);
            }
        }
        for (int i = 0; i < DestroyQueue.Count; i++)
        {
            var obj = DestroyQueue[i];
            if (obj.IsDestroyed) continue;
            try { DestroyNow(obj); }
            catch (Exception e) { Log.Exception(e, obj); }
        }
        DestroyQueue.Clear();
    }

    public static int PendingDestroyCount => DestroyQueue.Count;

    public static void ResetForTests()
    {
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
        PendingStarts.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
    }
}
