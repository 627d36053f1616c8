namespace Engine.Tweening;

/// <summary>The vector properties a <see cref="Vector3Driver"/> can write.</summary>
internal enum VectorProperty
{
    Custom,
    Position,
    LocalPosition,
    LocalScale,
    EulerAngles,
    LocalEulerAngles,
    AnchoredPosition,
}
