/*
 * Adds components to a scene object and looks them up on the object, its descendants or its
 * ancestors. Both public ways of adding meet in AddComponentInstance, which links the component
 * before the lifecycle hears of it. Lookups test the runtime type, so interfaces work, and pass
 * over destroyed components that are still in the list. Searches in both directions follow the
 * Transform hierarchy and filter on ActiveInHierarchy unless inactive objects are asked for.
 */
using Engine.Diagnostics;

namespace Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>Adds a component; on an active object its create and enable steps run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    /// <summary>Adds a component of a type that derives from <see cref="Component"/> and has a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Transforms are refused here along with abstract types and types that are not components.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"'{type.Name}' is not a component type that can be added.", nameof(type));
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Could not create '{type.Name}'."));
        return AddComponentInstance(component);
    }

    internal Component AddComponentInstance(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // The order matters: once attached and listed, the component can reach its object and be
        // found by GetComponent when its create and enable steps run.
        component.Attach(this);
        _components.Add(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentFromList(Component component)
    {
        Transform?.TouchTree();
        _components.Remove(component);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].IsDestroyed) return list[i];
        return null;
    }

    /// <summary>
    /// On false the out value is null although its type is not marked nullable, so check the result
    /// before using it.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the live components of type <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>Searches this object, then its descendants depth-first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, so its children are not visited
        // either.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Depth-first order means everything under the first child is tried before the second
        // child itself.
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(includeInactive, result);
        return result.ToArray();
    }

    /// <summary>Appends the components of this object and its descendants, depth-first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        // The list is not cleared here, unlike in GetComponents, because the recursion shares it
        // and each level would wipe out earlier results. Scene.FindComponents also relies on this
        // to gather from several roots.
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in Transform.ChildList)
            child.SceneObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // An inactive object is skipped but the climb goes on: starting from an inactive child
            // of an active parent, the parent's component can still be returned.
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        // Results run from this object outwards to the root, and within each object in component
        // list order.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            foreach (var c in t.SceneObject._components)
                if (c is T typed && !c.IsDestroyed) result.Add(typed);
        }
        return result.ToArray();
    }

    internal void LogHookError(Exception e, Component component) =>
        Log.Exception(e, component);
}
