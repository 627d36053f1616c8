using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Tweening;

namespace Galder.Framework.Components.Input;

/// <summary>Scales the target to <see cref="hover"/> or <see cref="pressed"/> (absolute scales) and back to its rest scale.</summary>
[ContentType("ZorvButtonScale")]
public class ZorvButtonScale : BaseZorvButtonEffect
{
    /// <summary>The local scale while hovered.</summary>
    public Vector3 hover = new(1.05f, 1.05f, 1.05f);

    /// <summary>The local scale while pressed.</summary>
    public Vector3 pressed = new(0.95f, 0.95f, 0.95f);

    /// <summary>The local scale recorded at rest.</summary>
    protected Vector3 mScale;

    /// <summary>The rest scale (read after it has been recorded).</summary>
    public Vector3 RestScale => mScale;

    protected override void RecordRest(Transform target) => mScale = target.LocalScale;

    public override void OnPressHandle(bool isPressed, bool isHover)
    {
        EnsureStarted();
        ScaleTo(isPressed ? pressed : isHover ? hover : mScale);
    }

    public override void OnHoverHandle(bool isOver)
    {
        EnsureStarted();
        ScaleTo(isOver ? hover : mScale);
    }

    /// <summary>Scales to <see cref="pressed"/> or the rest scale while the component is enabled, whatever the UI button says.</summary>
    public void SetPress(bool isPressed)
    {
        if (!Enabled) return;
        EnsureStarted();
        ScaleTo(isPressed ? pressed : mScale);
    }

    /// <summary>Scales to <see cref="hover"/> or the rest scale while the component is enabled.</summary>
    public void SetHover(bool isOver)
    {
        if (!Enabled) return;
        EnsureStarted();
        ScaleTo(isOver ? hover : mScale);
    }

    private void ScaleTo(Vector3 scale)
    {
        StopMotion();
        Play(tweenTarget!.ScaleTo(scale, duration));
    }
}
