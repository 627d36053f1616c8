using Engine.Content.Events;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Physics;

namespace Galder.Framework.Triggers.Areas;

/// <summary>
/// A 3D trigger area with the rules of the 2D one, the collider passed to every hook and each callback list invoked
/// right after its hook. Disabling it runs <see cref="Clean"/>, which calls the exit hook with no collider and does
/// not invoke <see cref="exitHandles"/>.
/// </summary>
[ContentType("TriggerArea3D")]
public class TriggerArea3D : BaseColliderArea
{
    /// <summary>Invoked after the enter hook.</summary>
    public ContentEvent enterHandles = new();

    /// <summary>Invoked after the exit hook of a reported exit.</summary>
    public ContentEvent exitHandles = new();

    /// <summary>Invoked after the stay hook.</summary>
    public ContentEvent stayHandles = new();

    private readonly List<SceneObject> _enterGameObjects = new();

    /// <summary>True while any object is inside.</summary>
    public bool IsTriggerIn => _enterGameObjects.Count > 0;

    /// <summary>The objects inside, in the order they came in.</summary>
    public List<SceneObject> EnterGameObjects => _enterGameObjects;

    /// <summary>Whether objects may come in; true in the base.</summary>
    protected virtual bool IsCanEnter => true;

    /// <summary>Whether objects may leave; true in the base.</summary>
    protected virtual bool IsCanExit => true;

    /// <summary>An object came in through <paramref name="collider"/>.</summary>
    protected virtual void OnEnterTrigger(Collider? collider) { }

    /// <summary>A filtered collider stays inside.</summary>
    protected virtual void OnStayTrigger(Collider? collider) { }

    /// <summary>An object left through <paramref name="collider"/>; null when the area was cleaned.</summary>
    protected virtual void OnExitTrigger(Collider? collider) { }

    /// <summary>Runs the exit of <paramref name="collider"/> as if the physics engine had reported it.</summary>
    public void ManualExit(Collider collider) => OnTriggerExit(collider);

    /// <summary>Empties the list and calls the exit hook with no collider when anything was inside.</summary>
    public void Clean()
    {
        if (_enterGameObjects.Count == 0) return;
        _enterGameObjects.Clear();
        OnExitTrigger(null);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clean();
    }

    private void OnTriggerEnter(Collider collider)
    {
        if (!IsCanEnter || !CheckValid(collider)) return;
        var other = collider.SceneObject;
        if (_enterGameObjects.Contains(other)) return;
        _enterGameObjects.Add(other);
        OnEnterTrigger(collider);
        enterHandles?.Invoke();
    }

    private void OnTriggerStay(Collider collider)
    {
        if (!CheckValid(collider)) return;
        OnStayTrigger(collider);
        stayHandles?.Invoke();
    }

    private void OnTriggerExit(Collider collider)
    {
        if (!IsCanExit || _enterGameObjects.Count == 0 || !CheckValid(collider)) return;
        _enterGameObjects.Remove(collider.SceneObject);
        OnExitTrigger(collider);
        exitHandles?.Invoke();
    }
}
