namespace Engine.UI;

/// <summary>
/// A list of callbacks taking one argument that a widget raises (a new value, a submitted text). Listeners run in
/// the order they were added; one that throws is logged and the rest still run.
/// </summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _listeners = [];

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds <paramref name="listener"/> at the end of the list.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; nothing when it is not registered.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var count = _listeners.Length;
        for (int i = count - 1; i >= 0; i--)
        {
            if (!_listeners[i].Equals(listener)) continue;
            var next = new Action<T>[count - 1];
            Array.Copy(_listeners, 0, next, 0, i);
            Array.Copy(_listeners, i + 1, next, i, count - i - 1);
            _listeners = next;
            return;
        }
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception e) { Engine.Diagnostics.Log.Exception(e); }
        }
    }
}
