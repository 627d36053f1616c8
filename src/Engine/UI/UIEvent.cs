namespace Engine.UI;

/// <summary>
/// A list of callbacks without arguments that a widget raises (a click, a submit). Listeners run in the order they
/// were added; one that throws is logged and the rest still run. Adding or removing during a raise takes effect on
/// the next raise.
/// </summary>
public sealed class UIEvent
{
    private Action[] _listeners = [];
    private int _count;

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => _count;

    /// <summary>Adds <paramref name="listener"/> at the end of the list.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_count + 1];
        Array.Copy(_listeners, next, _count);
        next[_count] = listener;
        _listeners = next;
        _count++;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; nothing when it is not registered.</summary>
    public void RemoveListener(Action listener)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_listeners[i].Equals(listener)) continue;
            var next = new Action[_count - 1];
            Array.Copy(_listeners, 0, next, 0, i);
            Array.Copy(_listeners, i + 1, next, i, _count - i - 1);
            _listeners = next;
            _count--;
            return;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners = [];
        _count = 0;
    }

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        var snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) { Engine.Diagnostics.Log.Exception(e); }
        }
    }
}
