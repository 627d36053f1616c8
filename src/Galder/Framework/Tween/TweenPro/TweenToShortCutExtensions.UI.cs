using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenToShortCutExtensions
{
    /// <summary>The shortcut TweenFade from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFadeTo(this CanvasGroup target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenFade(target, duration, target.Alpha, toValue);

    /// <summary>The shortcut TweenColor from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorTo(this Graphic target, float duration, Color toValue) =>
        ZorvTweenModuleUI.TweenColor(target, duration, target.Color, toValue);

    /// <summary>The shortcut TweenFade from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFadeTo(this Graphic target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenFade(target, duration, target.Color.A, toValue);

    /// <summary>The shortcut TweenFillAmount from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFillAmountTo(this Image target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenFillAmount(target, duration, target.FillAmount, toValue);

    /// <summary>The shortcut TweenUVRect from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectTo(this RawImage target, float duration, Rect toValue) =>
        ZorvTweenModuleUI.TweenUVRect(target, duration, target.UvRect, toValue);

    /// <summary>The shortcut TweenUVRectX from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectXTo(this RawImage target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenUVRectX(target, duration, target.UvRect.X, toValue);

    /// <summary>The shortcut TweenUVRectY from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectYTo(this RawImage target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenUVRectY(target, duration, target.UvRect.Y, toValue);

    /// <summary>The shortcut TweenUVRectW from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectWTo(this RawImage target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenUVRectW(target, duration, target.UvRect.Width, toValue);

    /// <summary>The shortcut TweenUVRectH from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectHTo(this RawImage target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenUVRectH(target, duration, target.UvRect.Height, toValue);

    /// <summary>The shortcut TweenFlexibleSize from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFlexibleSizeTo(this LayoutElement target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenFlexibleSize(target, duration, new Vector2(target.FlexibleWidth, target.FlexibleHeight), toValue);

    /// <summary>The shortcut TweenMinSize from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMinSizeTo(this LayoutElement target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenMinSize(target, duration, new Vector2(target.MinWidth, target.MinHeight), toValue);

    /// <summary>The shortcut TweenPreferredSize from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPreferredSizeTo(this LayoutElement target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenPreferredSize(target, duration, new Vector2(target.PreferredWidth, target.PreferredHeight), toValue);

    /// <summary>The shortcut TweenAnchorPos from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPosTo(this RectTransform target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenAnchorPos(target, duration, target.AnchoredPosition, toValue);

    /// <summary>The shortcut TweenAnchorPosX from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPosXTo(this RectTransform target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenAnchorPosX(target, duration, target.AnchoredPosition.X, toValue);

    /// <summary>The shortcut TweenAnchorPosY from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPosYTo(this RectTransform target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenAnchorPosY(target, duration, target.AnchoredPosition.Y, toValue);

    /// <summary>The shortcut TweenAnchorPos3D from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPos3DTo(this RectTransform target, float duration, Vector3 toValue) =>
        ZorvTweenModuleUI.TweenAnchorPos3D(target, duration, target.GetAnchorPos3D(), toValue);

    /// <summary>The shortcut TweenAnchorPos3DX from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPos3DXTo(this RectTransform target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenAnchorPos3DX(target, duration, target.GetAnchorPos3D().X, toValue);

    /// <summary>The shortcut TweenAnchorPos3DY from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPos3DYTo(this RectTransform target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenAnchorPos3DY(target, duration, target.GetAnchorPos3D().Y, toValue);

    /// <summary>The shortcut TweenAnchorPos3DZ from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPos3DZTo(this RectTransform target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenAnchorPos3DZ(target, duration, target.GetAnchorPos3D().Z, toValue);

    /// <summary>The shortcut TweenAnchorMax from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorMaxTo(this RectTransform target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenAnchorMax(target, duration, target.AnchorMax, toValue);

    /// <summary>The shortcut TweenAnchorMin from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorMinTo(this RectTransform target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenAnchorMin(target, duration, target.AnchorMin, toValue);

    /// <summary>The shortcut TweenSizeDelta from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenSizeDeltaTo(this RectTransform target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenSizeDelta(target, duration, target.SizeDelta, toValue);

    /// <summary>The shortcut TweenNormalizedPos from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenNormalizedPosTo(this ScrollRect target, float duration, Vector2 toValue) =>
        ZorvTweenModuleUI.TweenNormalizedPos(target, duration, target.NormalizedPosition, toValue);

    /// <summary>The shortcut TweenHorizontalNormalizedPos from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenHorizontalNormalizedPosTo(this ScrollRect target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenHorizontalNormalizedPos(target, duration, target.HorizontalNormalizedPosition, toValue);

    /// <summary>The shortcut TweenVerticalNormalizedPos from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenVerticalNormalizedPosTo(this ScrollRect target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenVerticalNormalizedPos(target, duration, target.VerticalNormalizedPosition, toValue);

    /// <summary>The shortcut TweenValue from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenValueTo(this Scrollbar target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenValue(target, duration, target.Value, toValue);

    /// <summary>The shortcut TweenSize from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenSizeTo(this Scrollbar target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenSize(target, duration, target.Size, toValue);

    /// <summary>The shortcut TweenValue from the present value to <paramref name="toValue"/>, further settings at their defaults.</summary>
    public static ZorvTweener? TweenValueTo(this Slider target, float duration, float toValue) =>
        ZorvTweenModuleUI.TweenValue(target, duration, target.Value, toValue);
}
