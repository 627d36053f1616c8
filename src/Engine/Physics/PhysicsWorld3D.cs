/*
 * Keeps the registered 3D colliders in two arrays: a dense one indexed by WorldSlot, and a sweep
 * list that stays in the left-edge order of the last step. Add and Remove change both together.
 * Step delivers exits left over from removals, refreshes the colliders through Sync, lets
 * FindPairs report overlapping pairs to Contacts, then sends the resulting events through
 * PhysicsMessages.
 */
using Engine.Collections;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The enabled 3D colliders and their contact step (sort-and-sweep along x, then box-versus-box tests).</summary>
internal static class PhysicsWorld3D
{
    private static Collider[] _colliders = new Collider[16];
    private static int _count;
    private static Collider[] _sweep = new Collider[16];
    private static float[] _sweepKeys = new float[16];
    private static int _sweepCount;
    private static int _syncedPlacementVersion = int.MinValue;
    private static bool _shapesChanged = true;
    private static int _stamp;
    private static bool _stepping;

    internal static readonly LayerCollisionMatrix Matrix = new();

    private static readonly ContactTracker<Collider, Collision> Contacts = new(static () => new Collision());

    public static int Count => _count;

    public static Collider[] Colliders => _colliders;

    public static int ContactCount => Contacts.Count;

    public static void Add(Collider c)
    {
        // A slot of zero or more means already registered, so adding twice does nothing.
        if (c.WorldSlot >= 0) return;
        PhysicsRuntime.EnsureInstalled();
        if (_count == _colliders.Length) Array.Resize(ref _colliders, _count * 2);
        c.WorldSlot = _count;
        _colliders[_count++] = c;
        if (_sweepCount == _sweep.Length)
        {
            Array.Resize(ref _sweep, _sweepCount * 2);
            Array.Resize(ref _sweepKeys, _sweepCount * 2);
        }
        // The new entry needs no key yet, because FindPairs rewrites the keys before it sorts.
        _sweep[_sweepCount++] = c;
        _shapesChanged = true;
    }

    public static void Remove(Collider c)
    {
        int slot = c.WorldSlot;
        if (slot < 0) return;
        int last = --_count;
        // The last collider fills the gap, so slots stay dense but their order changes: removing
        // slot 1 of 4 moves slot 3 into 1.
        if (slot != last)
        {
            _colliders[slot] = _colliders[last];
            _colliders[slot].WorldSlot = slot;
        }
        _colliders[last] = null!;
        c.WorldSlot = -1;
        // The sweep list is closed up by shifting instead of swapping, which keeps it nearly
        // sorted for the next insertion sort.
        int at = Array.IndexOf(_sweep, c, 0, _sweepCount);
        if (at >= 0)
        {
            _sweepCount--;
            Array.Copy(_sweep, at + 1, _sweep, at, _sweepCount - at);
            Array.Copy(_sweepKeys, at + 1, _sweepKeys, at, _sweepCount - at);
            _sweep[_sweepCount] = null!;
        }
        Contacts.RemoveCollider(c);
    }

    public static void MarkShapesChanged() => _shapesChanged = true;

    public static bool AreTouching(Collider a, Collider b) => Contacts.AreTouching(a, b);

    public static void Sync()
    {
        int version = Transform.GlobalPlacementVersion;
        if (!_shapesChanged && version == _syncedPlacementVersion) return;
        // Cleared before the loop, and the version was read before it too, so a change made during
        // a refresh triggers another pass at the next Sync.
        _shapesChanged = false;
        for (int i = 0; i < _count; i++) _colliders[i].Refresh();
        _syncedPlacementVersion = version;
    }

    public static void Step()
    {
        // Ignores a call made by a receiver during a step. Pending exits count as work, so
        // removing the last collider still gets its exits delivered.
        if (_stepping || (_count == 0 && Contacts.Count == 0 && Contacts.PendingExits.Length == 0)) return;
        _stepping = true;
        try
        {
            var pending = Contacts.PendingExits;
            if (pending.Length > 0)
            {
                // Exits are moved out before delivery, since receivers may remove colliders and
                // queue more; those wait for the next step. Deliver empties the event list, so
                // FindPairs starts with a clean one.
                for (int i = 0; i < pending.Length; i++) Contacts.Events.Add(pending.Buffer[i]);
                pending.Clear();
                Deliver(Contacts.Events);
            }
            Sync();
            FindPairs();
            Deliver(Contacts.Events);
        }
        finally
        {
            _stepping = false;
        }
    }

    private static void FindPairs()
    {
        int n = _sweepCount;
        var sweep = _sweep;
        var keys = _sweepKeys;
        for (int i = 0; i < n; i++) keys[i] = sweep[i].Min.X;
        for (int i = 1; i < n; i++)
        {
            float key = keys[i];
            // Insertion sort, where an entry already in place costs one comparison. With keys 1,
            // 4, 2 the 2 shifts the 4 right, giving 1, 2, 4; equal keys keep their order.
            if (keys[i - 1] <= key) continue;
            var item = sweep[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                sweep[j + 1] = sweep[j];
                j--;
            }
            keys[j + 1] = key;
            sweep[j + 1] = item;
        }
        int stamp = ++_stamp;
        for (int i = 0; i < n; i++)
        {
            var a = sweep[i];
            var objectA = a.SceneObject;
            // Keys ascend, so the first one beyond the right edge ends the search: for a box from
            // 0 to 2 and following keys 1, 2, 3, the first two are tested and 3 stops the loop.
            for (int j = i + 1; j < n && keys[j] <= a.Max.X; j++)
            {
                var b = sweep[j];
                if (b.Min.Y > a.Max.Y || b.Max.Y < a.Min.Y || b.Min.Z > a.Max.Z || b.Max.Z < a.Min.Z) continue;
                var objectB = b.SceneObject;
                // Colliders on the same object never pair with each other.
                if (ReferenceEquals(objectA, objectB) || !Matrix.Collide(objectA.Layer, objectB.Layer)) continue;
                if (!a.Box.Overlaps(in b.Box)) continue;
                // One trigger is enough to make the pair send trigger messages instead of
                // collision messages.
                Contacts.Touch(a, b, a.IsTrigger || b.IsTrigger, stamp);
            }
        }
        // Must follow the loops, as it closes the pass under the stamp that its touches were
        // given.
        Contacts.Finish(stamp);
    }

    private static void Deliver(FastList<ContactEvent<Collider, Collision>> events)
    {
        try
        {
            for (int i = 0; i < events.Length; i++)
            {
                var e = events.Buffer[i];
                // An earlier receiver in this loop may have removed either collider, so enters and
                // stays are dropped then. Exits still go out, because a removed collider already
                // has slot -1 when its exit is delivered.
                if (e.Phase != ContactPhase.Exit && (e.A.WorldSlot < 0 || e.B.WorldSlot < 0)) continue;
                if (e.Trigger)
                {
                    var message = e.Phase switch
                    {
                        ContactPhase.Enter => PhysicsMessage.TriggerEnter,
                        ContactPhase.Stay => PhysicsMessage.TriggerStay,
                        _ => PhysicsMessage.TriggerExit,
                    };
                    PhysicsMessages.Send(e.A.SceneObject, message, e.B);
                    PhysicsMessages.Send(e.B.SceneObject, message, e.A);
                }
                else
                {
                    var message = e.Phase switch
                    {
                        ContactPhase.Enter => PhysicsMessage.CollisionEnter,
                        ContactPhase.Stay => PhysicsMessage.CollisionStay,
                        _ => PhysicsMessage.CollisionExit,
                    };
                    var forA = e.DataA ?? new Collision();
                    var forB = e.DataB ?? new Collision();
                    // Each side gets its own data, with the other collider passed first.
                    forA.Set(e.B, e.A);
                    forB.Set(e.A, e.B);
                    PhysicsMessages.Send(e.A.SceneObject, message, forA);
                    PhysicsMessages.Send(e.B.SceneObject, message, forB);
                }
            }
        }
        finally
        {
            events.Clear();
        }
    }

    public static void Reset()
    {
        // Marks the colliders as unregistered so that a later Add accepts them again.
        for (int i = 0; i < _count; i++) _colliders[i].WorldSlot = -1;
        Array.Clear(_colliders, 0, _count);
        Array.Clear(_sweep, 0, _sweepCount);
        _count = 0;
        _sweepCount = 0;
        Contacts.Clear();
        Matrix.Reset();
        // Forces the next Sync to refresh even if the placement version has not moved.
        _shapesChanged = true;
        _stepping = false;
    }
}
