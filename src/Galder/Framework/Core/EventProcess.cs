namespace Galder.Framework.Core;

/// <summary>
/// A listener object between a dispatcher and one callback of no value. It registers itself when constructed;
/// with auto-dispose it unregisters before its first callback runs, so it fires once.
/// </summary>
public sealed class EventProcess
{
    private EventDispatcher? _dispatcher;
    private readonly string _eventName;
    private EventHandle? _callback;
    private readonly bool _autoDispose;

    /// <summary>Stores the values and registers on <paramref name="dispatcher"/> under <paramref name="eventName"/>.</summary>
    public EventProcess(EventDispatcher dispatcher, string eventName, EventHandle? callback, bool autoDispose)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(eventName);
        _dispatcher = dispatcher;
        _eventName = eventName;
        _callback = callback;
        _autoDispose = autoDispose;
        dispatcher.AddListener(eventName, HandleEvent);
    }

    /// <summary>Runs the callback; an auto-disposing process unregisters first.</summary>
    public void HandleEvent()
    {
        var callback = _callback;
        if (_autoDispose) Destroy();
        callback?.Invoke();
    }

    /// <summary>Unregisters and drops the callback. A second call does nothing.</summary>
    public void Destroy()
    {
        if (_dispatcher is null) return;
        _dispatcher.RemoveListener(_eventName, HandleEvent);
        _dispatcher = null;
        _callback = null;
    }
}
