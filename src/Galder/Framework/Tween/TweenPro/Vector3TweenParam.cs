using System.Numerics;

namespace Galder.Framework.Tween.TweenPro;

/// <summary>The start, end and base settings of a Vector3 tween shortcut.</summary>
public class Vector3TweenParam : BaseTweenerParam
{
    /// <summary>The value at the start.</summary>
    public Vector3 fromValue;

    /// <summary>The value at the end.</summary>
    public Vector3 toValue;
}
