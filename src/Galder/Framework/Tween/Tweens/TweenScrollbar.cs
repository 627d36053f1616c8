using Engine.Content.Serialization;
using Engine.UI;

namespace Galder.Framework.Tween.Tweens;

/// <summary>Draws its object's scrollbar value towards <see cref="toValue"/>: each step moves the present value by the clamped factor of the remaining way.</summary>
[ContentType]
public class TweenScrollbar : ZorvTweener
{
    /// <summary>The value the scrollbar is drawn towards.</summary>
    public float toValue;

    private Scrollbar? _scrollbar;

    /// <summary>Finds the scrollbar when the component wakes.</summary>
    protected override void OnAwake() => _scrollbar = GetComponent<Scrollbar>();

    /// <summary>Writes value + (toValue − value)·clamp01(f), with value the scrollbar's present value.</summary>
    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (_scrollbar is null) return;
        float v = _scrollbar.Value;
        _scrollbar.Value = v + (toValue - v) * Math.Clamp(factor, 0f, 1f);
    }
}
