using Engine.Mathematics;

namespace Galder.Framework.Tween.TweenPro;

/// <summary>The start, end and base settings of a Rect tween shortcut.</summary>
public class RectTweenParam : BaseTweenerParam
{
    /// <summary>The value at the start.</summary>
    public Rect fromValue;

    /// <summary>The value at the end.</summary>
    public Rect toValue;
}
