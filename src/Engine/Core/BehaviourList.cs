namespace Engine.Core;

/// <summary>
/// An ordered array of behaviours walked by index. Removal leaves a hole (so a walk in progress is not disturbed)
/// and holes are compacted between walks; each behaviour remembers its slot for O(1) removal.
/// </summary>
internal sealed class BehaviourList
{
    internal enum SlotKind { Update, LateUpdate, FixedUpdate, PendingStart }

    private readonly SlotKind _kind;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public BehaviourList(SlotKind kind) => _kind = kind;

    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    /// <summary>The backing array for hot walks; read it afresh each step, as an add during a walk may replace it.</summary>
    public Behaviour?[] Items => _items;

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = b;
        slot = _count++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking == 0 && _holes > 0) Compact();
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            var b = _items[i];
            if (b is not null) Slot(b) = -1;
            _items[i] = null;
        }
        _count = 0;
        _holes = 0;
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var b = _items[read];
            if (b is null) continue;
            _items[write] = b;
            Slot(b) = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private ref int Slot(Behaviour b)
    {
        switch (_kind)
        {
            case SlotKind.Update: return ref b.UpdateSlot;
            case SlotKind.LateUpdate: return ref b.LateUpdateSlot;
            case SlotKind.FixedUpdate: return ref b.FixedUpdateSlot;
            default: return ref b.PendingStartSlot;
        }
    }
}
