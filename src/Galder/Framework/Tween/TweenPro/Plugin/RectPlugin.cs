/*
 * Builds the rectangle for a tween factor by interpolating the four fields separately through
 * GetValue, rounds them through Snap if the options ask for it, and passes the result to the
 * tweener's setter.
 */
using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;
using Galder.Framework.Tween.Utils;

namespace Galder.Framework.Tween.TweenPro.Plugin;

/// <summary>Interpolates rectangles field by field.</summary>
public sealed class RectPlugin : TweenPlugin<Rect, Rect, Rect, RectOption>
{
    /// <summary>Applies x, y, width and height each interpolated, rounded when snapping.</summary>
    public override void EvaluateAndApply(TweenerCore<Rect, Rect, Rect, RectOption> tweener, float factor)
    {
        var a = tweener.startValue;
        var b = tweener.endValue;
        var r = new Rect(GetValue(a.X, b.X, factor), GetValue(a.Y, b.Y, factor), GetValue(a.Width, b.Width, factor), GetValue(a.Height, b.Height, factor));
        if (tweener.plugOptions.snapping)
        {
            // Position and size round separately, so the far edge can shift: x 1.4 with width 2.4
            // becomes 1 and 2, which moves the edge from 3.8 to 3.
            r.X = Snap.Round(r.X);
            r.Y = Snap.Round(r.Y);
            r.Width = Snap.Round(r.Width);
            r.Height = Snap.Round(r.Height);
        }
        tweener.setter?.Invoke(r);
    }

    /// <summary>The float interpolation from·(1 − f) + to·f.</summary>
    public float GetValue(float from, float to, float factor) => ZorvTweenMath.GetValueFromFactor(from, to, factor);
}
