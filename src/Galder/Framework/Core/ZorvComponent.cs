using Engine.Core;

namespace Galder.Framework.Core;

/// <summary>
/// A logic object with lookups of children and components on its asset. Every lookup answers null (or an empty
/// array) when there is no asset or nothing matches.
/// </summary>
public class ZorvComponent : ZorvLogic
{
    /// <summary>The first component of <paramref name="type"/> on the asset's root, or null.</summary>
    public Component? GetComponent(Type type) => Root?.SceneObject.GetComponent(type);

    /// <summary>The first component of <typeparamref name="T"/> on the asset's root, or null.</summary>
    public T? GetComponent<T>() where T : class => Root?.SceneObject.GetComponent<T>();

    /// <summary>Every component of <paramref name="type"/> on the asset's root.</summary>
    public Component[] GetComponents(Type type)
    {
        var root = Root;
        if (root is null) return Array.Empty<Component>();
        var all = root.SceneObject.GetComponents<Component>();
        return Array.FindAll(all, type.IsInstanceOfType);
    }

    /// <summary>Every component of <typeparamref name="T"/> on the asset's root.</summary>
    public T[] GetComponents<T>() where T : class => Root?.SceneObject.GetComponents<T>() ?? Array.Empty<T>();

    /// <summary>The component of <paramref name="type"/> on the child at the slash-separated <paramref name="path"/>, or null.</summary>
    public Component? GetComponent(string path, Type type) => GetChild(path)?.SceneObject.GetComponent(type);

    /// <summary>The component of <typeparamref name="T"/> on the child at <paramref name="path"/>, or null.</summary>
    public T? GetComponent<T>(string path) where T : class => GetChild(path)?.SceneObject.GetComponent<T>();

    /// <summary>The component whose type has the simple or full name <paramref name="typeName"/> on the child at <paramref name="path"/>, or null.</summary>
    public Component? GetComponent(string path, string typeName)
    {
        var child = GetChild(path);
        if (child is null || string.IsNullOrEmpty(typeName)) return null;
        foreach (var component in child.SceneObject.GetComponents<Component>())
        {
            var type = component.GetType();
            if (type.Name == typeName || type.FullName == typeName) return component;
        }

        return null;
    }

    /// <summary>The child transform at the slash-separated <paramref name="path"/> below the asset's root, or null.</summary>
    public Transform? GetChild(string path) => string.IsNullOrEmpty(path) ? null : Root?.Find(path);

    private Transform? Root => transform;
}
