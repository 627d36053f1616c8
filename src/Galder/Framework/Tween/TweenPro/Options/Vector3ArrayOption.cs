using Galder.Framework.Tween.TweenPro.Interface;

namespace Galder.Framework.Tween.TweenPro.Options;

/// <summary>Options of the waypoint tweens.</summary>
public struct Vector3ArrayOption : IPluginOption
{
    /// <summary>The only component that moves; <see cref="AxisConstraint.None"/> moves all.</summary>
    public AxisConstraint axisConstraint;

    /// <summary>Round the moving components to whole numbers (halves to even).</summary>
    public bool snapping;

    /// <summary>Per-waypoint times filled by the punch and shake generators; the waypoint walk uses equal segments.</summary>
    public float[]? durations;

    /// <summary>No constraint, no snapping, no durations.</summary>
    public void Reset()
    {
        axisConstraint = AxisConstraint.None;
        snapping = false;
        durations = null;
    }
}
