/*
 * Decides when components are created, enabled, disabled and destroyed, and calls their hooks in
 * that order. Changes to activation, hierarchy or components come in through the On methods and
 * RefreshActivation, which update cached active flags and then call Sync, directly or through
 * SyncSubtree, to compare each component's flags with the state it should have. Inside a batch the
 * touched objects are only collected, and the outermost EndBatch syncs them. Flags are set before
 * the create, enable and disable hooks run, so hooks may re-enter this code.
 */
using Engine.Diagnostics;
using Engine.Scheduling;

namespace Engine.Core;

/// <summary>
/// The lifecycle transitions of components: create, enable, disable, destroy. Every state change of an object or
/// component funnels through here, so the hook order is decided in one place.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// Batches nest: only the end that brings this back to zero runs the collected work.
    /// </summary>
    private static int _batchDepth;
    private static readonly List<SceneObject> BatchObjects = new();
    /// <summary>
    /// Used as a stack by nested SyncSubtree calls on the same thread, which avoids a new list for
    /// each walk.
    /// </summary>
    [ThreadStatic] private static List<SceneObject>? _walkScratch;

    public static bool InBatch => _batchDepth > 0;

    public static void BeginBatch() => _batchDepth++;

    public static void EndBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("Lifecycle batch ended twice.");
        if (--_batchDepth > 0) return;
        var roots = new List<SceneObject>();
        var seen = new HashSet<SceneObject>(BatchObjects);
        foreach (var so in BatchObjects)
        {
            var top = so;
            // Climbs while the parent was also touched, so each connected group is synced once
            // from its top. With A over B over C all touched, the three entries reduce to A; if B
            // was not touched, C stays a root of its own.
            for (var p = so.Transform.Parent; p is not null && seen.Contains(p.SceneObject); p = p.Parent) top = p.SceneObject;
            if (!roots.Contains(top)) roots.Add(top);
        }
        // Emptied before any hook runs, because a hook may open a batch of its own and add to this
        // list.
        BatchObjects.Clear();
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            // Sync reads the cached flags, so the whole subtree must be recomputed first.
            RecomputeActiveFlags(root);
            SyncSubtree(root);
        }
    }

    public static void ResetForTests()
    {
        _batchDepth = 0;
        BatchObjects.Clear();
    }

    public static void OnComponentAdded(Component c)
    {
        Touch(c.SceneObjectOrNull);
        if (InBatch)
        {
            BatchObjects.Add(c.SceneObject);
            return;
        }
        Sync(c);
    }

    public static void RefreshActivation(SceneObject so)
    {
        Touch(so);
        if (InBatch)
        {
            BatchObjects.Add(so);
            // Flags are refreshed at once even in a batch, so code reading them meanwhile sees the
            // new state; only the hooks wait.
            RecomputeActiveFlags(so);
            return;
        }
        bool before = so.ActiveInHierarchyCached;
        RecomputeActiveFlags(so);
        // If this object's effective state did not change, its descendants' did not either.
        // Switching on a child under an inactive parent therefore runs no hooks.
        if (before != so.ActiveInHierarchyCached) SyncSubtree(so);
    }

    public static void OnBehaviourEnabledChanged(Behaviour b)
    {
        Touch(b.SceneObjectOrNull);
        // A behaviour without an owner has nothing to sync yet; OnComponentAdded takes care of it
        // when it is attached.
        if (InBatch || b.SceneObjectOrNull is null) return;
        Sync(b);
    }

    public static void OnHierarchyChanged(Transform moved, Transform? oldParent, Transform? newParent)
    {
        var so = moved.SceneObject;
        if (InBatch)
        {
            BatchObjects.Add(so);
            RecomputeActiveFlags(so);
            return;
        }
        bool before = so.ActiveInHierarchyCached;
        RecomputeActiveFlags(so);
        // Order of notice: the moved subtree first, then the old parent's components, then the new
        // parent's, and only then any enable or disable caused by the move.
        NotifyParentChanged(moved);
        if (oldParent is not null && !oldParent.IsDestroyed)
            foreach (var c in oldParent.SceneObject.ComponentList) SafeHook(c, static c => c.OnChildrenChanged());
        if (newParent is not null)
            foreach (var c in newParent.SceneObject.ComponentList) SafeHook(c, static c => c.OnChildrenChanged());
        if (before != so.ActiveInHierarchyCached) SyncSubtree(so);
    }

    private static void NotifyParentChanged(Transform t)
    {
        var list = t.SceneObject.ComponentList;
        for (int i = 0; i < list.Count; i++) SafeHook(list[i], static c => c.OnParentChanged());
        for (int i = 0; i < t.ChildList.Count; i++) NotifyParentChanged(t.ChildList[i]);
    }

    private static void RecomputeActiveFlags(SceneObject so)
    {
        so.ActiveInHierarchyCached = so.ComputeActiveInHierarchy();
        var children = so.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) RecomputeActiveFlags(children[i].SceneObject);
    }

    /// <summary>Brings every component of the subtree (pre-order) in line with its active and enabled state.</summary>
    public static void SyncSubtree(SceneObject root)
    {
        var scratch = _walkScratch ??= new List<SceneObject>();
        // Each call works only on its own slice. If an outer walk fills 0 to 4 and a hook starts a
        // nested walk over three objects, that one uses 5 to 7 and removes them again, leaving the
        // outer indices valid.
        int start = scratch.Count;
        CollectPreOrder(root, scratch);
        int end = scratch.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var so = scratch[i];
                if (so.IsDestroyed) continue;
                var comps = so.ComponentList;
                // Hooks may add components; those are synced by their own add.
                int n = comps.Count;
                // The live count is tested too, since a hook may remove components and leave the
                // list shorter than n.
                for (int j = 0; j < n && j < comps.Count; j++) Sync(comps[j]);
            }
        }
        finally
        {
            scratch.RemoveRange(start, end - start);
        }
    }

    public static void CollectPreOrder(SceneObject so, List<SceneObject> into)
    {
        into.Add(so);
        var children = so.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) CollectPreOrder(children[i].SceneObject, into);
    }

    /// <summary>Runs whichever of create, enable or disable the component's current state calls for.</summary>
    public static void Sync(Component c)
    {
        if (c.IsDestroyed) return;
        var so = c.SceneObjectOrNull;
        if (so is null) return;
        bool active = so.ActiveInHierarchyCached && !so.IsDestroyed;
        if (active && !c.Created)
        {
            // Set before the hook so that a nested Sync from inside it cannot create the component
            // twice. Creation needs only an active object, so a disabled component is created as
            // well.
            c.Created = true;
            SafeHook(c, static c => c.OnCreated());
            if (c.IsDestroyed) return;
            // Read again because the create hook may have deactivated or destroyed the object.
            active = so.ActiveInHierarchyCached && !so.IsDestroyed;
        }
        bool shouldEnable = active && c.Created && c.IsEnabledSelf;
        if (shouldEnable && !c.EnabledCalled) Enable(c);
        else if (!shouldEnable && c.EnabledCalled) Disable(c, stopRoutines: !active);
        else if (!active && c is Behaviour idle) RoutineScheduler.StopAll(idle);
    }

    private static void Touch(SceneObject? so) => so?.Transform?.TouchTree();

    private static void Enable(Component c)
    {
        // The flag and the registration come before the hook, so if OnEnabled disables the
        // behaviour again, the nested Disable finds both in place and undoes them.
        c.EnabledCalled = true;
        Touch(c.SceneObjectOrNull);
        if (c is Behaviour b) EngineRuntime.Register(b);
        SafeHook(c, static c => c.OnEnabled());
    }

    private static void Disable(Component c, bool stopRoutines)
    {
        c.EnabledCalled = false;
        Touch(c.SceneObjectOrNull);
        if (c is Behaviour b)
        {
            // Removed from the frame lists before the hook, so a throwing OnDisabled cannot leave
            // it updating.
            EngineRuntime.Unregister(b);
            if (stopRoutines) RoutineScheduler.StopAll(b);
        }
        SafeHook(c, static c => c.OnDisabled());
    }

    /// <summary>Disable then destroy steps of one component, then it is marked destroyed and detached from its object's list.</summary>
    public static void DestroyComponent(Component c, bool removeFromOwner)
    {
        if (c.IsDestroyed) return;
        c.IsPendingDestroy = true;
        if (c.EnabledCalled) Disable(c, stopRoutines: true);
        if (c is Behaviour b)
        {
            // Needed even after Disable, which is skipped for a component that was not enabled but
            // may still have routines.
            RoutineScheduler.StopAll(b);
            InvokeScheduler.Cancel(b, null);
            EngineRuntime.Unregister(b);
        }
        // A component whose object was never active had no create step, so it gets no destroy
        // step. The hook runs before IsDestroyed is set.
        if (c.Created) SafeHook(c, static c => c.OnDestroyed());
        c.IsDestroyed = true;
        if (removeFromOwner) c.SceneObjectOrNull?.RemoveComponentFromList(c);
    }

    /// <summary>Destroys an object tree: disable steps for the whole tree first, then destroy steps, parents first.</summary>
    public static void DestroySceneObject(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var list = new List<SceneObject>();
        CollectPreOrder(root, list);
        // The whole tree is marked before the first hook runs, so a hook on any object can already
        // see that the others are going.
        foreach (var so in list) so.IsPendingDestroy = true;
        foreach (var so in list)
        {
            var comps = so.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.EnabledCalled) Disable(c, stopRoutines: true);
                if (c is Behaviour b) RoutineScheduler.StopAll(b);
            }
        }
        foreach (var so in list)
        {
            var comps = so.ComponentList;
            for (int i = comps.Count - 1; i >= 0; i--)
            {
                // A destroy hook may remove other components, so the index can lie past the end of
                // the shortened list.
                if (i >= comps.Count) continue;
                if (comps[i] is Transform t)
                {
                    // Transforms are only flagged here and get no destroy hook.
                    t.IsDestroyed = true;
                    continue;
                }
                DestroyComponent(comps[i], removeFromOwner: false);
            }
            so.IsDestroyed = true;
            so.ActiveInHierarchyCached = false;
        }
        var parent = root.Transform.Parent;
        parent?.TouchTree();
        // Only the root is unlinked, from the scene's roots or its parent's children; objects
        // below it keep their links to each other.
        if (parent is null) SceneManager.RemoveRoot(root);
        else
        {
            parent.ChildList.Remove(root.Transform);
            root.Transform.SetParentRaw(null);
            if (!parent.IsDestroyed)
                foreach (var c in parent.SceneObject.ComponentList) SafeHook(c, static c => c.OnChildrenChanged());
        }
    }

    public static void SafeHook(Component c, Action<Component> hook)
    {
        // A throwing hook is logged and the transition carries on, so one component cannot stop
        // the rest of a walk.
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, c); }
    }
}
