using Engine.Diagnostics;

namespace Engine.Tweening;

internal sealed partial class TweenRecord
{
    // Passes skipped in one step beyond this are jumped over without visiting their callbacks.
    private const int MaxPassesPerStep = 4;

    private TimelineItem[] _items = Array.Empty<TimelineItem>();
    private int _itemCount;
    private double _lastStart;
    private double _position = -1;
    private int _pass;

    /// <summary>Start time of the item added last (a joined tween starts there).</summary>
    public double LastStart => _lastStart;

    /// <summary>Adds a child tween at <paramref name="at"/> seconds; logs and refuses children that cannot be added.</summary>
    public bool AddChild(double at, TweenRecord child)
    {
        if (!child.Alive)
        {
            Log.Error("Cannot add a tween to a timeline: the tween is no longer active.");
            return false;
        }
        if (child.Owner is not null)
        {
            Log.Error("Cannot add a tween to a timeline: it is already part of one.");
            return false;
        }
        if (child.Started)
        {
            Log.Error("Cannot add a tween to a timeline: it has already started.");
            return false;
        }
        for (var r = this; r is not null; r = r.Owner)
        {
            if (!ReferenceEquals(r, child)) continue;
            Log.Error("Cannot add a timeline to itself.");
            return false;
        }
        if (child.Loops < 0)
        {
            Log.Warning("A tween with infinite loops inside a timeline plays one loop.");
            child.Loops = 1;
        }
        child.Owner = this;
        TweenManager.CompactPending = true;
        child.Paused = false;
        AddItem(new TimelineItem { Child = child, Start = at, Span = child.Span, LastLocal = double.NaN });
        return true;
    }

    /// <summary>Adds a callback run when the timeline passes <paramref name="at"/> seconds.</summary>
    public void AddCallback(double at, Action callback) =>
        AddItem(new TimelineItem { Callback = callback, Start = at, LastLocal = double.NaN });

    /// <summary>Lengthens the timeline by an empty interval.</summary>
    public void AddInterval(double seconds) => Duration += seconds;

    private void AddItem(TimelineItem item)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        // Keep items sorted by start; equal starts keep the order they were added in.
        int index = _itemCount;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        if (index < _itemCount) Array.Copy(_items, index, _items, index + 1, _itemCount - index);
        _items[index] = item;
        _itemCount++;
        _lastStart = item.Start;
        double end = item.Start + item.Span;
        if (end > Duration) Duration = end;
    }

    private void MoveTimeline(int pass, float u)
    {
        bool yoyo = LoopType == LoopType.Yoyo;
        if (pass < _pass)
        {
            // Rewound by an enclosing timeline.
            Rewind();
            _pass = 0;
        }
        if (pass - _pass > MaxPassesPerStep) _pass = pass - 1;
        while (_pass < pass)
        {
            MoveTo(yoyo && (_pass & 1) == 1 ? 0 : Duration, fire: true);
            if (!Alive) return;
            _pass++;
            if (!yoyo) Rewind();
        }
        float eased = yoyo && (pass & 1) == 1 ? EaseAt(1f - u) : EaseAt(u);
        MoveTo(Duration * eased, fire: true);
    }

    private void Rewind()
    {
        MoveTo(0, fire: false);
        _position = -1;
    }

    private void MoveTo(double pos, bool fire)
    {
        double old = _position;
        if (pos >= old)
        {
            for (int i = 0; i < _itemCount && Alive; i++) Visit(i, old, pos, forward: true, fire);
        }
        else
        {
            for (int i = _itemCount - 1; i >= 0 && Alive; i--) Visit(i, old, pos, forward: false, fire);
        }
        // Back at the start counts as before it, so callbacks at time 0 run again on the next forward pass.
        _position = pos <= 0 && pos < old ? -1 : pos;
    }

    private void Visit(int index, double old, double pos, bool forward, bool fire)
    {
        // Read by index each time: a callback may add items and replace the array.
        var item = _items[index];
        if (item.Callback is not null)
        {
            bool crossed = forward ? old < item.Start && pos >= item.Start : pos < item.Start && old >= item.Start;
            if (fire && crossed) Invoke(item.Callback);
            return;
        }
        var child = item.Child!;
        if (!child.Alive) return;
        double local = pos - item.Start;
        if (local < 0 && !child.Started) return;
        double clamped = local < 0 ? 0 : local > item.Span ? item.Span : local;
        if (clamped == item.LastLocal) return;
        _items[index].LastLocal = clamped;
        child.Goto(clamped, toEnd: local >= item.Span);
    }

    /// <summary>Kills (mutes) the live descendants matching <paramref name="key"/>; returns how many.</summary>
    public int KillNested(object key, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _itemCount; i++)
        {
            var child = _items[i].Child;
            if (child is null || !child.Alive) continue;
            if (child.Matches(key))
            {
                child.Kill(complete);
                killed++;
            }
            else if (child.IsTimeline)
            {
                killed += child.KillNested(key, complete);
            }
        }
        return killed;
    }

    /// <summary>True when a live descendant matches <paramref name="key"/>.</summary>
    public bool HasNested(object key)
    {
        for (int i = 0; i < _itemCount; i++)
        {
            var child = _items[i].Child;
            if (child is null || !child.Alive) continue;
            if (child.Matches(key) || (child.IsTimeline && child.HasNested(key))) return true;
        }
        return false;
    }

    private void KillChildren()
    {
        for (int i = 0; i < _itemCount; i++) _items[i].Child?.Kill(complete: false);
    }

    private void AbandonChildren()
    {
        for (int i = 0; i < _itemCount; i++) _items[i].Child?.Abandon();
    }

    private void ReleaseChildren(Stack<TweenRecord> pool)
    {
        for (int i = 0; i < _itemCount; i++)
        {
            _items[i].Child?.Release(pool);
            _items[i] = default;
        }
        _itemCount = 0;
        _lastStart = 0;
        _position = -1;
        _pass = 0;
    }
}
