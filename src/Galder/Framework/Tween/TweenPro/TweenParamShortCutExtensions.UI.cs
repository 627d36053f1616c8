using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Galder.Framework.Tween.Tweens;
using Galder.Framework.Tween.TweenPro.Module;

namespace Galder.Framework.Tween.TweenPro;

public static partial class TweenParamShortCutExtensions
{
    /// <summary>The shortcut TweenFade from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenFade(this CanvasGroup target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenFade(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenColor from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenColor(this Graphic target, ColorTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenColor(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenFade from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenFade(this Graphic target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenFade(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenFillAmount from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenFillAmount(this Image target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenFillAmount(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenUVRect from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenUVRect(this RawImage target, RectTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenUVRect(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenUVRectX from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenUVRectX(this RawImage target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenUVRectX(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenUVRectY from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenUVRectY(this RawImage target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenUVRectY(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenUVRectW from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenUVRectW(this RawImage target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenUVRectW(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenUVRectH from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenUVRectH(this RawImage target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenUVRectH(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenAnchorPosX from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenAnchorPosX(this RectTransform target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenAnchorPosX(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenAnchorPosY from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenAnchorPosY(this RectTransform target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenAnchorPosY(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenAnchorPos3D from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenAnchorPos3D(this RectTransform target, Vector3TweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenAnchorPos3D(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenAnchorPos3DX from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenAnchorPos3DX(this RectTransform target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenAnchorPos3DX(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenAnchorPos3DY from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenAnchorPos3DY(this RectTransform target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenAnchorPos3DY(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenAnchorPos3DZ from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenAnchorPos3DZ(this RectTransform target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenAnchorPos3DZ(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenHorizontalNormalizedPos from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenHorizontalNormalizedPos(this ScrollRect target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenHorizontalNormalizedPos(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenVerticalNormalizedPos from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenVerticalNormalizedPos(this ScrollRect target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenVerticalNormalizedPos(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenValue from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenValue(this Scrollbar target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenValue(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenSize from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenSize(this Scrollbar target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenSize(target, param.duration, param.fromValue, param.toValue), param);

    /// <summary>The shortcut TweenValue from the record's start to its end, then the record's base settings.</summary>
    public static ZorvTweener? TweenValue(this Slider target, FloatTweenParam param) =>
        SetBaseParam(ZorvTweenModuleUI.TweenValue(target, param.duration, param.fromValue, param.toValue), param);
}
