using Galder.Framework.Core;

namespace Galder.Framework.Integration;

/// <summary>
/// A table from event name to one multicast listener. All listeners under one name share one listener type;
/// a post runs, synchronously and in subscription order, the list stored when the post began.
/// Main thread only; no locking.
/// </summary>
public sealed class EventCenter
{
    // The stored delegates are immutable multicast lists, so a post that holds one is its own snapshot.
    // Slots are never dropped (removing an event empties its slot), so a resolved token stays valid.
    private Dictionary<string, EventToken>? _slots;
    private EventToken? _lastFound;

    /// <summary>
    /// Resolves <paramref name="eventName"/> once; posting through the token skips the name lookup. The token stays
    /// valid for this centre's whole life, across removals of the event.
    /// </summary>
    public EventToken GetToken(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        _slots ??= new Dictionary<string, EventToken>(StringComparer.Ordinal);
        if (!_slots.TryGetValue(eventName, out var token))
        {
            token = new EventToken(this, eventName);
            _slots.Add(eventName, token);
        }
        return token;
    }

    /// <summary>Adds a listener of no value under <paramref name="eventName"/>, after those already there.</summary>
    public void AddListener(string eventName, EventHandle handle) => Add(eventName, handle);

    /// <summary>Adds a listener of one object value; it also receives posts with no value and with one value of any type.</summary>
    public void AddListener(string eventName, EventHandle<object?> handle) => Add(eventName, handle);

    /// <summary>Adds a listener of one value under <paramref name="eventName"/>.</summary>
    public void AddListener<T>(string eventName, EventHandle<T> handle) => Add(eventName, handle);

    /// <summary>Adds a listener of two values under <paramref name="eventName"/>.</summary>
    public void AddListener<T1, T2>(string eventName, EventHandle<T1, T2> handle) => Add(eventName, handle);

    /// <summary>Adds a listener of three values under <paramref name="eventName"/>.</summary>
    public void AddListener<T1, T2, T3>(string eventName, EventHandle<T1, T2, T3> handle) => Add(eventName, handle);

    /// <summary>Adds a listener of four values under <paramref name="eventName"/>.</summary>
    public void AddListener<T1, T2, T3, T4>(string eventName, EventHandle<T1, T2, T3, T4> handle) =>
        Add(eventName, handle);

    /// <summary>Removes the last registration equal to <paramref name="handle"/>; an unknown listener changes nothing.</summary>
    public void RemoveListener(string eventName, EventHandle handle) => Remove(eventName, handle);

    /// <summary>Removes the last registration of a listener of one object value.</summary>
    public void RemoveListener(string eventName, EventHandle<object?> handle) => Remove(eventName, handle);

    /// <summary>Removes the last registration of a listener of one value.</summary>
    public void RemoveListener<T>(string eventName, EventHandle<T> handle) => Remove(eventName, handle);

    /// <summary>Removes the last registration of a listener of two values.</summary>
    public void RemoveListener<T1, T2>(string eventName, EventHandle<T1, T2> handle) => Remove(eventName, handle);

    /// <summary>Removes the last registration of a listener of three values.</summary>
    public void RemoveListener<T1, T2, T3>(string eventName, EventHandle<T1, T2, T3> handle) =>
        Remove(eventName, handle);

    /// <summary>Removes the last registration of a listener of four values.</summary>
    public void RemoveListener<T1, T2, T3, T4>(string eventName, EventHandle<T1, T2, T3, T4> handle) =>
        Remove(eventName, handle);

    /// <summary>Removes a listener of any listener type, with the same type check as the typed forms.</summary>
    public void RemoveListener(string eventName, Delegate handle) => Remove(eventName, handle);

    /// <summary>Runs the listeners of <paramref name="eventName"/>; a listener of one object value gets null.</summary>
    /// <exception cref="InvalidOperationException">The stored listeners take values.</exception>
    public void PostEvent(string eventName) => Post(Find(eventName), eventName);

    /// <summary>Posts with no value through a resolved token.</summary>
    public void PostEvent(EventToken token) => Post(Own(token).Handlers, token.Name);

    private static void Post(Delegate? stored, string eventName)
    {
        if (stored is null) return;
        if (stored is EventHandle handle) handle();
        else if (stored is EventHandle<object?> objectHandle) objectHandle(null);
        else throw new InvalidOperationException(string.Format(EventTexts.PostMismatch, eventName));
    }

    /// <summary>Runs the listeners of <paramref name="eventName"/> with one value; listeners of one object value get it boxed.</summary>
    /// <exception cref="InvalidOperationException">The stored listeners take another type.</exception>
    public void PostEvent<T>(string eventName, T value) => Post(Find(eventName), eventName, value);

    /// <summary>Posts one value through a resolved token.</summary>
    public void PostEvent<T>(EventToken token, T value) => Post(Own(token).Handlers, token.Name, value);

    private static void Post<T>(Delegate? stored, string eventName, T value)
    {
        if (stored is null) return;
        if (stored is EventHandle<T> handle) handle(value);
        else if (stored is EventHandle<object?> objectHandle) objectHandle(value);
        else throw PostTypeMismatch(eventName, stored);
    }

    /// <summary>Runs the listeners of <paramref name="eventName"/> with two values; the listener type must match exactly.</summary>
    public void PostEvent<T1, T2>(string eventName, T1 value1, T2 value2) =>
        Post(Find(eventName), eventName, value1, value2);

    /// <summary>Posts two values through a resolved token.</summary>
    public void PostEvent<T1, T2>(EventToken token, T1 value1, T2 value2) =>
        Post(Own(token).Handlers, token.Name, value1, value2);

    private static void Post<T1, T2>(Delegate? stored, string eventName, T1 value1, T2 value2)
    {
        if (stored is null) return;
        if (stored is EventHandle<T1, T2> handle) handle(value1, value2);
        else throw PostTypeMismatch(eventName, stored);
    }

    /// <summary>Runs the listeners of <paramref name="eventName"/> with three values; the listener type must match exactly.</summary>
    public void PostEvent<T1, T2, T3>(string eventName, T1 value1, T2 value2, T3 value3)
    {
        var stored = Find(eventName);
        if (stored is null) return;
        if (stored is EventHandle<T1, T2, T3> handle) handle(value1, value2, value3);
        else throw PostTypeMismatch(eventName, stored);
    }

    /// <summary>Runs the listeners of <paramref name="eventName"/> with four values; the listener type must match exactly.</summary>
    public void PostEvent<T1, T2, T3, T4>(string eventName, T1 value1, T2 value2, T3 value3, T4 value4)
    {
        var stored = Find(eventName);
        if (stored is null) return;
        if (stored is EventHandle<T1, T2, T3, T4> handle) handle(value1, value2, value3, value4);
        else throw PostTypeMismatch(eventName, stored);
    }

    /// <summary>Removes <paramref name="eventName"/> with all its listeners; afterwards any listener type may be added under it.</summary>
    public void RemoveEvent(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (_slots is not null && _slots.TryGetValue(eventName, out var token)) token.Handlers = null;
    }

    /// <summary>Removes every name and listener.</summary>
    public void RemoveAllEvent()
    {
        if (_slots is null) return;
        foreach (var token in _slots.Values) token.Handlers = null;
    }

    /// <summary>The number of registrations under <paramref name="eventName"/>.</summary>
    internal int GetListenerCount(string eventName) => Find(eventName)?.GetInvocationList().Length ?? 0;

    private void Add(string eventName, Delegate handle)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(handle);
        var token = GetToken(eventName);
        var stored = token.Handlers;
        if (stored is not null && stored.GetType() != handle.GetType())
        {
            throw new InvalidOperationException(
                string.Format(EventTexts.AddMismatch, EventTexts.TypeName(stored), EventTexts.TypeName(handle)));
        }

        token.Handlers = Delegate.Combine(stored, handle);
    }

    private void Remove(string eventName, Delegate? handle)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (handle is null || _slots is null || !_slots.TryGetValue(eventName, out var token)) return;
        var stored = token.Handlers;
        if (stored is null) return;
        if (stored.GetType() != handle.GetType())
        {
            throw new InvalidOperationException(string.Format(
                EventTexts.RemoveMismatch, eventName, EventTexts.TypeName(stored), EventTexts.TypeName(handle)));
        }

        // Delegate.Remove takes out the last matching registration and keeps the order of the rest.
        token.Handlers = Delegate.Remove(stored, handle);
    }

    private Delegate? Find(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        // Posting one name again and again (a literal, so the same string) skips the hash lookup.
        var last = _lastFound;
        if (last is not null && ReferenceEquals(last.Name, eventName)) return last.Handlers;
        if (_slots is null || !_slots.TryGetValue(eventName, out var token)) return null;
        _lastFound = token;
        return token.Handlers;
    }

    private EventToken Own(EventToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        if (!ReferenceEquals(token.Center, this)) throw new ArgumentException(EventTexts.ForeignToken, nameof(token));
        return token;
    }

    private static InvalidOperationException PostTypeMismatch(string eventName, Delegate stored) =>
        new(string.Format(EventTexts.PostTypedMismatch, eventName, EventTexts.TypeName(stored)));
}
