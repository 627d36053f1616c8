using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Galder.Framework.Constants;
using Galder.Framework.Core;
using Galder.Framework.Modules.UIModule.Components;

namespace Galder.Framework.Modules.UIModule.Window;

/// <summary>
/// The single dimming layer the window manager places directly under the topmost modal window. Its template root
/// carries a canvas group; taps on its child "Image" post "CLICK_MODAL".
/// </summary>
public class DarkModal : ZorvComponent
{
    /// <summary>The name of the child that receives the taps.</summary>
    public const string ImageChildName = "Image";

    /// <summary>The duration of the dark modal's fades in seconds.</summary>
    public float tweenDuration = 0.5f;

    private CanvasGroup? _canvasGroup;
    private TweenHandle _tweener;

    /// <summary>The canvas group's current opacity (0 without a canvas group).</summary>
    public float Alpha => _canvasGroup?.Alpha ?? 0f;

    /// <summary>True while a fade runs.</summary>
    public bool IsFading => _tweener.IsActive;

    /// <summary>Sets the canvas group's opacity at once (a running fade keeps going).</summary>
    public void SetAlpha(float alpha)
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = alpha;
    }

    /// <summary>
    /// Kills the running fade without completing it, then fades from the current opacity to <paramref name="alpha"/>
    /// over <paramref name="duration"/> seconds and calls <paramref name="onComplete"/> at the end.
    /// </summary>
    public void SetAlpha(float alpha, float duration, Action? onComplete)
    {
        _tweener.Kill();
        _tweener = default;
        if (_canvasGroup is null)
        {
            onComplete?.Invoke();
            return;
        }

        if (duration <= 0f)
        {
            // A fade of no time lands at once instead of waiting for the next tween step.
            _canvasGroup.Alpha = alpha;
            onComplete?.Invoke();
            return;
        }
        // Unscaled, like the window motions, so a modal still fades in while the game is paused.
        _tweener = _canvasGroup.FadeTo(alpha, duration).SetUnscaledTime().OnComplete(onComplete);
    }

    /// <summary>Whether the dark modal catches taps; a fading-out one lets them through to what lies under it.</summary>
    public bool BlocksTaps
    {
        get => _canvasGroup?.BlocksRaycasts ?? false;
        set
        {
            if (_canvasGroup is not null) _canvasGroup.BlocksRaycasts = value;
        }
    }

    /// <summary>Moves the dark modal to the last sibling position (UI rectangle transforms only).</summary>
    public void SetAsLastSibling()
    {
        if (transform is RectTransform rect) rect.SetAsLastSibling();
    }

    /// <summary>The sibling index of the dark modal's UI rectangle transform (0 for other transforms); setting it moves it.</summary>
    public int Depth
    {
        get => transform is RectTransform rect ? rect.GetSiblingIndex() : 0;
        set
        {
            if (transform is RectTransform rect) rect.SetSiblingIndex(value);
        }
    }

    protected override void OnInitialize()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        var image = GetChild(ImageChildName);
        if (image is not null) PointerClickRelay.Get(image.SceneObject).Clicked += OnClickImage;
    }

    private void OnClickImage() => DispatchEvent(EventName.CLICK_MODAL);
}
