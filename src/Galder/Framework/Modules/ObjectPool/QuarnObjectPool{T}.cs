using Engine.Core;
using Galder.Framework.Utils;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.ObjectPool;

/// <summary>
/// A pool of copies of one scene-object template placed under a parent. <typeparamref name="T"/> is
/// <see cref="SceneObject"/> or a component type found on the copy's root.
/// </summary>
public class QuarnObjectPool<T> : TemplatePool<T> where T : class
{
    /// <summary>The error logged when the pool is made without a template.</summary>
    public const string MissingPrefabError = "prefab不能为空";

    private readonly SceneObject? _prefab;
    private Transform? _parent;

    /// <summary>A pool of copies of <paramref name="template"/> with no parent.</summary>
    public QuarnObjectPool(SceneObject? template) : this(template, null) { }

    /// <summary>A pool of copies of <paramref name="template"/> under <paramref name="parent"/>; a missing template is logged and kept.</summary>
    public QuarnObjectPool(SceneObject? template, Transform? parent)
    {
        if (!EngineObject.IsAlive(template)) EngineLog.Error(MissingPrefabError);
        _prefab = template;
        _parent = parent;
    }

    /// <summary>The template copies are made from.</summary>
    public SceneObject? Prefab => _prefab;

    /// <summary>The transform new copies are placed under.</summary>
    public Transform? Parent => _parent;

    /// <summary>Places later copies under <paramref name="parent"/>; existing ones stay where they are.</summary>
    public void UpdateParent(Transform? parent) => _parent = parent;

    /// <summary>A copy of the template under the parent with the template's local placement; null without a template.</summary>
    protected override T? CreateInstance()
    {
        if (!EngineObject.IsAlive(_prefab)) return null;
        var parent = EngineObject.IsAlive(_parent) ? _parent : null;
        return ZorvTool.Instance<T>(_prefab!, parent);
    }

    /// <summary>Destroys the item's scene object (the item itself when it is a scene object).</summary>
    protected override void DestroyInstance(T item)
    {
        switch (item)
        {
            case Component component:
                if (EngineObject.IsAlive(component)) EngineObject.Destroy(component.SceneObject);
                break;
            case EngineObject engineObject:
                EngineObject.Destroy(engineObject);
                break;
        }
    }
}
