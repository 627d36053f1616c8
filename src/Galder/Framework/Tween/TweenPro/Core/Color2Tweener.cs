using Engine.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a pair of colours.</summary>
public sealed class Color2Tweener : TweenerCore<Color2, Color2, Color2, ColorOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static Color2Tweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<Color2Tweener>(go, duration, kind);
}
