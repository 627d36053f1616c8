using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Core;

/// <summary>The typed tween component of a colour.</summary>
public sealed class ColorTweener : TweenerCore<Color, Color, Color, ColorOption>
{
    /// <summary>Takes the object's recyclable component of <paramref name="kind"/> or adds one, reset and enabled; null when it cannot be added.</summary>
    public static ColorTweener? Begin(SceneObject go, float duration, TweenClassType kind) => Begin<ColorTweener>(go, duration, kind);
}
