using Engine.Content;

namespace Galder.Framework.Core;

/// <summary>
/// The base of the framework's settings assets. When the asset is loaded (or made in code) <see cref="OnReadyAwake"/>
/// then <see cref="OnAwake"/> run, then the enable step. <see cref="Start"/> runs the start steps on request only.
/// The engine reports no disable or destroy moment for settings assets; <see cref="Disable"/> and
/// <see cref="Destroy"/> are the entry points for an owner that retires one.
/// </summary>
public abstract class BaseScriptableObject : SettingsAsset
{
    /// <summary>A free description of the asset for editing tools; no run-time use.</summary>
    public string desc = string.Empty;

    /// <summary>True once <see cref="Start"/> has passed its ready step.</summary>
    protected bool isStarted;

    /// <summary>Whether editing tools show <see cref="desc"/>; false unless a subclass says otherwise.</summary>
    public virtual bool IsShowDes => false;

    /// <summary>True once <see cref="Start"/> has run.</summary>
    public bool IsStarted => isStarted;

    /// <summary>Runs the creation steps in their fixed order once the fields are read.</summary>
    protected sealed override void OnLoaded()
    {
        OnReadyAwake();
        OnAwake();
    }

    /// <summary>Runs when the asset becomes available, after the creation steps.</summary>
    protected override void OnEnabled() { }

    /// <summary>Runs first when the asset is created or loaded; meant for intermediate bases.</summary>
    protected virtual void OnReadyAwake() { }

    /// <summary>Runs when the asset is created or loaded, after <see cref="OnReadyAwake"/>.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Runs first in <see cref="Start"/>, while <see cref="IsStarted"/> is still false.</summary>
    protected virtual void OnReadyStart() { }

    /// <summary>Runs last in <see cref="Start"/>, with <see cref="IsStarted"/> already true.</summary>
    protected virtual void OnStart() { }

    /// <summary>Runs when the asset is disabled.</summary>
    protected virtual void OnDisableHandle() { }

    /// <summary>Runs when the asset is destroyed.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Editor overlay drawing; no game behaviour.</summary>
    protected virtual void OnGizmosHandle() { }

    /// <summary>Runs in editing tools when a value of the asset changed there.</summary>
    protected virtual void OnValidate() { }

    /// <summary>The explicit start: <see cref="OnReadyStart"/>, then the started flag, then <see cref="OnStart"/>.</summary>
    public void Start()
    {
        OnReadyStart();
        isStarted = true;
        OnStart();
    }

    /// <summary>The disable step: calls <see cref="OnDisableHandle"/>.</summary>
    public void Disable() => OnDisableHandle();

    /// <summary>The destroy step: calls <see cref="OnDestroyed"/>.</summary>
    public void Destroy() => OnDestroyed();

    /// <summary>Calls <see cref="OnGizmosHandle"/>.</summary>
    public void GizmosHandle() => OnGizmosHandle();
}
