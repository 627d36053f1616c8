namespace Engine.Physics;

/// <summary>The moment of a contact between two colliders.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
