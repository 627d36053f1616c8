using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Galder.Framework.Tween.TweenPro.Core;
using Galder.Framework.Tween.TweenPro.Interface;
using Galder.Framework.Tween.TweenPro.Plugin;

namespace Galder.Framework.Tween.TweenPro;

/// <summary>
/// The entry of the typed tween layer: <c>To</c> starts a tween of one value kind on a scene object through a setter,
/// reusing the object's component of the same <see cref="TweenClassType"/>; <c>BezierTo</c>, <c>Punch</c> and
/// <c>Shake</c> build curve and waypoint tweens; the group operations control the tweens the factory made on an object.
/// Every creation returns the enabled tween with default settings, or null when its component cannot be added.
/// Main thread only.
/// </summary>
public static partial class ZorvTweenPro
{
    /// <summary>The group of every tween made by the factory; hand-placed tweens carry other groups and are never touched.</summary>
    public const int Default_Tween_Group = int.MinValue;

    /// <summary>The shared float plugin.</summary>
    public static readonly FloatPlugin floatPlugin = new();

    /// <summary>The shared integer plugin.</summary>
    public static readonly IntPlugin intPlugin = new();

    /// <summary>The shared double plugin.</summary>
    public static readonly DoublePlugin doublePlugin = new();

    /// <summary>The shared 2-vector plugin.</summary>
    public static readonly Vector2Plugin vector2Plugin = new();

    /// <summary>The shared 3-vector plugin.</summary>
    public static readonly Vecotr3Plugin vector3Plugin = new();

    /// <summary>The shared 4-vector plugin.</summary>
    public static readonly Vector4Plugin vector4Plugin = new();

    /// <summary>The shared colour plugin.</summary>
    public static readonly ColorPlugin colorPlugin = new();

    /// <summary>The shared colour-pair plugin.</summary>
    public static readonly Color2Plugin color2Plugin = new();

    /// <summary>The shared rotation plugin.</summary>
    public static readonly QuaternionPlugin quaternionPlugin = new();

    /// <summary>The shared rectangle plugin.</summary>
    public static readonly RectPlugin rectPlugin = new();

    /// <summary>The shared waypoint plugin.</summary>
    public static readonly Vecotr3ArrayPlugin vector3ArrayPlugin = new();

    /// <summary>The shared curve plugin.</summary>
    public static readonly BezierPlugin bezierPlugin = new();

    /// <summary>Tweens a float from <paramref name="fromValue"/> to <paramref name="toValue"/> through <paramref name="doSetter"/>.</summary>
    public static FloatTweener? To(SceneObject target, float duration, float fromValue, float toValue, DOSetter<float> doSetter, TweenClassType classType) =>
        Fill(FloatTweener.Begin(target, duration, classType), fromValue, toValue, doSetter, floatPlugin);

    /// <summary>Tweens an integer (truncated toward zero) through <paramref name="doSetter"/>.</summary>
    public static IntTweener? To(SceneObject target, float duration, int fromValue, int toValue, DOSetter<int> doSetter, TweenClassType classType) =>
        Fill(IntTweener.Begin(target, duration, classType), fromValue, toValue, doSetter, intPlugin);

    /// <summary>Tweens a double through <paramref name="doSetter"/>.</summary>
    public static DoubleTweener? To(SceneObject target, float duration, double fromValue, double toValue, DOSetter<double> doSetter, TweenClassType classType) =>
        Fill(DoubleTweener.Begin(target, duration, classType), fromValue, toValue, doSetter, doublePlugin);

    /// <summary>Tweens a 2-vector through <paramref name="doSetter"/>.</summary>
    public static Vector2Tweener? To(SceneObject target, float duration, Vector2 fromValue, Vector2 toValue, DOSetter<Vector2> doSetter, TweenClassType classType) =>
        Fill(Vector2Tweener.Begin(target, duration, classType), fromValue, toValue, doSetter, vector2Plugin);

    /// <summary>Tweens a 3-vector through <paramref name="doSetter"/>.</summary>
    public static Vector3Tweener? To(SceneObject target, float duration, Vector3 fromValue, Vector3 toValue, DOSetter<Vector3> doSetter, TweenClassType classType) =>
        Fill(Vector3Tweener.Begin(target, duration, classType), fromValue, toValue, doSetter, vector3Plugin);

    /// <summary>Tweens a 4-vector through <paramref name="doSetter"/>.</summary>
    public static Vector4Tweener? To(SceneObject target, float duration, Vector4 fromValue, Vector4 toValue, DOSetter<Vector4> doSetter, TweenClassType classType) =>
        Fill(Vector4Tweener.Begin(target, duration, classType), fromValue, toValue, doSetter, vector4Plugin);

    /// <summary>Tweens a colour through <paramref name="doSetter"/>.</summary>
    public static ColorTweener? To(SceneObject target, float duration, Color fromValue, Color toValue, DOSetter<Color> doSetter, TweenClassType classType) =>
        Fill(ColorTweener.Begin(target, duration, classType), fromValue, toValue, doSetter, colorPlugin);

    /// <summary>
    /// Fades the alpha of <paramref name="fromValue"/> to <paramref name="toValue"/>: the end colour keeps the start's red,
    /// green and blue (the alpha-only option is not set).
    /// </summary>
    public static ColorTweener? To(SceneObject target, float duration, Color fromValue, float toValue, DOSetter<Color> doSetter, TweenClassType classType) =>
        Fill(ColorTweener.Begin(target, duration, classType), fromValue, fromValue.WithAlpha(toValue), doSetter, colorPlugin);

    /// <summary>Tweens a pair of colours through <paramref name="doSetter"/>.</summary>
    public static Color2Tweener? To(SceneObject target, float duration, Color2 fromValue, Color2 toValue, DOSetter<Color2> doSetter, TweenClassType classType) =>
        Fill(Color2Tweener.Begin(target, duration, classType), fromValue, toValue, doSetter, color2Plugin);

    /// <summary>Tweens a rotation through <paramref name="doSetter"/>.</summary>
    public static QuaternionTweener? To(SceneObject target, float duration, Quaternion fromValue, Quaternion toValue, DOSetter<Quaternion> doSetter, TweenClassType classType) =>
        Fill(QuaternionTweener.Begin(target, duration, classType), fromValue, toValue, doSetter, quaternionPlugin);

    /// <summary>Tweens a rectangle through <paramref name="doSetter"/>.</summary>
    public static RectTweener? To(SceneObject target, float duration, Rect fromValue, Rect toValue, DOSetter<Rect> doSetter, TweenClassType classType) =>
        Fill(RectTweener.Begin(target, duration, classType), fromValue, toValue, doSetter, rectPlugin);

    /// <summary>Walks the waypoints <paramref name="endValue"/>, offsets from <paramref name="fromValue"/>, in equal segments.</summary>
    public static Vector3ArrayTweener? To(SceneObject target, float duration, Vector3 fromValue, Vector3[] endValue, DOSetter<Vector3> doSetter, TweenClassType classType)
    {
        ArgumentNullException.ThrowIfNull(endValue);
        return Fill(Vector3ArrayTweener.Begin(target, duration, classType), fromValue, endValue, doSetter, vector3ArrayPlugin);
    }

    /// <summary>
    /// Moves along the cubic curve from <paramref name="fromValue"/> to <paramref name="toValue"/>; <paramref name="middle1"/>
    /// is a handle relative to the start, <paramref name="middle2"/> one relative to the end.
    /// </summary>
    public static BezierTweener? BezierTo(SceneObject target, float duration, Vector3 fromValue, Vector3 middle1, Vector3 middle2, Vector3 toValue,
        DOSetter<Vector3> doSetter, TweenClassType classType)
    {
        var tween = Fill(BezierTweener.Begin(target, duration, classType), fromValue, toValue, doSetter, bezierPlugin);
        if (tween is null) return null;
        tween.plugOptions.middle1 = middle1;
        tween.plugOptions.middle2 = middle2;
        return tween;
    }

    private static TComp? Fill<TComp, T1, T2, T3, TOptions>(TComp? tween, T1 fromValue, T2 toValue, DOSetter<T3> doSetter,
        TweenPlugin<T1, T2, T3, TOptions> plugin)
        where TComp : TweenerCore<T1, T2, T3, TOptions>
        where TOptions : struct, IPluginOption
    {
        if (tween is null) return null;
        tween.startValue = fromValue;
        tween.endValue = toValue;
        tween.setter = doSetter;
        tween.tweenPlugin = plugin;
        tween.tweenGroup = Default_Tween_Group;
        return tween;
    }
}
