using Engine.Core;
using Engine.Physics;

namespace Galder.Framework.Triggers.Areas;

/// <summary>
/// An area told of 2D trigger overlaps with colliders that pass its tag filter. It keeps the objects inside, each
/// once however many colliders it has: the enter hook runs once per object that comes in; an exit runs its hook
/// whenever something is inside (subclasses that care read <see cref="IsTriggerIn"/>). Disabling the area empties the
/// list and runs the exit hook once when anything was inside.
/// </summary>
public abstract class BaseTriggerArea : BaseColliderArea
{
    private readonly List<SceneObject> _enterGameObjects = new();

    /// <summary>True while any object is inside.</summary>
    public bool IsTriggerIn => _enterGameObjects.Count > 0;

    /// <summary>The objects inside, in the order they came in.</summary>
    public List<SceneObject> EnterGameObjects => _enterGameObjects;

    /// <summary>Whether objects may come in; true in the base.</summary>
    protected virtual bool IsCanEnter => true;

    /// <summary>Whether objects may leave; true in the base.</summary>
    protected virtual bool IsCanExit => true;

    /// <summary>An object came in.</summary>
    protected virtual void OnEnterTrigger() { }

    /// <summary>A filtered collider stays in the area.</summary>
    protected virtual void OnStayTrigger(Collider2D collider) { }

    /// <summary>An object left, or the area was disabled with something inside.</summary>
    protected virtual void OnExitTrigger() { }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_enterGameObjects.Count == 0) return;
        _enterGameObjects.Clear();
        OnExitTrigger();
    }

    private void OnTriggerEnter2D(Collider2D collider)
    {
        if (!IsCanEnter || !CheckValid(collider)) return;
        var other = collider.SceneObject;
        if (_enterGameObjects.Contains(other)) return;
        _enterGameObjects.Add(other);
        OnEnterTrigger();
    }

    private void OnTriggerStay2D(Collider2D collider)
    {
        if (CheckValid(collider)) OnStayTrigger(collider);
    }

    private void OnTriggerExit2D(Collider2D collider)
    {
        if (!IsCanExit || _enterGameObjects.Count == 0 || !CheckValid(collider)) return;
        _enterGameObjects.Remove(collider.SceneObject);
        OnExitTrigger();
    }
}
