using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Tween.Tweens;

/// <summary>Tweens a bare float from <see cref="from"/> to <see cref="to"/> (factor clamped to 0…1) and reports each value to <see cref="OnValueHandle"/>.</summary>
[ContentType]
public class TweenValue : ZorvTweener
{
    /// <summary>The value at factor 0.</summary>
    public float from;

    /// <summary>The value at factor 1.</summary>
    public float to = 1f;

    /// <summary>Receives every value of the tween.</summary>
    public event Action<float>? OnValueHandle;

    /// <summary>Reports from + (to − from)·clamp01(f).</summary>
    protected override void OnUpdate(float factor, bool isFinished) => UpdateValue(from + (to - from) * Math.Clamp(factor, 0f, 1f));

    /// <summary>Reports <paramref name="value"/> to the listeners directly.</summary>
    public void UpdateValue(float value) => OnValueHandle?.Invoke(value);

    /// <summary>Tweens from <paramref name="fromValue"/> to <paramref name="toValue"/>; null when the component cannot be added.</summary>
    public static TweenValue? Begin(SceneObject go, float duration, float fromValue, float toValue)
    {
        var comp = Begin<TweenValue>(go, duration);
        if (comp is null) return null;
        comp.from = fromValue;
        comp.to = toValue;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
