using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Galder.Desktop.Demo;

/// <summary>Swings its object left and right about where it started and turns it.</summary>
public sealed class DemoMotion : Behaviour
{
    private Vector3 _origin;

    /// <summary>Half the swing in world units.</summary>
    public float Reach { get; set; } = 2f;

    /// <summary>Swings per second, in radians.</summary>
    public float Speed { get; set; } = 1.2f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 90f;

    protected override void OnFirstFrame() => _origin = Transform.Position;

    protected override void OnUpdate()
    {
        float t = Time.TotalTime;
        Transform.Position = _origin + new Vector3(MathF.Sin(t * Speed) * Reach, 0f, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, t * TurnSpeed);
    }
}
