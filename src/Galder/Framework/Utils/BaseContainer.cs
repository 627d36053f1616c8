using Engine.Core;

namespace Galder.Framework.Utils;

/// <summary>
/// The object template and the parent transform a list of instances is made from; held as a field of a scene
/// component and set on that component's template. A reference tests true exactly when the container exists.
/// </summary>
[Serializable]
public class BaseContainer<T> where T : Component
{
    /// <summary>The object template every instance is made from.</summary>
    public T? prefab;

    /// <summary>The transform the instances are made under.</summary>
    public Transform? parent;

    public static bool operator true(BaseContainer<T>? container) => container is not null;

    public static bool operator false(BaseContainer<T>? container) => container is null;

    public static bool operator !(BaseContainer<T>? container) => container is null;

    /// <summary>A new instance of <see cref="prefab"/> under <see cref="parent"/>.</summary>
    public T CreateInstance()
    {
        if (!EngineObject.IsAlive(prefab)) throw new InvalidOperationException("The container has no object template.");
        return EngineObject.Instantiate(prefab!, EngineObject.IsAlive(parent) ? parent : null);
    }
}
