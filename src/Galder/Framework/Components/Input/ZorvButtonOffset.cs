using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Tweening;

namespace Galder.Framework.Components.Input;

/// <summary>Moves the target by <see cref="hover"/> or <see cref="pressed"/> from its rest local position, and back.</summary>
[ContentType("ZorvButtonOffset")]
public class ZorvButtonOffset : BaseZorvButtonEffect
{
    /// <summary>The offset while hovered.</summary>
    public Vector3 hover = Vector3.Zero;

    /// <summary>The offset while pressed.</summary>
    public Vector3 pressed = new(0f, -0.2f, 0f);

    /// <summary>The local position recorded at rest.</summary>
    protected Vector3 mPos;

    protected override void RecordRest(Transform target) => mPos = target.LocalPosition;

    public override void OnPressHandle(bool isPressed, bool isHover)
    {
        EnsureStarted();
        MoveTo(mPos + (isPressed ? pressed : isHover ? hover : Vector3.Zero));
    }

    public override void OnHoverHandle(bool isOver)
    {
        EnsureStarted();
        MoveTo(mPos + (isOver ? hover : Vector3.Zero));
    }

    private void MoveTo(Vector3 position)
    {
        StopMotion();
        Play(tweenTarget!.LocalMoveTo(position, duration));
    }
}
