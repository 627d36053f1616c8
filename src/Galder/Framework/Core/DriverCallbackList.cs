namespace Galder.Framework.Core;

/// <summary>
/// An ordered list of callbacks held as an immutable array that is swapped by compare-and-exchange, so adds and
/// removes from any thread are never lost and a run over <see cref="Snapshot"/> sees the list as it began.
/// </summary>
internal sealed class DriverCallbackList
{
    private Action[] _items = Array.Empty<Action>();

    /// <summary>The current list; never changed in place.</summary>
    public Action[] Snapshot => Volatile.Read(ref _items);

    public int Count => Snapshot.Length;

    /// <summary>Appends <paramref name="callback"/>; a callback added twice runs twice.</summary>
    public void Add(Action? callback)
    {
        if (callback is null) return;
        while (true)
        {
            var current = Volatile.Read(ref _items);
            var next = new Action[current.Length + 1];
            Array.Copy(current, next, current.Length);
            next[current.Length] = callback;
            if (Interlocked.CompareExchange(ref _items, next, current) == current) return;
        }
    }

    /// <summary>Removes the most recent subscription equal to <paramref name="callback"/>; an unknown one changes nothing.</summary>
    public void Remove(Action? callback)
    {
        if (callback is null) return;
        while (true)
        {
            var current = Volatile.Read(ref _items);
            int index = Array.LastIndexOf(current, callback);
            if (index < 0) return;
            var next = new Action[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (Interlocked.CompareExchange(ref _items, next, current) == current) return;
        }
    }
}
