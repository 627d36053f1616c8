using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;

namespace Galder.Framework.Tween.Tweens;

/// <summary>
/// Moves its own UI rectangle's anchored position from <see cref="from"/> to <see cref="to"/> (x and y; z is read as 0).
/// On an object without a UI rectangle it reads zero and writes nothing.
/// </summary>
[ContentType]
public class TweenAnchoredPosition : ZorvTweener
{
    /// <summary>The anchored position at factor 0.</summary>
    public Vector3 from;

    /// <summary>The anchored position at factor 1.</summary>
    public Vector3 to;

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

    /// <summary>(anchored x, anchored y, 0); writing sets the anchored position from x and y.</summary>
    public Vector3 value
    {
        get => Rect is { } r ? new Vector3(r.AnchoredPosition, 0f) : Vector3.Zero;
        set
        {
            if (Rect is { } r) r.AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Writes from·(1−f) + to·f.</summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    /// <summary>Copies the present anchored position into <see cref="from"/>.</summary>
    public override void SetStartToCurrentValue() => from = value;

    /// <summary>Copies the present anchored position into <see cref="to"/>.</summary>
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Moves the rectangle to <see cref="from"/> at once.</summary>
    public void SetCurrentValueToStart() => value = from;

    /// <summary>Moves the rectangle to <see cref="to"/> at once.</summary>
    public void SetCurrentValueToEnd() => value = to;

    /// <summary>Tweens the anchored position from where it is to <paramref name="pos"/>; null when the component cannot be added.</summary>
    public static TweenAnchoredPosition? Begin(SceneObject go, float duration, Vector3 pos)
    {
        var comp = Begin<TweenAnchoredPosition>(go, duration);
        if (comp is null) return null;
        comp.from = comp.value;
        comp.to = pos;
        comp.EndAtOnceIfInstant();
        return comp;
    }
}
