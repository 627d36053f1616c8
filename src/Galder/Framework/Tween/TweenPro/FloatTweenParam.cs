namespace Galder.Framework.Tween.TweenPro;

/// <summary>The start, end and base settings of a float tween shortcut.</summary>
public class FloatTweenParam : BaseTweenerParam
{
    /// <summary>The value at the start.</summary>
    public float fromValue;

    /// <summary>The value at the end.</summary>
    public float toValue;
}
