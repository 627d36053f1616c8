/*
 * Finds by reflection which update hooks a behaviour type overrides; Of computes this on a type's
 * first request, then serves it from a shared concurrent cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo
    {
        HasUpdate = Overrides(t, nameof(Behaviour.OnUpdate)),
        HasLateUpdate = Overrides(t, nameof(Behaviour.OnLateUpdate)),
        HasFixedUpdate = Overrides(t, nameof(Behaviour.OnFixedUpdate)),
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The lookup yields the most derived version, so an untouched hook reports Behaviour as
        // its declarer, while an override inherited from an intermediate base class still counts.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
