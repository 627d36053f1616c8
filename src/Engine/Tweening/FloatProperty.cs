namespace Engine.Tweening;

/// <summary>The float properties a <see cref="FloatDriver"/> can write.</summary>
internal enum FloatProperty
{
    Custom,
    CanvasGroupAlpha,
    OrthographicSize,
}
