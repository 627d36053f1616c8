using Engine.Tweening;
using Engine.UI;
using EngineLog = Engine.Diagnostics.Log;

namespace Galder.Framework.Modules.UIModule.Motion;

/// <summary>
/// Fades the screen's root canvas group in (opening) or out (closing) on unscaled time, so it also runs while the
/// game is paused. A screen without a canvas group completes at once.
/// </summary>
public class FadeUIMotion : BaseUIMotion
{
    /// <summary>The message logged when the screen has no canvas group.</summary>
    public const string NoCanvasGroupMessage = "未找到CanvasGroup，无法播放Tween";

    /// <summary>The fade's duration in seconds.</summary>
    public float fadeTime;

    /// <summary>A fade of 0.5 seconds.</summary>
    public FadeUIMotion()
    {
        fadeTime = 0.5f;
    }

    protected override void OnPlayHandle(bool forward)
    {
        var group = Content?.GetComponent<CanvasGroup>();
        if (group is null)
        {
            EngineLog.Info(NoCanvasGroupMessage, Content?.transform);
            Finish();
            return;
        }

        Tweens.Kill(group);
        group.Alpha = forward ? 0f : 1f;
        group.FadeTo(forward ? 1f : 0f, fadeTime).SetUnscaledTime().OnComplete(Finish);
    }

    protected override void OnStopHandle()
    {
        var group = Content?.GetComponent<CanvasGroup>();
        if (group is not null) Tweens.Kill(group);
    }
}
