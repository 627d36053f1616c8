using Engine.Physics;

namespace Galder.Framework.Triggers.Areas;

/// <summary>An area told of 2D collisions with colliders that pass its tag filter; it keeps no list of objects.</summary>
public abstract class BaseCollisionArea : BaseColliderArea
{
    /// <summary>A collision with a filtered collider continues.</summary>
    protected virtual void OnStayCollision() { }

    /// <summary>A collision with a filtered collider began.</summary>
    protected virtual void OnEnterCollision() { }

    /// <summary>A collision with a filtered collider ended.</summary>
    protected virtual void OnExitCollision() { }

    private void OnCollisionEnter2D(Collision2D collision)
    {
        if (CheckValid(collision.Collider)) OnEnterCollision();
    }

    private void OnCollisionStay2D(Collision2D collision)
    {
        if (CheckValid(collision.Collider)) OnStayCollision();
    }

    private void OnCollisionExit2D(Collision2D collision)
    {
        if (CheckValid(collision.Collider)) OnExitCollision();
    }
}
