using Engine.Diagnostics;

namespace Engine.Content.Events;

/// <summary>
/// A callback list without a value (a button's click): stored calls from content, each with its fixed argument, then
/// listeners added from code. Listeners added or removed during <see cref="Invoke"/> take effect from the next one.
/// </summary>
[Serializable]
public class ContentEvent : ContentEventBase
{
    private Action[] _listeners = Array.Empty<Action>();

    /// <inheritdoc/>
    public override Type? ValueType => null;

    /// <summary>Number of listeners added from code.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener run after the stored calls on each invoke.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last-added listener equal to <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    /// <summary>Removes the listeners added from code; stored calls stay.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Runs the stored calls, then the listeners; an exception in one is logged and the rest still run.</summary>
    public void Invoke()
    {
        InvokePersistent();
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
