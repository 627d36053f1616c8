using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The enabled 2D colliders, their world boxes for queries, and the contact step: a sort-and-sweep along x (kept
/// nearly sorted between steps, so insertion sort is close to linear), exact overlap tests, then contact events.
/// </summary>
internal static class PhysicsWorld2D
{
    /// <summary>A collider's world box, kept beside the collider list so queries scan contiguous memory.</summary>
    internal struct Box
    {
        public float MinX, MinY, MaxX, MaxY;
    }

    private static Collider2D[] _colliders = new Collider2D[64];
    private static Box[] _boxes = new Box[64];
    private static int _count;
    // Slots in the order of their boxes' left edges as of the last step; kept apart from the colliders so the
    // sweep walks only contiguous arrays.
    private static int[] _order = new int[64];
    private static float[] _orderKeys = new float[64];
    private static Box[] _sorted = new Box[64];
    private static int _syncedPlacementVersion = int.MinValue;
    private static bool _shapesChanged = true;
    private static int _stamp;
    private static bool _stepping;

    internal static readonly LayerCollisionMatrix Matrix = new();

    private static readonly ContactTracker<Collider2D, Collision2D> Contacts = new(static () => new Collision2D());

    public static int Count => _count;

    public static Collider2D[] Colliders => _colliders;

    public static Box[] Boxes => _boxes;

    /// <summary>The number of pairs in contact after the last step.</summary>
    public static int ContactCount => Contacts.Count;

    public static void Add(Collider2D c)
    {
        if (c.WorldSlot >= 0) return;
        PhysicsRuntime.EnsureInstalled();
        if (_count == _colliders.Length)
        {
            Array.Resize(ref _colliders, _count * 2);
            Array.Resize(ref _boxes, _count * 2);
        }
        if (_count == _order.Length)
        {
            Array.Resize(ref _order, _count * 2);
            Array.Resize(ref _orderKeys, _count * 2);
            Array.Resize(ref _sorted, _count * 2);
        }
        c.WorldSlot = _count;
        _colliders[_count] = c;
        _order[_count] = _count;
        _orderKeys[_count] = float.PositiveInfinity;
        _count++;
        _shapesChanged = true;
    }

    public static void Remove(Collider2D c)
    {
        int slot = c.WorldSlot;
        if (slot < 0) return;
        int last = --_count;
        // Drop the slot from the sweep order, and rename the last slot, which moves into the freed one.
        int at = Array.IndexOf(_order, slot, 0, last + 1);
        Array.Copy(_order, at + 1, _order, at, last - at);
        Array.Copy(_orderKeys, at + 1, _orderKeys, at, last - at);
        if (slot != last)
        {
            _colliders[slot] = _colliders[last];
            _boxes[slot] = _boxes[last];
            _colliders[slot].WorldSlot = slot;
            int moved = Array.IndexOf(_order, last, 0, last);
            _order[moved] = slot;
        }
        _colliders[last] = null!;
        c.WorldSlot = -1;
        Contacts.RemoveCollider(c);
    }

    public static void MarkShapesChanged() => _shapesChanged = true;

    public static bool AreTouching(Collider2D a, Collider2D b) => Contacts.AreTouching(a, b);

    /// <summary>Brings every collider's world shape and box up to date; cheap when nothing moved.</summary>
    public static void Sync()
    {
        int version = Transform.GlobalPlacementVersion;
        if (!_shapesChanged && version == _syncedPlacementVersion) return;
        _shapesChanged = false;
        for (int i = 0; i < _count; i++)
        {
            var c = _colliders[i];
            c.Refresh();
            var s = c.Shape;
            ref var box = ref _boxes[i];
            if (s.IsEmpty)
            {
                // An empty shape never overlaps: an inverted box fails every test.
                box.MinX = box.MinY = float.PositiveInfinity;
                box.MaxX = box.MaxY = float.NegativeInfinity;
                continue;
            }
            box.MinX = s.MinX;
            box.MinY = s.MinY;
            box.MaxX = s.MaxX;
            box.MaxY = s.MaxY;
        }
        _syncedPlacementVersion = version;
    }

    /// <summary>Recomputes contacts and delivers this step's exits, enters and stays.</summary>
    public static void Step()
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            DeliverPendingExits();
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
        int n = _count;
        var order = _order;
        var keys = _orderKeys;
        var boxes = _boxes;
        for (int i = 0; i < n; i++) keys[i] = boxes[order[i]].MinX;
        // Insertion sort: the order barely changes between steps.
        for (int i = 1; i < n; i++)
        {
            float key = keys[i];
            if (keys[i - 1] <= key) continue;
            int item = order[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                order[j + 1] = order[j];
                j--;
            }
            keys[j + 1] = key;
            order[j + 1] = item;
        }

        // The boxes in sweep order, so the inner loop reads memory in sequence.
        var sorted = _sorted;
        for (int i = 0; i < n; i++) sorted[i] = boxes[order[i]];

        int stamp = ++_stamp;
        var matrix = Matrix;
        var colliders = _colliders;
        for (int i = 0; i < n; i++)
        {
            ref var boxA = ref sorted[i];
            if (float.IsPositiveInfinity(boxA.MinX)) break;
            float maxX = boxA.MaxX, minY = boxA.MinY, maxY = boxA.MaxY;
            Collider2D? a = null;
            for (int j = i + 1; j < n; j++)
            {
                ref var boxB = ref sorted[j];
                if (boxB.MinX > maxX) break;
                if ((boxB.MinY > maxY) | (boxB.MaxY < minY)) continue;
                a ??= colliders[order[i]];
                var b = colliders[order[j]];
                var objectA = a.SceneObject;
                var objectB = b.SceneObject;
                if (ReferenceEquals(objectA, objectB) || !matrix.Collide(objectA.Layer, objectB.Layer)) continue;
                if (!Geometry2D.Overlaps(a.Shape, b.Shape)) continue;
                Contacts.Touch(a, b, a.IsTrigger || b.IsTrigger, stamp);
            }
        }
        Contacts.Finish(stamp);
    }

    private static void DeliverPendingExits()
    {
        var pending = Contacts.PendingExits;
        if (pending.Length == 0) return;
        // Move them aside first: a receiver may disable another collider and queue more.
        var events = Contacts.Events;
        for (int i = 0; i < pending.Length; i++) events.Add(pending.Buffer[i]);
        pending.Clear();
        Deliver(events);
    }

    private static void Deliver(Engine.Collections.FastList<ContactEvent<Collider2D, Collision2D>> events)
    {
        try
        {
            for (int i = 0; i < events.Length; i++)
            {
                var e = events.Buffer[i];
                // A collider that left the world during this delivery gets its exit from the pending list instead.
                if (e.Phase != ContactPhase.Exit && (e.A.WorldSlot < 0 || e.B.WorldSlot < 0)) continue;
                if (e.Trigger) DeliverTrigger(in e);
                else DeliverCollision(in e);
            }
        }
        finally
        {
            events.Clear();
        }
    }

    private static void DeliverTrigger(in ContactEvent<Collider2D, Collision2D> e)
    {
        var message = e.Phase switch
        {
            ContactPhase.Enter => PhysicsMessage.TriggerEnter2D,
            ContactPhase.Stay => PhysicsMessage.TriggerStay2D,
            _ => PhysicsMessage.TriggerExit2D,
        };
        PhysicsMessages.Send(e.A.SceneObject, message, e.B);
        PhysicsMessages.Send(e.B.SceneObject, message, e.A);
    }

    private static void DeliverCollision(in ContactEvent<Collider2D, Collision2D> e)
    {
        var message = e.Phase switch
        {
            ContactPhase.Enter => PhysicsMessage.CollisionEnter2D,
            ContactPhase.Stay => PhysicsMessage.CollisionStay2D,
            _ => PhysicsMessage.CollisionExit2D,
        };
        var forA = e.DataA ?? new Collision2D();
        var forB = e.DataB ?? new Collision2D();
        forA.Set(e.B, e.A);
        forB.Set(e.A, e.B);
        if (e.Phase != ContactPhase.Exit) FillContacts(e.A, e.B, forA, forB);
        PhysicsMessages.Send(e.A.SceneObject, message, forA);
        PhysicsMessages.Send(e.B.SceneObject, message, forB);
    }

    private static void FillContacts(Collider2D a, Collider2D b, Collision2D forA, Collision2D forB)
    {
        Span<Vector2> points = stackalloc Vector2[Collision2D.MaxContacts];
        int n = Geometry2D.Contacts(a.Shape, b.Shape, points);
        var d = a.Shape.Center - b.Shape.Center;
        var normal = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitY;
        var bufA = forA.ContactBuffer;
        var bufB = forB.ContactBuffer;
        for (int i = 0; i < n; i++)
        {
            bufA[i] = new ContactPoint2D(points[i], normal);
            bufB[i] = new ContactPoint2D(points[i], -normal);
        }
        forA.SetContactCount(n);
        forB.SetContactCount(n);
    }

    public static void Reset()
    {
        for (int i = 0; i < _count; i++) _colliders[i].WorldSlot = -1;
        Array.Clear(_colliders, 0, _count);
        _count = 0;
        Contacts.Clear();
        Matrix.Reset();
        _shapesChanged = true;
        _stepping = false;
    }
}
