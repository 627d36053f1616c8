using Engine.Mathematics;

namespace Galder.Framework.Tween.TweenPro;

/// <summary>The start, end and base settings of a Color tween shortcut.</summary>
public class ColorTweenParam : BaseTweenerParam
{
    /// <summary>The value at the start.</summary>
    public Color fromValue;

    /// <summary>The value at the end.</summary>
    public Color toValue;
}
