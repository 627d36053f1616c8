using System.Numerics;
using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>Options of the curve tweens: the two handles of the cubic curve.</summary>
public struct BezierOption : IPluginOption
{
    /// <summary>The first handle, relative to the start value.</summary>
    public Vector3 middle1;

    /// <summary>The second handle, relative to the end value.</summary>
    public Vector3 middle2;

    /// <summary>Both handles zero.</summary>
    public void Reset()
    {
        middle1 = Vector3.Zero;
        middle2 = Vector3.Zero;
    }
}
