using System.Numerics;
using Engine.Core;
using Galder.Framework.Modules.UIModule.Utils;

namespace Galder.Framework.Modules.UIModule.Motion;

/// <summary>
/// Scales the screen up from nothing with an elastic overshoot (opening) or down to nothing without one (closing).
/// </summary>
public class PopUpUIMotion : BaseUIMotion
{
    private readonly float _duration;
    private readonly UIEase _openEase;

    /// <summary>A pop-up of <paramref name="duration"/> seconds opening along <paramref name="openEase"/>.</summary>
    public PopUpUIMotion(float duration = 0.5f, UIEase openEase = UIEase.OutElastic)
    {
        _duration = duration;
        _openEase = openEase;
    }

    protected override void OnPlayHandle(bool forward)
    {
        var transform = Content?.transform;
        if (transform is null)
        {
            Finish();
            return;
        }

        UITweens.Kill(transform);
        UITweens.Float(transform, forward ? 0f : 1f, forward ? 1f : 0f, _duration, scale =>
        {
            if (EngineObject.IsAlive(transform)) transform.LocalScale = new Vector3(scale);
        }, Finish, forward ? _openEase : UIEase.OutCubic);
    }

    protected override void OnStopHandle()
    {
        var transform = Content?.transform;
        if (transform is not null) UITweens.Kill(transform);
    }
}
