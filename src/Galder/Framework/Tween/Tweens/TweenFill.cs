using Engine.Content.Serialization;
using Engine.Core;
using Engine.UI;

namespace Galder.Framework.Tween.Tweens;

/// <summary>Tweens its object's UI image fill amount from <see cref="from"/> to <see cref="to"/> (factor clamped to 0…1); without an image it reads 0 and writes nothing.</summary>
[ContentType]
public class TweenFill : ZorvTweener
{
    /// <summary>The fill amount at factor 0.</summary>
    public float from = 1f;

    /// <summary>The fill amount at factor 1.</summary>
    public float to = 1f;

    private bool _looked;
    private Image? _image;

    private Image? Target
    {
        get
        {
            if (_looked) return _image;
            _looked = true;
            return _image = GetComponent<Image>();
        }
    }

    /// <summary>The fill amount (0 without an image).</summary>
    public float value
    {
        get => Target?.FillAmount ?? 0f;
        set
        {
            if (Target is { } image) image.FillAmount = value;
        }
    }

    /// <summary>Writes from + (to − from)·clamp01(f).</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from + (to - from) * Math.Clamp(factor, 0f, 1f);

    /// <summary>Copies the present fill into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present fill into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Tweens the fill amount from its present value to <paramref name="fill"/>; null when the component cannot be added.</summary>
    public static TweenFill? Begin(SceneObject go, float duration, float fill)
    {
        var comp = Begin<TweenFill>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = fill;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
