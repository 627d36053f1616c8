using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Tweening;

namespace Galder.Framework.Components.Input;

/// <summary>Turns the target by the Euler angles <see cref="hover"/> or <see cref="pressed"/> in its own frame, and back to rest.</summary>
[ContentType("ZorvButtonRotation")]
public class ZorvButtonRotation : BaseZorvButtonEffect
{
    /// <summary>The extra Euler angles (degrees) while hovered.</summary>
    public Vector3 hover = Vector3.Zero;

    /// <summary>The extra Euler angles (degrees) while pressed.</summary>
    public Vector3 pressed = Vector3.Zero;

    /// <summary>The local rotation recorded at rest.</summary>
    protected Quaternion mRot = Quaternion.Identity;

    protected override void RecordRest(Transform target) => mRot = target.LocalRotation;

    public override void OnPressHandle(bool isPressed, bool isHover)
    {
        EnsureStarted();
        if (isPressed) TurnTo(mRot * Euler.ToQuaternion(pressed));
        else if (isHover) TurnTo(mRot * Euler.ToQuaternion(hover));
        else TurnTo(mRot);
    }

    public override void OnHoverHandle(bool isOver)
    {
        EnsureStarted();
        TurnTo(isOver ? mRot * Euler.ToQuaternion(hover) : mRot);
    }

    private void TurnTo(Quaternion rotation)
    {
        StopMotion();
        Play(tweenTarget!.LocalRotateTo(rotation, duration));
    }
}
