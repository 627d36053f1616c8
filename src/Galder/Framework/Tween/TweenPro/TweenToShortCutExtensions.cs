namespace Galder.Framework.Tween.TweenPro;

/// <summary>Shortcuts that tween one property of a component from its present value to a given value. Each returns the running tween, or null when its component cannot be added.</summary>
public static partial class TweenToShortCutExtensions
{
}
