using System.Collections;
using Engine.Scheduling;

namespace Engine.Core;

/// <summary>
/// A part attached to a <see cref="SceneObject"/>. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the object is first active in the hierarchy;</item>
/// <item><see cref="OnEnabled"/> each time it becomes enabled and active;</item>
/// <item><see cref="Behaviour.OnFirstFrame"/> once, before its first fixed or per-frame update;</item>
/// <item>per frame: fixed updates, updates, late updates (behaviours that override them);</item>
/// <item><see cref="OnDisabled"/> when disabled, deactivated, destroyed or unloaded while enabled;</item>
/// <item><see cref="OnDestroyed"/> once, when destroyed, if it was created.</item>
/// </list>
/// Exceptions thrown by hooks are logged with the component as context; the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    internal bool Created;
    internal bool EnabledCalled;

    /// <summary>Receivers of engine messages resolved for this component's type, cached by the sender.</summary>
    internal object? MessageReceivers;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached to a scene object.");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? base.Name;
        set
        {
            if (_sceneObject is not null) _sceneObject.Name = value;
            else base.Name = value;
        }
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Whether the component takes part in the lifecycle by itself (behaviours add an enabled flag).</summary>
    internal virtual bool IsEnabledSelf => true;

    /// <summary>True when the component's own flag is on and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _sceneObject is not null && _sceneObject.ActiveInHierarchy && IsEnabledSelf && !IsDestroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInParent<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.SendMessage"/>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SceneObject.SendMessage(methodName, value, options);

    /// <inheritdoc cref="SceneObject.SendMessageUpwards"/>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SceneObject.SendMessageUpwards(methodName, value, options);

    /// <inheritdoc cref="SceneObject.BroadcastMessage"/>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SceneObject.BroadcastMessage(methodName, value, options);

    /// <summary>Runs once, when the object is first active in the hierarchy (even if the behaviour is disabled).</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs when the component becomes enabled and its object active.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs when the component stops being enabled and active, including on destroy and scene unload.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Runs once when the component is destroyed, if <see cref="OnCreated"/> ran.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Runs on every component of an object (and its descendants) after it moved to another parent.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>Runs on the components of an object whose list of children changed.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>Runs when the application is paused (true) or resumed (false); active components only.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs when the application gains (true) or loses (false) focus; active components only.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Runs on active components when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }
}
