using System.Numerics;
using Engine.Core;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Options;

namespace Galder.Framework.Tween.TweenPro.Module;

public static partial class ZorvTweenModuleUI
{
    /// <summary>The 3D anchored position: the anchored x and y with the local z.</summary>
    public static Vector3 GetAnchorPos3D(this RectTransform target) =>
        new(target.AnchoredPosition, target.LocalPosition.Z);

    /// <summary>Sets the anchored x and y and the local z.</summary>
    public static void SetAnchorPos3D(this RectTransform target, Vector3 value)
    {
        target.AnchoredPosition = new Vector2(value.X, value.Y);
        var p = target.LocalPosition;
        if (p.Z != value.Z) target.LocalPosition = new Vector3(p.X, p.Y, value.Z);
    }

    /// <summary>Moves the anchored position.</summary>
    public static ZorvTweener? TweenAnchorPos(this RectTransform target, float duration, Vector2 startValue, Vector2 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.AnchoredPosition = v,
            TweenClassType.anchoredPosition), snapping);

    /// <summary>Moves the anchored x alone; y is read at each step.</summary>
    public static ZorvTweener? TweenAnchorPosX(this RectTransform target, float duration, float startValue, float endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector2(startValue, 0f), new Vector2(endValue, 0f),
            v => target.AnchoredPosition = new Vector2(v.X, target.AnchoredPosition.Y), TweenClassType.anchorPosX), snapping, AxisConstraint.X);

    /// <summary>Moves the anchored y alone; x is read at each step.</summary>
    public static ZorvTweener? TweenAnchorPosY(this RectTransform target, float duration, float startValue, float endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector2(0f, startValue), new Vector2(0f, endValue),
            v => target.AnchoredPosition = new Vector2(target.AnchoredPosition.X, v.Y), TweenClassType.anchorPosY), snapping, AxisConstraint.Y);

    /// <summary>Moves the 3D anchored position.</summary>
    public static ZorvTweener? TweenAnchorPos3D(this RectTransform target, float duration, Vector3 startValue, Vector3 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SetAnchorPos3D(v),
            TweenClassType.anchorPos3D), snapping);

    /// <summary>Moves the 3D anchored x alone; the others are read at each step.</summary>
    public static ZorvTweener? TweenAnchorPos3DX(this RectTransform target, float duration, float startValue, float endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(startValue, 0f, 0f), new Vector3(endValue, 0f, 0f),
            v => target.SetAnchorPos3D(target.GetAnchorPos3D() with { X = v.X }), TweenClassType.anchorPos3DX), snapping, AxisConstraint.X);

    /// <summary>Moves the 3D anchored y alone; the others are read at each step.</summary>
    public static ZorvTweener? TweenAnchorPos3DY(this RectTransform target, float duration, float startValue, float endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(0f, startValue, 0f), new Vector3(0f, endValue, 0f),
            v => target.SetAnchorPos3D(target.GetAnchorPos3D() with { Y = v.Y }), TweenClassType.anchorPos3DY), snapping, AxisConstraint.Y);

    /// <summary>Moves the 3D anchored z alone; the others are read at each step.</summary>
    public static ZorvTweener? TweenAnchorPos3DZ(this RectTransform target, float duration, float startValue, float endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, new Vector3(0f, 0f, startValue), new Vector3(0f, 0f, endValue),
            v => target.SetAnchorPos3D(target.GetAnchorPos3D() with { Z = v.Z }), TweenClassType.anchorPos3DZ), snapping, AxisConstraint.Z);

    /// <summary>Tweens the upper-right anchor.</summary>
    public static ZorvTweener? TweenAnchorMax(this RectTransform target, float duration, Vector2 startValue, Vector2 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.AnchorMax = v,
            TweenClassType.anchorMax), snapping);

    /// <summary>Tweens the lower-left anchor.</summary>
    public static ZorvTweener? TweenAnchorMin(this RectTransform target, float duration, Vector2 startValue, Vector2 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.AnchorMin = v,
            TweenClassType.anchorMin), snapping);

    /// <summary>Tweens the pivot from its present value.</summary>
    public static ZorvTweener? TweenPivot(this RectTransform target, float duration, Vector2 endValue) =>
        ZorvTweenPro.To(target.SceneObject, duration, target.Pivot, endValue, v => target.Pivot = v, TweenClassType.pivot);

    /// <summary>Tweens the pivot's x from its present value; y stays.</summary>
    public static ZorvTweener? TweenPivotX(this RectTransform target, float duration, float endValue) =>
        ShortcutExtensions.AxisOnly(ZorvTweenPro.To(target.SceneObject, duration, target.Pivot, new Vector2(endValue, 0f), v => target.Pivot = v,
            TweenClassType.pivotX), AxisConstraint.X);

    /// <summary>Tweens the pivot's y from its present value; x stays.</summary>
    public static ZorvTweener? TweenPivotY(this RectTransform target, float duration, float endValue) =>
        ShortcutExtensions.AxisOnly(ZorvTweenPro.To(target.SceneObject, duration, target.Pivot, new Vector2(0f, endValue), v => target.Pivot = v,
            TweenClassType.pivotY), AxisConstraint.Y);

    /// <summary>Tweens the size delta.</summary>
    public static ZorvTweener? TweenSizeDelta(this RectTransform target, float duration, Vector2 startValue, Vector2 endValue, bool snapping = false) =>
        ShortcutExtensions.Options(ZorvTweenPro.To(target.SceneObject, duration, startValue, endValue, v => target.SizeDelta = v,
            TweenClassType.sizeDelta), snapping);
}
