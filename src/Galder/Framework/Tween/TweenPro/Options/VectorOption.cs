using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>Options of the vector tweens: a single moving axis and rounding to whole numbers.</summary>
public struct VectorOption : IPluginOption
{
    /// <summary>The only component that moves; <see cref="AxisConstraint.None"/> (or an axis the vector lacks) moves all.</summary>
    public AxisConstraint axisConstraint;

    /// <summary>Round the moving components to whole numbers (halves to even).</summary>
    public bool snapping;

    /// <summary>No constraint, no snapping.</summary>
    public void Reset()
    {
        axisConstraint = AxisConstraint.None;
        snapping = false;
    }
}
