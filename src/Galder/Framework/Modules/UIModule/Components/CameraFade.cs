using Engine.Tweening;
using Engine.UI;
using Galder.Framework.Core;

namespace Galder.Framework.Modules.UIModule.Components;

/// <summary>
/// The full-screen fader on the top layer: fades its canvas group to black (shown and opaque afterwards) or to
/// clear (hidden once done). A new fade kills the running one without its callback. Hidden after creation.
/// </summary>
public class CameraFade : ZorvComponent
{
    /// <summary>The default fade duration in seconds.</summary>
    public const float DefaultTime = 0.5f;

    private Action? _completeHandle;
    private bool _isShow;
    private bool _isBusy;
    private CanvasGroup? _canvasGroup;

    /// <summary>True when the last fade went to black.</summary>
    public bool IsShow => _isShow;

    /// <summary>True while a fade runs.</summary>
    public bool IsBusy => _isBusy;

    /// <summary>The fader's current opacity (0 without a canvas group).</summary>
    public float Alpha => _canvasGroup?.Alpha ?? 0f;

    /// <summary>Shows the fader and fades it to black over <paramref name="time"/> seconds.</summary>
    public void FadeOut(float time = DefaultTime) => Fade(true, time, null);

    /// <summary>Shows the fader, fades it to black over <paramref name="time"/> seconds, then calls <paramref name="complete"/>.</summary>
    public void FadeOut(float time, Action? complete) => Fade(true, time, complete);

    /// <summary>The same as <see cref="FadeOut(float)"/>.</summary>
    public void LightToDark(float time = DefaultTime) => Fade(true, time, null);

    /// <summary>The same as <see cref="FadeOut(float, Action?)"/>.</summary>
    public void LightToDark(float time, Action? complete) => Fade(true, time, complete);

    /// <summary>Shows the fader and fades it to clear over <paramref name="time"/> seconds; it hides when done.</summary>
    public void FadeIn(float time = DefaultTime) => Fade(false, time, null);

    /// <summary>Fades to clear over <paramref name="time"/> seconds, hides the fader, then calls <paramref name="complete"/>.</summary>
    public void FadeIn(float time, Action? complete) => Fade(false, time, complete);

    /// <summary>The same as <see cref="FadeIn(float)"/>.</summary>
    public void DarkToLight(float time = DefaultTime) => Fade(false, time, null);

    /// <summary>The same as <see cref="FadeIn(float, Action?)"/>.</summary>
    public void DarkToLight(float time, Action? complete) => Fade(false, time, complete);

    /// <summary>Stops a running fade without its callback; the fader keeps its opacity and visibility.</summary>
    public void StopEffect()
    {
        if (!_isBusy) return;
        _isBusy = false;
        if (_canvasGroup is not null) Tweens.Kill(_canvasGroup);
    }

    /// <summary>Shows or hides the fader.</summary>
    public void ShowTarget(bool show) => SetActive(show);

    protected override void OnInitialize()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        SetActive(false);
    }

    private void Fade(bool toBlack, float time, Action? complete)
    {
        _isShow = toBlack;
        SetActive(true);
        _completeHandle = complete;
        _isBusy = true;
        if (_canvasGroup is null)
        {
            OnFadeComplete();
            return;
        }

        Tweens.Kill(_canvasGroup);
        if (time <= 0f)
        {
            // A fade of no time lands at once instead of waiting for the next tween step.
            _canvasGroup.Alpha = toBlack ? 1f : 0f;
            OnFadeComplete();
            return;
        }
        // Unscaled, so fades and their callbacks still run while the game is paused.
        _canvasGroup.FadeTo(toBlack ? 1f : 0f, time).SetUnscaledTime().OnComplete(OnFadeComplete);
    }

    private void OnFadeComplete()
    {
        _isBusy = false;
        if (!_isShow) SetActive(false);
        _completeHandle?.Invoke();
    }
}
