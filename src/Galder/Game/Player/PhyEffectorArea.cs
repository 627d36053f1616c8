using Engine.Content.Serialization;
using Engine.Core;
using Engine.Physics;
using Galder.Framework.Core;

namespace Galder.Game.Player;

/// <summary>A physics area that tells its hooks of animated objects entering and leaving it, by trigger or by collision.</summary>
[ContentType("PhyEffectorArea")]
public class PhyEffectorArea : BaseObject
{
    public bool isTrigger = true;

    /// <summary>Whether trigger contacts count; <see cref="isTrigger"/> by default.</summary>
    public virtual bool IsTrigger(SceneObject other) => isTrigger;

    /// <summary>Whether collision contacts count; not <see cref="isTrigger"/> by default.</summary>
    public virtual bool IsCollisiton(SceneObject other) => !isTrigger;

    protected virtual void OnEffectorEnter(AnimationObject target) { }

    protected virtual void OnEffectorExit(AnimationObject target) { }

    private void OnTriggerEnter2D(Collider2D other)
    {
        if (IsTrigger(other.SceneObject) && Find(other.SceneObject) is { } target) OnEffectorEnter(target);
    }

    private void OnTriggerExit2D(Collider2D other)
    {
        if (IsTrigger(other.SceneObject) && Find(other.SceneObject) is { } target) OnEffectorExit(target);
    }

    private void OnCollisionEnter2D(Collision2D collision)
    {
        if (IsCollisiton(collision.SceneObject) && Find(collision.SceneObject) is { } target) OnEffectorEnter(target);
    }

    private void OnCollisionExit2D(Collision2D collision)
    {
        if (IsCollisiton(collision.SceneObject) && Find(collision.SceneObject) is { } target) OnEffectorExit(target);
    }

    private static AnimationObject? Find(SceneObject other) =>
        EngineObject.IsAlive(other) ? other.GetComponent<AnimationObject>() : null;
}
