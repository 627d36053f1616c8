/*
 * Groups the configured pairs by name when the first event arrives through the base class's
 * subscription, then serves that event and later ones by dictionary lookup.
 */
using Engine.Content.Serialization;

namespace Galder.Framework.Integration.Skeleton;

/// <summary>Runs the callback lists of <see cref="events"/> whose name matches an animation event, in list order.</summary>
[ContentType("VertelEventHandler")]
public class VertelEventHandler : VertelEventListenerBase
{
    /// <summary>Event names and their callbacks.</summary>
    public List<EventPair> events = new();

    /// <summary>
    /// Null until the first event and never rebuilt, so pairs added, removed or renamed afterwards
    /// have no effect.
    /// </summary>
    [NonSerialized] private Dictionary<string, List<EventPair>>? _eventDictionary;

    protected override void OnVertelEvent(VertelEventData data)
    {
        if (_eventDictionary is null)
        {
            _eventDictionary = new Dictionary<string, List<EventPair>>();
            foreach (var pair in events)
            {
                if (pair is null) continue;
                // A pair without a name is filed under the empty string, since a dictionary key
                // cannot be null.
                var name = pair.vertelEvent ?? "";
                if (!_eventDictionary.TryGetValue(name, out var list)) _eventDictionary[name] = list = new List<EventPair>();
                list.Add(pair);
            }
        }
        if (!_eventDictionary.TryGetValue(data.eventName, out var pairs)) return;
        // The callback is read from the shared pair at each event, so replacing it after grouping
        // still takes effect.
        for (int i = 0; i < pairs.Count; i++) pairs[i].quarnHandler?.Invoke();
    }
}
