using Engine.Collections;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The pairs of colliders in contact, carried from one fixed step to the next. Each step marks the pairs found
/// touching, then <see cref="Finish"/> turns them into enter, stay and exit events. Pairs ended by a collider leaving
/// the world become pending exits, delivered at the start of the next step. Steady state does not allocate.
/// </summary>
internal sealed class ContactTracker<TCollider, TData> where TCollider : Component where TData : class
{
    private struct Pair
    {
        public TCollider A;
        public TCollider B;
        public bool Trigger;
        public bool Fresh;
        public int Stamp;
        public TData? DataA;
        public TData? DataB;
    }

    private readonly Dictionary<(long, long), int> _index = new();
    private readonly Func<TData> _createData;
    private Pair[] _pairs = new Pair[64];
    private int _count;

    public ContactTracker(Func<TData> createData) => _createData = createData;

    /// <summary>Events of the current step, in the order they are delivered.</summary>
    public readonly FastList<ContactEvent<TCollider, TData>> Events = new(64);

    /// <summary>Exits of pairs whose collider left the world since the last step.</summary>
    public readonly FastList<ContactEvent<TCollider, TData>> PendingExits = new(16);

    public int Count => _count;

    public bool AreTouching(TCollider a, TCollider b) => _index.ContainsKey(Key(a, b));

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> overlap in step <paramref name="stamp"/>.</summary>
    public void Touch(TCollider a, TCollider b, bool trigger, int stamp)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        var key = (a.InstanceId, b.InstanceId);
        if (_index.TryGetValue(key, out int i))
        {
            ref var p = ref _pairs[i];
            if (p.Trigger != trigger)
            {
                // The trigger flag flipped while touching: end the old kind of contact and begin the new one.
                Events.Add(MakeEvent(in p, ContactPhase.Exit));
                p.Trigger = trigger;
                p.DataA = p.DataB = null;
                p.Fresh = true;
            }
            p.Stamp = stamp;
            return;
        }
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
        _pairs[_count] = new Pair { A = a, B = b, Trigger = trigger, Fresh = true, Stamp = stamp };
        _index[key] = _count++;
    }

    /// <summary>Emits enter or stay for the pairs touched in <paramref name="stamp"/> and exit (removing the pair) for the rest.</summary>
    public void Finish(int stamp)
    {
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _pairs[i];
            if (p.Stamp != stamp)
            {
                Events.Add(MakeEvent(in p, ContactPhase.Exit));
                RemoveAt(i);
                continue;
            }
            if (p.Fresh)
            {
                p.Fresh = false;
                if (!p.Trigger)
                {
                    p.DataA = _createData();
                    p.DataB = _createData();
                }
                Events.Add(MakeEvent(in p, ContactPhase.Enter));
            }
            else Events.Add(MakeEvent(in p, ContactPhase.Stay));
            i++;
        }
    }

    /// <summary>Ends every pair of <paramref name="c"/>; the exits wait in <see cref="PendingExits"/>.</summary>
    public void RemoveCollider(TCollider c)
    {
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _pairs[i];
            if (ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c))
            {
                // A pair that never got its enter out has nothing to end.
                if (!p.Fresh) PendingExits.Add(MakeEvent(in p, ContactPhase.Exit));
                RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    public void Clear()
    {
        Array.Clear(_pairs, 0, _count);
        _count = 0;
        _index.Clear();
        Events.Clear();
        PendingExits.Clear();
    }

    private static ContactEvent<TCollider, TData> MakeEvent(in Pair p, ContactPhase phase) => new()
    {
        A = p.A,
        B = p.B,
        Phase = phase,
        Trigger = p.Trigger,
        DataA = p.DataA,
        DataB = p.DataB,
    };

    private static (long, long) Key(TCollider a, TCollider b) =>
        a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);

    private void RemoveAt(int i)
    {
        _index.Remove((_pairs[i].A.InstanceId, _pairs[i].B.InstanceId));
        int last = --_count;
        if (i != last)
        {
            _pairs[i] = _pairs[last];
            _index[(_pairs[i].A.InstanceId, _pairs[i].B.InstanceId)] = i;
        }
        _pairs[last] = default;
    }
}
