using Engine.Content.Serialization;
using Engine.UI;

namespace Galder.Framework.Tween.Tweens;

/// <summary>Tweens its object's scrollbar handle size from <see cref="fromSize"/> to <see cref="toSize"/> (factor clamped to 0…1).</summary>
[ContentType]
public class TweenScrollbarSize : ZorvTweener
{
    /// <summary>The handle size at factor 0.</summary>
    public float fromSize;

    /// <summary>The handle size at factor 1.</summary>
    public float toSize;

    private Scrollbar? _scrollbar;

    /// <summary>Finds the scrollbar when the component wakes.</summary>
    protected override void OnAwake() => _scrollbar = GetComponent<Scrollbar>();

    /// <summary>Writes fromSize + (toSize − fromSize)·clamp01(f).</summary>
    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (_scrollbar is not null) _scrollbar.Size = fromSize + (toSize - fromSize) * Math.Clamp(factor, 0f, 1f);
    }
}
