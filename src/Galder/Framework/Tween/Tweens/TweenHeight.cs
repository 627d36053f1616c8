using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Tweens the height (the y of the size delta) of its object's UI rectangle from <see cref="from"/> to <see cref="to"/>;
/// writing keeps the width. On an object without a UI rectangle it reads zero and writes nothing.
/// </summary>
[ContentType]
public class TweenHeight : ZorvTweener
{
    /// <summary>The height at factor 0.</summary>
    public float from = 100f;

    /// <summary>The height at factor 1.</summary>
    public float to = 100f;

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

    /// <summary>The y of the size delta.</summary>
    public float value
    {
        get => Rect?.SizeDelta.Y ?? 0f;
        set
        {
            if (Rect is not { } r) return;
            var size = r.SizeDelta;
            size.Y = value;
            r.SizeDelta = size;
        }
    }

    /// <summary>Writes from·(1−f) + to·f.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    /// <summary>Copies the present height into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present height into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Sets the height to <see cref="from"/> at once.</summary>
    public void SetCurrentValueToStart() => value = from;

    /// <summary>Sets the height to <see cref="to"/> at once.</summary>
    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Tweens <paramref name="widget"/>'s height from its present value to <paramref name="height"/>; the component goes on the widget's object.</summary>
    public static TweenHeight? Begin(RectTransform widget, float duration, int height)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var comp = Begin<TweenHeight>(widget.SceneObject, duration);
        if (comp is null) return null;
        comp.from = widget.SizeDelta.Y;
        comp.to = height;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
