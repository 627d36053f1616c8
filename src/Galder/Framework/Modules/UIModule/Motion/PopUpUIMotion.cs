using System.Numerics;
using Engine.Tweening;

namespace Galder.Framework.Modules.UIModule.Motion;

/// <summary>
/// Scales the screen up from nothing with an elastic overshoot (opening) or down to nothing without one (closing).
/// </summary>
public class PopUpUIMotion : BaseUIMotion
{
    private readonly float _duration;
    private readonly Ease _openEase;

    /// <summary>A pop-up of <paramref name="duration"/> seconds opening along <paramref name="openEase"/>.</summary>
    public PopUpUIMotion(float duration = 0.5f, Ease openEase = Ease.OutElastic)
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

        Tweens.Kill(transform);
        transform.LocalScale = new Vector3(forward ? 0f : 1f);
        transform.ScaleTo(forward ? 1f : 0f, _duration).SetEase(forward ? _openEase : Ease.OutCubic).OnComplete(Finish);
    }

    protected override void OnStopHandle()
    {
        var transform = Content?.transform;
        if (transform is not null) Tweens.Kill(transform);
    }
}
