/*
 * Starts tweens of a layout element's sizes and a scroll view's normalised position. Each shortcut
 * hands ZorvTweenPro.To the target's scene object, the two end points, a setter that writes into
 * the target, and a class type naming the property. The vector tweens then pass the result through
 * ShortcutExtensions.Options to apply the snapping choice, while the single-axis scroll tweens
 * carry plain floats and return it directly. Start values come from the caller and are not read
 * from the target, so continuing from the present state means passing it in.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Module;

public static partial class ZorvTweenModuleUI
{
    /// <summary>Tweens the flexible width and height.</summary>
    public static ZorvTweener? TweenFlexibleSize(this LayoutElement target, float duration, Vector2 startValue, Vector2 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v =>
        {
            // X carries the width and Y the height, so both share one factor and one duration;
            // equal start and end values in one component hold that dimension at a constant value
            // while the tween runs.
            target.FlexibleWidth = v.X;
            target.FlexibleHeight = v.Y;
        }, TweenClassType.flexible), snapping);

    /// <summary>Tweens the minimum width and height.</summary>
    public static ZorvTweener? TweenMinSize(this LayoutElement target, float duration, Vector2 startValue, Vector2 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v =>
        {
            // The minimum, flexible and preferred sizes have separate class types, so a tween of
            // one does not take over the component of another on the same object.
            target.MinWidth = v.X;
            target.MinHeight = v.Y;
        }, TweenClassType.minSize), snapping);

    /// <summary>Tweens the preferred width and height.</summary>
    public static ZorvTweener? TweenPreferredSize(this LayoutElement target, float duration, Vector2 startValue, Vector2 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v =>
        {
            // Both dimensions are written at each step, so a value set elsewhere during the tween
            // is overwritten.
            target.PreferredWidth = v.X;
            target.PreferredHeight = v.Y;
        }, TweenClassType.preferredSize), snapping);

    /// <summary>Tweens the horizontal and vertical normalised position.</summary>
    public static ZorvTweener? TweenNormalizedPos(this ScrollRect target, float duration, Vector2 startValue, Vector2 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.NormalizedPosition = v,
            TweenClassType.normalizedPos), snapping);

    /// <summary>Tweens the horizontal normalised position.</summary>
    public static ZorvTweener? TweenHorizontalNormalizedPos(this ScrollRect target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.HorizontalNormalizedPosition = v, TweenClassType.horizontalNormalizedPos);

    /// <summary>Tweens the vertical normalised position.</summary>
    public static ZorvTweener? TweenVerticalNormalizedPos(this ScrollRect target, float duration, float startValue, float endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.VerticalNormalizedPosition = v, TweenClassType.verticalNormalizedPos);
}
