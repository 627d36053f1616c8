namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>Which single component of a vector a tween moves; <see cref="None"/> moves all.</summary>
public enum AxisConstraint
{
    None = 0,
    X = 2,
    Y = 4,
    Z = 8,
    W = 16,
}
