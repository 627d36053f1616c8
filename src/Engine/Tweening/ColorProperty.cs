namespace Engine.Tweening;

/// <summary>The colour properties a <see cref="ColorDriver"/> can write.</summary>
internal enum ColorProperty
{
    Custom,
    SpriteColor,
    GraphicColor,
}
