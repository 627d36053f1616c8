using Engine.Core;
using Galder.Framework.Constants;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Core;

/// <summary>
/// A plain object that owns one scene object, its asset, and gives it a life cycle of its own. Requests made before
/// the asset exists (show or hide, re-parent) are kept and carried out once it is created. Hooks run in the order
/// <see cref="OnReady"/> (at construction), <see cref="OnAssetComplete"/>, <see cref="OnBindAsset"/>,
/// <see cref="OnCreationComplete"/>, <see cref="OnInitialize"/>, then <see cref="OnActiveDisplay"/> and
/// <see cref="OnDeActiveDisplay"/> as the asset is shown and hidden, and <see cref="OnDestroy"/> last.
/// Posts "UI_LOAD_COMPLETE", "UI_CREATE_COMPLETE", "UI_ACTIVATE", "UI_DEACTIVATE" and "UI_DESTROY". Main thread only.
/// </summary>
public class ZorvLogic : EventDispatcher
{
    /// <summary>The cache key of a pending show or hide request.</summary>
    public const string ActiveCacheKey = "_Active_";

    /// <summary>The cache key of a pending re-parent request.</summary>
    public const string ParentCacheKey = "_Parent_";

    /// <summary>The cache key of the world-position flag of a pending re-parent request.</summary>
    public const string WorldPositionStaysCacheKey = "_WorldPositionStays_";

    /// <summary>The error logged when a missing asset is bound.</summary>
    public const string MissingAssetError = "资源为空";

    private bool _activated;
    private bool _isPrefabComplete;
    private bool _isCreateComplete;
    private bool _isInitComplete;
    private bool _isDistroyed;
    private SceneObject? _asset;
    private SceneObject? _prefab;
    private readonly Dictionary<string, object?> _caches = new(StringComparer.Ordinal);

    /// <summary>The scene object this logic object owns; null before creation and after destruction.</summary>
    public SceneObject? Asset => _asset;

    /// <summary>The loaded template; null before loading and once the asset is set.</summary>
    public SceneObject? Prefab => _prefab;

    /// <summary>True while the asset counts as displayed.</summary>
    public bool IsActive => _activated;

    /// <summary>True once the asset has been set.</summary>
    public bool IsCreateComplete => _isCreateComplete;

    /// <summary>True once the template has been loaded and handed over.</summary>
    public bool IsPrefabComplete => _isPrefabComplete;

    /// <summary>True once <see cref="Destroy"/> has run; never cleared.</summary>
    public bool IsDistroyed => _isDistroyed;

    /// <summary>True once every creation hook has run; requests act on the asset directly from then on.</summary>
    protected bool IsInitComplete => _isInitComplete;

    /// <summary>The asset's transform, or null without an asset.</summary>
    public Transform? transform => EngineObject.IsAlive(_asset) ? _asset!.Transform : null;

    /// <summary>Runs <see cref="OnReady"/>; the logic manager calls it right after construction.</summary>
    public void Ready() => OnReady();

    /// <summary>Stores the loaded template and posts "UI_LOAD_COMPLETE".</summary>
    public void SetPrefab(SceneObject? template)
    {
        _prefab = template;
        _isPrefabComplete = true;
        DispatchEvent(EventName.UI_LOAD_COMPLETE);
    }

    /// <summary>
    /// Binds <paramref name="asset"/>, runs the creation hooks, then applies the pending requests and posts
    /// "UI_CREATE_COMPLETE". Does nothing on a destroyed object; a missing asset is logged and the steps still run.
    /// </summary>
    public void SetAsset(SceneObject? asset)
    {
        if (asset is null) EngineLog.Error(MissingAssetError);
        if (_isDistroyed) return;
        _asset = asset;
        _prefab = null;
        _isCreateComplete = true;
        OnAssetComplete();
        OnBindAsset(asset);
        OnCreationComplete();
        OnInitialize();
        _isInitComplete = true;
        DispatchComplete();
    }

    /// <summary>Shows or hides the asset; before initialisation only the latest request is kept.</summary>
    public void SetActive(bool active)
    {
        if (!_isInitComplete)
        {
            PushCache(ActiveCacheKey, active);
            return;
        }

        if (active == _activated) return;
        if (EngineObject.IsAlive(_asset)) _asset!.SetActive(active);
        if (active) ActiveDisplay();
        else DeactiveDisplay();
    }

    /// <summary>Moves the asset under <paramref name="parent"/> keeping its world position; kept until initialisation.</summary>
    public void SetParent(Transform? parent)
    {
        if (!_isInitComplete)
        {
            PushCache(ParentCacheKey, parent);
            return;
        }

        transform?.SetParent(parent);
    }

    /// <summary>Moves the asset under <paramref name="parent"/> with the given world-position flag; kept until initialisation.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (!_isInitComplete)
        {
            PushCache(ParentCacheKey, parent);
            PushCache(WorldPositionStaysCacheKey, worldPositionStays);
            return;
        }

        transform?.SetParent(parent, worldPositionStays);
    }

    /// <summary>Marks the asset displayed, runs <see cref="OnActiveDisplay"/> and posts "UI_ACTIVATE"; nothing when already displayed.</summary>
    public void ActiveDisplay()
    {
        if (_activated) return;
        _activated = true;
        OnActiveDisplay();
        DispatchEvent(EventName.UI_ACTIVATE);
    }

    /// <summary>Marks the asset hidden, runs <see cref="OnDeActiveDisplay"/> and posts "UI_DEACTIVATE"; only while displayed.</summary>
    public void DeactiveDisplay()
    {
        if (!_activated) return;
        _activated = false;
        OnDeActiveDisplay();
        DispatchEvent(EventName.UI_DEACTIVATE);
    }

    /// <summary>
    /// Ends the object once: destroys the asset (at the end of the frame), posts "UI_DESTROY", drops every listener
    /// and runs <see cref="OnDestroy"/>. A second call does nothing.
    /// </summary>
    public void Destroy()
    {
        if (_isDistroyed) return;
        _isDistroyed = true;
        if (EngineObject.IsAlive(_asset)) EngineObject.Destroy(_asset);
        _asset = null;
        _isCreateComplete = false;
        _activated = false;
        _isPrefabComplete = false;
        DispatchEvent(EventName.UI_DESTROY);
        RemoveAllEvent();
        OnDestroy();
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing an earlier value.</summary>
    public void PushCache(string key, object? value) => _caches[key] = value;

    /// <summary>True when a value is pending under <paramref name="key"/>.</summary>
    public bool HasCache(string key) => _caches.ContainsKey(key);

    /// <summary>
    /// When <paramref name="key"/> is pending, removes it and hands its value as a <typeparamref name="T"/> to
    /// <paramref name="handler"/>; an absent key does nothing.
    /// </summary>
    public void AutoGetCache<T>(string key, Action<T>? handler)
    {
        if (!_caches.Remove(key, out var value)) return;
        handler?.Invoke((T)value!);
    }

    /// <summary>Runs once, right after construction.</summary>
    protected virtual void OnReady() { }

    /// <summary>Runs first when the asset is set.</summary>
    protected virtual void OnAssetComplete() { }

    /// <summary>Runs with the asset just set (null when a missing asset was bound).</summary>
    protected virtual void OnBindAsset(SceneObject? asset) { }

    /// <summary>Runs after <see cref="OnBindAsset"/>.</summary>
    protected virtual void OnCreationComplete() { }

    /// <summary>Runs last among the creation hooks, before the pending requests are applied.</summary>
    protected virtual void OnInitialize() { }

    /// <summary>Runs when the asset becomes displayed.</summary>
    protected virtual void OnActiveDisplay() { }

    /// <summary>Runs when the asset stops being displayed.</summary>
    protected virtual void OnDeActiveDisplay() { }

    /// <summary>Runs last, when the object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    private void DispatchComplete()
    {
        if (_isDistroyed) return;
        if (EngineObject.IsAlive(_asset) && _asset!.ActiveInHierarchy) ActiveDisplay();
        AutoGetCache<bool>(ActiveCacheKey, SetActive);
        if (_caches.Remove(ParentCacheKey, out var parent))
        {
            if (_caches.Remove(WorldPositionStaysCacheKey, out var stays)) SetParent((Transform?)parent, (bool)stays!);
            else SetParent((Transform?)parent);
        }

        DispatchEvent(EventName.UI_CREATE_COMPLETE);
    }
}
