using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenFromShortCutExtensions
{
    /// <summary>The shortcut TweenFade from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFadeFrom(this CanvasGroup target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenFade(target, duration, fromValue, target.Alpha);

    /// <summary>The shortcut TweenColor from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenColorFrom(this Graphic target, float duration, Color fromValue) =>
        ZorvTweenModuleUI.TweenColor(target, duration, fromValue, target.Color);

    /// <summary>The shortcut TweenFade from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFadeFrom(this Graphic target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenFade(target, duration, fromValue, target.Color.A);

    /// <summary>The shortcut TweenFillAmount from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFillAmountFrom(this Image target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenFillAmount(target, duration, fromValue, target.FillAmount);

    /// <summary>The shortcut TweenUVRect from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectFrom(this RawImage target, float duration, Rect fromValue) =>
        ZorvTweenModuleUI.TweenUVRect(target, duration, fromValue, target.UvRect);

    /// <summary>The shortcut TweenUVRectX from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectXFrom(this RawImage target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenUVRectX(target, duration, fromValue, target.UvRect.X);

    /// <summary>The shortcut TweenUVRectY from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectYFrom(this RawImage target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenUVRectY(target, duration, fromValue, target.UvRect.Y);

    /// <summary>The shortcut TweenUVRectW from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectWFrom(this RawImage target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenUVRectW(target, duration, fromValue, target.UvRect.Width);

    /// <summary>The shortcut TweenUVRectH from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenUVRectHFrom(this RawImage target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenUVRectH(target, duration, fromValue, target.UvRect.Height);

    /// <summary>The shortcut TweenFlexibleSize from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenFlexibleSizeFrom(this LayoutElement target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenFlexibleSize(target, duration, fromValue, new Vector2(target.FlexibleWidth, target.FlexibleHeight));

    /// <summary>The shortcut TweenMinSize from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenMinSizeFrom(this LayoutElement target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenMinSize(target, duration, fromValue, new Vector2(target.MinWidth, target.MinHeight));

    /// <summary>The shortcut TweenPreferredSize from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenPreferredSizeFrom(this LayoutElement target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenPreferredSize(target, duration, fromValue, new Vector2(target.PreferredWidth, target.PreferredHeight));

    /// <summary>The shortcut TweenAnchorPos from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPosFrom(this RectTransform target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenAnchorPos(target, duration, fromValue, target.AnchoredPosition);

    /// <summary>The shortcut TweenAnchorPosX from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPosXFrom(this RectTransform target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenAnchorPosX(target, duration, fromValue, target.AnchoredPosition.X);

    /// <summary>The shortcut TweenAnchorPosY from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPosYFrom(this RectTransform target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenAnchorPosY(target, duration, fromValue, target.AnchoredPosition.Y);

    /// <summary>The shortcut TweenAnchorPos3D from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPos3DFrom(this RectTransform target, float duration, Vector3 fromValue) =>
        ZorvTweenModuleUI.TweenAnchorPos3D(target, duration, fromValue, target.GetAnchorPos3D());

    /// <summary>The shortcut TweenAnchorPos3DX from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPos3DXFrom(this RectTransform target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenAnchorPos3DX(target, duration, fromValue, target.GetAnchorPos3D().X);

    /// <summary>The shortcut TweenAnchorPos3DY from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPos3DYFrom(this RectTransform target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenAnchorPos3DY(target, duration, fromValue, target.GetAnchorPos3D().Y);

    /// <summary>The shortcut TweenAnchorPos3DZ from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorPos3DZFrom(this RectTransform target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenAnchorPos3DZ(target, duration, fromValue, target.GetAnchorPos3D().Z);

    /// <summary>The shortcut TweenAnchorMax from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorMaxFrom(this RectTransform target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenAnchorMax(target, duration, fromValue, target.AnchorMax);

    /// <summary>The shortcut TweenAnchorMin from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenAnchorMinFrom(this RectTransform target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenAnchorMin(target, duration, fromValue, target.AnchorMin);

    /// <summary>The shortcut TweenSizeDelta from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenSizeDeltaFrom(this RectTransform target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenSizeDelta(target, duration, fromValue, target.SizeDelta);

    /// <summary>The shortcut TweenNormalizedPos from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenNormalizedPosFrom(this ScrollRect target, float duration, Vector2 fromValue) =>
        ZorvTweenModuleUI.TweenNormalizedPos(target, duration, fromValue, target.NormalizedPosition);

    /// <summary>The shortcut TweenHorizontalNormalizedPos from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenHorizontalNormalizedPosFrom(this ScrollRect target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenHorizontalNormalizedPos(target, duration, fromValue, target.HorizontalNormalizedPosition);

    /// <summary>The shortcut TweenVerticalNormalizedPos from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenVerticalNormalizedPosFrom(this ScrollRect target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenVerticalNormalizedPos(target, duration, fromValue, target.VerticalNormalizedPosition);

    /// <summary>The shortcut TweenValue from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenValueFrom(this Scrollbar target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenValue(target, duration, fromValue, target.Value);

    /// <summary>The shortcut TweenSize from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenSizeFrom(this Scrollbar target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenSize(target, duration, fromValue, target.Size);

    /// <summary>The shortcut TweenValue from <paramref name="fromValue"/> to the present value, further settings at their defaults.</summary>
    public static ZorvTweener? TweenValueFrom(this Slider target, float duration, float fromValue) =>
        ZorvTweenModuleUI.TweenValue(target, duration, fromValue, target.Value);
}
