using Engine.Content.Serialization;
using System.Numerics;
using Engine.Content.Events;
using Engine.Core;
using Galder.Framework.Core;
using Galder.Framework.Modules.Localization;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Games.Helpers;

/// <summary>
/// The hint bubble: opens to a width fitted to the tip's length, shows the tip once fully open, and closes on a second
/// request or after the requested duration.
/// </summary>
[ContentType("MiniGameTipsContent")]
public class MiniGameTipsContent : BaseObject
{
    private string? _tipsId;
    private string _content = string.Empty;
    private float _duration;
    private bool _isOpened;
    private bool _isOpening;
    private bool _isClosing;

    /// <summary>The width of one character of the tip.</summary>
    public float individualCharWidth = 10f;

    /// <summary>The widest the text may get.</summary>
    public float maxWidth = 300f;

    /// <summary>Where the tip is shown.</summary>
    public LocalizationLabel? tipsLabel;

    /// <summary>Plays the opening tweens forward and the closing backward.</summary>
    public ZorvPlayTween? tipsEffectPlay;

    /// <summary>The width of the text rectangle.</summary>
    public TweenWidth? tweenTextWidth;

    /// <summary>The width of the frame sprite.</summary>
    public MiniGameTipsTweenFrame? tweenFrameWidth;

    /// <summary>The position of the bubble's right-hand end piece.</summary>
    public TweenPosition? tweenRightHandPos;

    /// <summary>True once the bubble has fully opened, until a close finishes.</summary>
    public bool IsOpened => _isOpened;

    /// <summary>True while opening.</summary>
    public bool IsOpening => _isOpening;

    /// <summary>True while closing.</summary>
    public bool IsClosing => _isClosing;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelInvoke(nameof(CloseTips));
    }

    // A bubble left open or half-way when its puzzle closed comes back closed, not stuck with a stale or empty frame.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!_isOpened && !_isOpening && !_isClosing) return;
        tipsEffectPlay?.RemoveOnFinished(OpenTipsFinish);
        tipsEffectPlay?.RemoveOnFinished(CloseTipsFinish);
        _isOpened = _isOpening = _isClosing = false;
        tipsLabel?.ChangeText(string.Empty);
        if (EngineObject.IsAlive(tipsEffectPlay))
        {
            tipsEffectPlay!.Stop(false);
            tipsEffectPlay.SetUpFactor(0f);
        }
    }

    /// <summary>Opens the bubble with a tip, or closes it when open; absorbed while opening.</summary>
    public void DisplayTips(string? tipsId, float duration)
    {
        _tipsId = tipsId;
        _duration = duration;
        if (_isOpening) return;
        if (_isClosing) CloseTipsFinish();
        if (_isOpened) CloseTips();
        else OpenTips();
    }

    /// <summary>Fits the widths to the tip and plays the opening.</summary>
    public void OpenTips()
    {
        _isOpening = true;
        tipsEffectPlay?.AddOnFinished(OpenTipsFinish);
        _content = Visitor.Localization.GetLocalization(_tipsId) ?? _tipsId ?? string.Empty;
        var w = TextWidth(_content);
        if (EngineObject.IsAlive(tweenTextWidth)) tweenTextWidth!.to = w;
        if (EngineObject.IsAlive(tweenFrameWidth)) tweenFrameWidth!.to = w + 1f;
        if (EngineObject.IsAlive(tweenRightHandPos))
        {
            var to = tweenRightHandPos!.to;
            tweenRightHandPos.to = new Vector3(w + 1f, to.Y, to.Z);
        }
        if (EngineObject.IsAlive(tipsEffectPlay)) tipsEffectPlay!.Play(true);
        else OpenTipsFinish();
    }

    /// <summary>Empties the label and plays the opening backward.</summary>
    /// <summary>The width the bubble's text box opens to for <paramref name="content"/>.</summary>
    public float TextWidth(string content) => MathF.Min(maxWidth, individualCharWidth * content.Length);

    [ContentCallable]
    public void CloseTips()
    {
        CancelInvoke(nameof(CloseTips));
        _isClosing = true;
        tipsEffectPlay?.AddOnFinished(CloseTipsFinish);
        tipsLabel?.ChangeText(string.Empty);
        if (EngineObject.IsAlive(tipsEffectPlay)) tipsEffectPlay!.Play(false);
        else CloseTipsFinish();
    }

    /// <summary>Ends a running close at once.</summary>
    [ContentCallable]
    public void StopClose() => CloseTipsFinish();

    private void OpenTipsFinish()
    {
        _isOpened = true;
        _isOpening = false;
        tipsEffectPlay?.RemoveOnFinished(OpenTipsFinish);
        tipsLabel?.ChangeText(_content);
        if (_duration > 0f)
        {
            CancelInvoke(nameof(CloseTips));
            Invoke(nameof(CloseTips), _duration);
        }
    }

    private void CloseTipsFinish()
    {
        _isClosing = false;
        _isOpened = false;
        tipsEffectPlay?.RemoveOnFinished(CloseTipsFinish);
    }
}
