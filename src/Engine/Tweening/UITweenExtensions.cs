using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of UI graphics, canvas groups and rectangle placement; each returns the running tween with the component as target.</summary>
public static class UITweenExtensions
{
    /// <summary>Tweens the graphic's colour from its current colour to <paramref name="endValue"/>.</summary>
    public static TweenHandle ColorTo(this Graphic graphic, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        if (graphic.IsDestroyed) return Tweens.Refuse(graphic);
        return Tweens.Start(ColorDriver.Of(graphic, endValue, alphaOnly: false), duration);
    }

    /// <summary>Tweens the graphic's alpha to <paramref name="endValue"/>, keeping whatever red, green and blue it has.</summary>
    public static TweenHandle FadeTo(this Graphic graphic, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        if (graphic.IsDestroyed) return Tweens.Refuse(graphic);
        return Tweens.Start(ColorDriver.Of(graphic, new Color(0f, 0f, 0f, endValue), alphaOnly: true), duration);
    }

    /// <summary>Tweens the group's alpha from its current value to <paramref name="endValue"/> (kept in 0..1 by the group).</summary>
    public static TweenHandle FadeTo(this CanvasGroup group, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.IsDestroyed) return Tweens.Refuse(group);
        return Tweens.Start(FloatDriver.Alpha(group, endValue), duration);
    }

    /// <summary>Moves the rectangle's anchored position to <paramref name="endValue"/>.</summary>
    public static TweenHandle AnchorPosTo(this RectTransform rect, Vector2 endValue, float duration, bool snapping = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed) return Tweens.Refuse(rect);
        return Tweens.Start(Vector3Driver.Of(rect, VectorProperty.AnchoredPosition, new Vector3(endValue, 0f), Vector3Driver.AllAxes, snapping), duration);
    }
}
