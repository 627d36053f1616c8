using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Galder.Framework.Modules.UIModule.Motion;

/// <summary>
/// Drops the screen in from two screen heights above (opening) or out to two screen heights below (closing),
/// fading its canvas group alongside when it has one.
/// </summary>
public class FallUIMotion : BaseUIMotion
{
    private readonly float _duration;

    /// <summary>A fall of <paramref name="duration"/> seconds.</summary>
    public FallUIMotion(float duration = 0.5f)
    {
        _duration = duration;
    }

    protected override void OnPlayHandle(bool forward)
    {
        var transform = Content?.transform;
        if (transform is null)
        {
            Finish();
            return;
        }

        // The timeline carries the transform as target, so killing the transform's tweens stops it whole.
        Tweens.Kill(transform);
        var timeline = Tweens.Sequence().SetTarget(transform);
        var group = transform.SceneObject.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.Alpha = forward ? 0f : 1f;
            timeline.Join(group.FadeTo(forward ? 1f : 0f, _duration));
        }

        int twoScreens = 2 * Engine.Platform.Screen.Height;
        if (forward) transform.LocalPosition = new Vector3(0f, twoScreens, 0f);
        float targetY = forward ? 0f : -twoScreens;
        timeline.Join(transform.LocalMoveYTo(targetY, _duration)).OnComplete(Finish);
    }

    protected override void OnStopHandle()
    {
        var transform = Content?.transform;
        if (transform is not null) Tweens.Kill(transform);
    }
}
