namespace Galder.Framework.Tween.Tweens;

/// <summary>Something with one alpha that <see cref="TweenAlpha"/> can read and write; a subclass of the tween hands one out to take precedence over every other target.</summary>
public interface ITweenAlpha
{
    /// <summary>The alpha, 0 to 1.</summary>
    float Alpha { get; set; }
}
