using Engine.Core;

namespace Galder.Framework.Utils;

/// <summary>
/// A shared cache of component look-ups keyed by the instance id of the object asked. One id holds one value at a
/// time, so asking for another type on the same object replaces the stored value. Entries are never pruned.
/// Main thread only.
/// </summary>
public sealed class ComponentPool
{
    private static ComponentPool? instance;

    /// <summary>The component found per instance id (null when the look-up found none).</summary>
    public Dictionary<long, object?> Components = new();

    /// <summary>The shared cache, created on first use and kept for the process.</summary>
    public static ComponentPool Instance => instance ??= new ComponentPool();

    /// <summary>The first <typeparamref name="T"/> on the object of <paramref name="component"/>, cached under the component's id.</summary>
    public T? GetComponent<T>(Component component) where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        return Get<T>(component.InstanceId, component.SceneObject, reGet: true);
    }

    /// <summary>The first <typeparamref name="T"/> on <paramref name="sceneObject"/>, cached under the object's id.</summary>
    public T? GetComponent<T>(SceneObject sceneObject) where T : class
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return Get<T>(sceneObject.InstanceId, sceneObject, reGet: true);
    }

    /// <summary>
    /// Like <see cref="GetComponent{T}(Component)"/> on a miss; on a hit, the stored value when it is a live
    /// <typeparamref name="T"/>, else null, without looking again.
    /// </summary>
    public T? GetComponentNotReGet<T>(Component component) where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        return Get<T>(component.InstanceId, component.SceneObject, reGet: false);
    }

    private T? Get<T>(long key, SceneObject owner, bool reGet) where T : class
    {
        if (Components.TryGetValue(key, out var stored))
        {
            // A component destroyed since it was cached no longer counts as found.
            if (stored is T hit && (hit is not EngineObject engineObject || EngineObject.IsAlive(engineObject))) return hit;
            if (!reGet) return null;
            Components.Remove(key);
        }
        var found = EngineObject.IsAlive(owner) ? owner.GetComponent<T>() : null;
        Components.SetValue(key, found);
        return found;
    }

    internal static void ResetForTests() => instance = null;
}
