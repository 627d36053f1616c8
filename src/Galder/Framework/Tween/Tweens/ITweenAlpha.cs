namespace Galder.Framework.Tween.Tweens;

/// <summary>Something with one alpha that <see cref="TweenAlpha"/> can read and write; group components implement it to take precedence over plain widgets.</summary>
public interface ITweenAlpha
{
    /// <summary>The alpha, 0 to 1.</summary>
    float Alpha { get; set; }
}
