namespace Engine.Tweening;

/// <summary>The transform property a punch or a shake moves.</summary>
internal enum VibrationTarget
{
    LocalPosition,
    LocalScale,
    LocalRotation,
}
