using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Tweens its object's UI rectangle size delta from <see cref="from"/> to <see cref="to"/>. On an object without a UI
/// rectangle it reads zero and writes nothing.
/// </summary>
[ContentType]
public class TweenSize : ZorvTweener
{
    /// <summary>The size delta at factor 0.</summary>
    public Vector2 from;

    /// <summary>The size delta at factor 1.</summary>
    public Vector2 to;

    private RectTransform? _rect;
    private bool _looked;

    private RectTransform? Rect
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _rect = Transform as RectTransform;
            }
            return _rect;
        }
    }

    /// <summary>The size delta.</summary>
    public Vector2 value
    {
        get => Rect?.SizeDelta ?? Vector2.Zero;
        set
        {
            if (Rect is { } r) r.SizeDelta = value;
        }
    }

    /// <summary>Writes from·(1−f) + to·f.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    /// <summary>Copies the present size into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present size into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Sizes the rectangle to <see cref="from"/> at once.</summary>
    public void SetCurrentValueToStart() => value = from;

    /// <summary>Sizes the rectangle to <see cref="to"/> at once.</summary>
    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Tweens <paramref name="widget"/>'s size delta from its present value to <paramref name="size"/>; the component goes on the widget's object.</summary>
    public static TweenSize? Begin(RectTransform widget, float duration, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var comp = Begin<TweenSize>(widget.SceneObject, duration);
        if (comp is null) return null;
        comp.from = widget.SizeDelta;
        comp.to = size;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
