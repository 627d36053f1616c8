using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>Options of the rotation tweens.</summary>
public struct QuaternionOption : IPluginOption
{
    /// <summary>Spherical interpolation instead of normalised linear interpolation.</summary>
    public bool quaternionSlerp;

    /// <summary>Normalised linear interpolation.</summary>
    public void Reset() => quaternionSlerp = false;
}
