namespace Engine.Physics;

/// <summary>The contact messages sent to the components of touching objects.</summary>
internal enum PhysicsMessage
{
    TriggerEnter2D,
    TriggerStay2D,
    TriggerExit2D,
    CollisionEnter2D,
    CollisionStay2D,
    CollisionExit2D,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
