namespace Galder.Framework.Tween.Utils;

/// <summary>
/// The easing curves a tween can follow. <see cref="linear"/> (21) is every tween's default and stands for the
/// tween's own animation curve; the others pick the function of the same name in <see cref="ZorvTweenMath"/>.
/// </summary>
public enum EaseMethod
{
    easeInQuad = 0,
    easeOutQuad = 1,
    easeInOutQuad = 2,
    easeInCubic = 3,
    easeOutCubic = 4,
    easeInOutCubic = 5,
    easeInQuart = 6,
    easeOutQuart = 7,
    easeInOutQuart = 8,
    easeInQuint = 9,
    easeOutQuint = 10,
    easeInOutQuint = 11,
    easeInSine = 12,
    easeOutSine = 13,
    easeInOutSine = 14,
    easeInExpo = 15,
    easeOutExpo = 16,
    easeInOutExpo = 17,
    easeInCirc = 18,
    easeOutCirc = 19,
    easeInOutCirc = 20,
    linear = 21,
    spring = 22,
    easeInBounce = 23,
    easeOutBounce = 24,
    easeInOutBounce = 25,
    easeInBack = 26,
    easeOutBack = 27,
    easeInOutBack = 28,
    easeInElastic = 29,
    easeOutElastic = 30,
    easeInOutElastic = 31,
}
