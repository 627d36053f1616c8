using Engine.Diagnostics;

namespace Engine.Content.Events;

/// <summary>
/// A callback list passing a value (a slider's float, a toggle's bool): stored calls with a fixed argument get that,
/// dynamic ones get the invoked value; then listeners added from code. Instantiate copies derived lists too.
/// </summary>
[Serializable]
public class ContentEvent<T> : ContentEventBase
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    /// <inheritdoc/>
    public override Type? ValueType => typeof(T);

    /// <summary>Number of listeners added from code.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener run after the stored calls on each invoke.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last-added listener equal to <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    /// <summary>Removes the listeners added from code; stored calls stay.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>Runs the stored calls, then the listeners with <paramref name="value"/>; failures are logged, the rest still run.</summary>
    public void Invoke(T value)
    {
        InvokePersistent(value);
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
