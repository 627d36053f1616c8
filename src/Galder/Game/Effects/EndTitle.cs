using Engine.Content.Serialization;
using Engine.Core;
using Engine.Rendering;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro;
using Galder.Framework.Utils;

namespace Galder.Game.Effects;

/// <summary>
/// A title that fades in <see cref="showTime"/> seconds after it is enabled, stays <see cref="closeDelay"/> seconds
/// after the fade-in ends, then fades out; each fade takes <see cref="tweenDuration"/>. Enabling it again starts over.
/// </summary>
[ContentType("EndTitle")]
public class EndTitle : BaseObject
{
    public const string ShowTextName = nameof(ShowText);
    public const string HideTextName = nameof(HideText);

    /// <summary>The component whose object carries the sprite or the text faded.</summary>
    public Component? target;

    public float tweenDuration = 1f;
    public float closeDelay = 3f;
    public float showTime = 1f;

    [NonSerialized] private Action<float>? _setAlphaAction;
    [NonSerialized] private ZorvTweener? _tween;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (target is null || !IsAlive(target)) return;
        var sprite = target.GetComponent<SpriteRenderer>();
        var text = target.GetComponent<WorldText>();
        if (sprite is not null) _setAlphaAction += a => sprite.SetAlpha(a);
        if (text is not null) _setAlphaAction += a =>
        {
            var c = text.Color;
            c.A = a;
            text.Color = c;
        };
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StopTween();
        SetAlpha(0f);
        CancelInvoke(ShowTextName);
        CancelInvoke(HideTextName);
        Invoke(ShowTextName, showTime);
    }

    /// <summary>Fades in; <see cref="HideText"/> follows <see cref="closeDelay"/> seconds after the fade-in ends.</summary>
    [Engine.Content.Events.ContentCallable]
    public void ShowText()
    {
        StopTween();
        _tween = 0f.TweenTo(SceneObject, tweenDuration, 1f, a =>
        {
            SetAlpha(a);
            CancelInvoke(HideTextName);
            Invoke(HideTextName, closeDelay);
        });
    }

    /// <summary>Fades out.</summary>
    [Engine.Content.Events.ContentCallable]
    public void HideText()
    {
        StopTween();
        _tween = 1f.TweenTo(SceneObject, tweenDuration, 0f, SetAlpha);
    }

    private void SetAlpha(float alpha) => _setAlphaAction?.Invoke(alpha);

    private void StopTween()
    {
        if (_tween is not null && IsAlive(_tween) && _tween.IsPlaying) _tween.Stop();
        _tween = null;
    }
}
