using Engine.Diagnostics;

namespace Galder.Framework.Tween;

/// <summary>
/// An ordered list of parameterless callbacks with a one-shot flag per entry. Adding ignores a callback equal to one
/// already present; removing drops the first equal entry; <see cref="Execute"/> runs the entries in order, logs and
/// survives a throwing entry, and drops one-shot entries after they ran. Main thread only.
/// </summary>
public sealed class CallbackList
{
    // A callback that keeps replacing the list while it runs must not hang the frame.
    private const int MaxRunsPerExecute = 100_000;

    private readonly List<CallbackEntry> _entries = new();

    /// <summary>The number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>The entry at <paramref name="index"/>, in list order.</summary>
    public CallbackEntry this[int index] => _entries[index];

    /// <summary>Clears the list and adds one entry for <paramref name="callback"/> (none when it is null).</summary>
    public void Set(TweenCallback? callback)
    {
        _entries.Clear();
        if (callback is not null) _entries.Add(new CallbackEntry(callback));
    }

    /// <summary>Clears the list and adds <paramref name="entry"/> itself.</summary>
    public void Set(CallbackEntry? entry)
    {
        _entries.Clear();
        if (entry is not null) _entries.Add(entry);
    }

    /// <summary>Appends an entry unless an equal callback is present; returns whether one was added.</summary>
    public bool Add(TweenCallback? callback, bool oneShot = false)
    {
        if (callback is null || Contains(callback)) return false;
        _entries.Add(new CallbackEntry(callback, oneShot));
        return true;
    }

    /// <summary>Appends <paramref name="entry"/> itself unless an equal callback is present; returns whether it was added.</summary>
    public bool Add(CallbackEntry? entry)
    {
        if (entry is null || _entries.Contains(entry) || (entry.callback is not null && Contains(entry.callback))) return false;
        _entries.Add(entry);
        return true;
    }

    /// <summary>Removes the first entry whose callback equals <paramref name="callback"/>; returns whether one was found.</summary>
    public bool Remove(TweenCallback? callback)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!_entries[i].Matches(callback)) continue;
            _entries.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Removes that entry object; returns whether it was in the list.</summary>
    public bool Remove(CallbackEntry? entry) => entry is not null && _entries.Remove(entry);

    /// <summary>True when an entry holds a callback equal to <paramref name="callback"/>.</summary>
    public bool Contains(TweenCallback? callback)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Matches(callback)) return true;
        return false;
    }

    /// <summary>Removes every entry.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>Replaces the entries of <paramref name="target"/> with this list's entry objects, in order.</summary>
    public void CopyTo(CallbackList target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(target, this)) return;
        target._entries.Clear();
        target._entries.AddRange(_entries);
    }

    /// <summary>
    /// Runs the entries in list order. A throwing entry is logged and the rest still run. An entry still at its index
    /// after it ran is removed when it is one-shot; when a callback changed the list, the entry now at that index runs next.
    /// </summary>
    public void Execute()
    {
        int runs = 0;
        for (int i = 0; i < _entries.Count;)
        {
            var entry = _entries[i];
            if (entry.callback is not null)
            {
                if (++runs > MaxRunsPerExecute)
                {
                    Log.Error("Callback list stopped: its callbacks kept replacing the list.");
                    return;
                }
                try
                {
                    entry.callback();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
                if (i >= _entries.Count) break;
                if (!ReferenceEquals(_entries[i], entry)) continue;
                if (entry.oneShot)
                {
                    _entries.RemoveAt(i);
                    continue;
                }
            }
            i++;
        }
    }
}
