using Galder.Framework.Integration;

namespace Galder.Framework.Core;

/// <summary>
/// The base of every object that raises named events. Each dispatcher owns one private <see cref="EventCenter"/>
/// for its whole life; listeners take up to three values here. Main thread only.
/// </summary>
public class EventDispatcher
{
    private readonly EventCenter _eventCenter;

    /// <summary>Creates the dispatcher with its own, empty event centre.</summary>
    public EventDispatcher()
    {
        _eventCenter = new EventCenter();
    }

    /// <summary>Adds a listener of no value under <paramref name="eventName"/>.</summary>
    public void AddListener(string eventName, EventHandle handle) => _eventCenter.AddListener(eventName, handle);

    /// <summary>Adds a listener of one value; a listener of one object value also receives posts of no value or of any type.</summary>
    public void AddListener<T>(string eventName, EventHandle<T> handle) => _eventCenter.AddListener(eventName, handle);

    /// <summary>Adds a listener of two values under <paramref name="eventName"/>.</summary>
    public void AddListener<T1, T2>(string eventName, EventHandle<T1, T2> handle) =>
        _eventCenter.AddListener(eventName, handle);

    /// <summary>Adds a listener of three values under <paramref name="eventName"/>.</summary>
    public void AddListener<T1, T2, T3>(string eventName, EventHandle<T1, T2, T3> handle) =>
        _eventCenter.AddListener(eventName, handle);

    /// <summary>Removes the last registration equal to <paramref name="handle"/>.</summary>
    public void RemoveListener(string eventName, EventHandle handle) => _eventCenter.RemoveListener(eventName, handle);

    /// <summary>Removes the last registration of a listener of one value.</summary>
    public void RemoveListener<T>(string eventName, EventHandle<T> handle) =>
        _eventCenter.RemoveListener(eventName, handle);

    /// <summary>Removes the last registration of a listener of two values.</summary>
    public void RemoveListener<T1, T2>(string eventName, EventHandle<T1, T2> handle) =>
        _eventCenter.RemoveListener(eventName, handle);

    /// <summary>Removes the last registration of a listener of three values.</summary>
    public void RemoveListener<T1, T2, T3>(string eventName, EventHandle<T1, T2, T3> handle) =>
        _eventCenter.RemoveListener(eventName, handle);

    /// <summary>Resolves <paramref name="eventName"/> once for posts that skip the name lookup; valid for this dispatcher's life.</summary>
    public EventToken GetEventToken(string eventName) => _eventCenter.GetToken(eventName);

    /// <summary>Runs the listeners of a resolved event before returning.</summary>
    public void DispatchEvent(EventToken token) => _eventCenter.PostEvent(token);

    /// <summary>Runs the listeners of a resolved event with one value before returning.</summary>
    public void DispatchEvent<T>(EventToken token, T value) => _eventCenter.PostEvent(token, value);

    /// <summary>Runs the listeners of <paramref name="eventName"/> before returning.</summary>
    public void DispatchEvent(string eventName) => _eventCenter.PostEvent(eventName);

    /// <summary>Runs the listeners of <paramref name="eventName"/> with one value before returning.</summary>
    public void DispatchEvent<T>(string eventName, T value) => _eventCenter.PostEvent(eventName, value);

    /// <summary>Runs the listeners of <paramref name="eventName"/> with two values before returning.</summary>
    public void DispatchEvent<T1, T2>(string eventName, T1 value1, T2 value2) =>
        _eventCenter.PostEvent(eventName, value1, value2);

    /// <summary>Runs the listeners of <paramref name="eventName"/> with three values before returning.</summary>
    public void DispatchEvent<T1, T2, T3>(string eventName, T1 value1, T2 value2, T3 value3) =>
        _eventCenter.PostEvent(eventName, value1, value2, value3);

    /// <summary>Removes <paramref name="eventName"/> with all its listeners.</summary>
    public void RemoveEvent(string eventName) => _eventCenter.RemoveEvent(eventName);

    /// <summary>Removes every listener of this dispatcher.</summary>
    public void RemoveAllEvent() => _eventCenter.RemoveAllEvent();

    /// <summary>The number of registrations under <paramref name="eventName"/>.</summary>
    internal int GetListenerCount(string eventName) => _eventCenter.GetListenerCount(eventName);
}
