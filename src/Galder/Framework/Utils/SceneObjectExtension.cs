using Engine.Core;

namespace Galder.Framework.Utils;

/// <summary>Component lookup that adds the component when the object has none.</summary>
public static class SceneObjectExtension
{
    /// <summary>The <typeparamref name="T"/> on <paramref name="component"/>'s object, added when the object has none.</summary>
    public static T GetOrAddComponent<T>(this Component component) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.SceneObject.GetOrAddComponent<T>();
    }

    /// <summary>The <typeparamref name="T"/> on <paramref name="sceneObject"/>, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
    }
}
