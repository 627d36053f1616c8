using Engine.Core;
using Galder.Framework.ActionKit.Action;
using Galder.Framework.Constants;
using Galder.Framework.Loaders;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Core;

/// <summary>
/// Creates logic objects, loads their templates by path through <see cref="Visitor.Loader"/> and keeps one instance
/// per key. Keyed instances are replaced once destroyed, never removed; the manager does not destroy them.
/// Main thread only.
/// </summary>
public class LogicManager
{
    private readonly Dictionary<string, ZorvLogic> _logicDic = new(StringComparer.Ordinal);

    /// <summary>Creates a <typeparamref name="T"/>, runs its ready step and returns it.</summary>
    public T Instance<T>() where T : ZorvLogic, new()
    {
        var logic = new T();
        logic.Ready();
        return logic;
    }

    /// <summary>Creates a <typeparamref name="T"/> that wraps the existing <paramref name="asset"/>.</summary>
    public T Instance<T>(SceneObject? asset) where T : ZorvLogic, new()
    {
        var logic = Instance<T>();
        logic.SetAsset(asset);
        return logic;
    }

    /// <summary>
    /// Creates a <typeparamref name="T"/> and starts loading its template at <paramref name="path"/>; with
    /// <paramref name="instantiate"/> the template is instantiated under <paramref name="parent"/> once loaded.
    /// </summary>
    public T Instance<T>(string path, bool instantiate = false, Transform? parent = null) where T : ZorvLogic, new()
    {
        var logic = Instance<T>();
        LoadAsset(path, logic, instantiate, parent);
        return logic;
    }

    /// <summary>Creates a <typeparamref name="T"/> whose template at <paramref name="path"/> is instantiated under <paramref name="parent"/> once loaded.</summary>
    public T Instantiate<T>(string path, Transform? parent = null) where T : ZorvLogic, new() =>
        Instance<T>(path, true, parent);

    /// <summary>
    /// The live instance registered under <paramref name="key"/>, or a new one made from <paramref name="path"/> and
    /// registered there. An instance whose template is still loading is shared.
    /// </summary>
    /// <exception cref="InvalidCastException">The key holds a logic object of another type.</exception>
    public T Multiton<T>(string key, string path, bool instantiate = false, Transform? parent = null) where T : ZorvLogic, new()
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_logicDic.TryGetValue(key, out var existing) && !existing.IsDistroyed) return (T)existing;
        var logic = Instance<T>(path, instantiate, parent);
        _logicDic[key] = logic;
        return logic;
    }

    /// <summary>The one instance of <typeparamref name="T"/> for <paramref name="path"/>, keyed by the type's simple name, "_" and the path.</summary>
    public T Singleton<T>(string path, bool instantiate = false, Transform? parent = null) where T : ZorvLogic, new() =>
        Multiton<T>(typeof(T).Name + "_" + path, path, instantiate, parent);

    /// <summary>
    /// Loads the template at <paramref name="path"/> and hands it to <paramref name="logic"/> (at once when the
    /// loader has already finished); with <paramref name="instantiate"/> it is then instantiated under
    /// <paramref name="parent"/>. A failed load hands over no template.
    /// </summary>
    public void LoadAsset(string path, ZorvLogic logic, bool instantiate = false, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(logic);
        var engine = Visitor.Loader;
        if (engine is null)
        {
            EngineLog.Error($"{nameof(LogicManager)}: no loader engine to load '{path}'");
            HandOver(logic, null, instantiate, parent);
            return;
        }

        var loader = engine.LoadUI(path);
        if (loader.IsComplete || loader is not NodeAction action)
        {
            HandOver(logic, loader.IsComplete ? loader.Asset : null, instantiate, parent);
            return;
        }

        EventProcess? onComplete = null;
        EventProcess<string>? onFail = null;
        onComplete = new EventProcess(action, EventName.COMPLETE, () =>
        {
            onFail?.Destroy();
            HandOver(logic, loader.Asset, instantiate, parent);
        }, true);
        onFail = new EventProcess<string>(action, EventName.FAIL, reason =>
        {
            onComplete.Destroy();
            EngineLog.Error($"{nameof(LogicManager)}: loading '{path}' failed: {reason}");
            HandOver(logic, null, instantiate, parent);
        }, true);
    }

    /// <summary>Instantiates <paramref name="template"/> under <paramref name="parent"/> (local placement kept) and binds the copy to <paramref name="logic"/>.</summary>
    public void CreateAsset(ZorvLogic logic, SceneObject? template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(logic);
        SceneObject? asset = null;
        if (EngineObject.IsAlive(template)) asset = EngineObject.Instantiate(template!, parent, false);
        logic.SetAsset(asset);
    }

    /// <summary>Binds the existing <paramref name="asset"/> to <paramref name="logic"/>.</summary>
    public void BindAsset(ZorvLogic logic, SceneObject? asset)
    {
        ArgumentNullException.ThrowIfNull(logic);
        logic.SetAsset(asset);
    }

    private void HandOver(ZorvLogic logic, SceneObject? template, bool instantiate, Transform? parent)
    {
        logic.SetPrefab(template);
        if (instantiate) CreateAsset(logic, template, parent);
    }
}
