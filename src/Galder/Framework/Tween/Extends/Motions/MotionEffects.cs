using System.Numerics;
using Engine.Mathematics;
using Galder.Framework.Tween.Tweens;

namespace Galder.Framework.Tween.Extends.Motions;

/// <summary>Setters shared by the motions for the tweens they add.</summary>
internal static class MotionEffects
{
    /// <summary>Sets a local position tween's ends.</summary>
    public static void Set(TweenPosition? tween, Vector3 from, Vector3 to)
    {
        if (tween is null) return;
        tween.worldSpace = false;
        tween.from = from;
        tween.to = to;
    }

    /// <summary>Sets a scale tween's ends.</summary>
    public static void Set(TweenScale? tween, Vector3 from, Vector3 to)
    {
        if (tween is null) return;
        tween.from = from;
        tween.to = to;
    }

    /// <summary>Sets an alpha tween's ends, its own duration and its curve.</summary>
    public static void Set(TweenAlpha? tween, float from, float to, float duration, AnimationCurve curve)
    {
        if (tween is null) return;
        tween.from = from;
        tween.to = to;
        tween.duration = duration;
        tween.animationCurve = curve;
    }

    /// <summary>The pair in travel order: as given for moving in, swapped for moving out.</summary>
    public static (T From, T To) Travel<T>(BaseTweenMotion.MotionType type, T outside, T home) =>
        type == BaseTweenMotion.MotionType.MoveIn ? (outside, home) : (home, outside);
}
