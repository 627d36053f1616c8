using System.Numerics;
using Engine.Content.Serialization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Galder.Framework.Core;
using Galder.Framework.Tween.Tweens;

namespace Galder.Game.Games.Core;

/// <summary>
/// A tween-driven effect: the tweeners on <see cref="target"/> that share this effect's group play together through a
/// play tween the effect creates for itself, and <see cref="On_FinishedHandle"/> is raised each time they all finish.
/// </summary>
[ContentType("BaseEffect")]
public class BaseEffect : BaseObject
{
    /// <summary>The error logged when the effect has no target.</summary>
    public const string MissingTargetError = "请设置需要添加效果的target!";

    /// <summary>The form of <see cref="On_FinishedHandle"/>.</summary>
    public delegate void EventHandle();

    /// <summary>Raised each time all of the effect's tweeners have finished.</summary>
    public event EventHandle? On_FinishedHandle;

    /// <summary>The object that carries the effect's tweeners; required.</summary>
    public SceneObject? target;

    /// <summary>The easing curve handed to every tweener of the effect.</summary>
    public AnimationCurve animationCurve = new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    /// <summary>Seconds each tweener runs.</summary>
    public float duration = 1f;

    /// <summary>Seconds each tweener waits before it starts.</summary>
    public float delay;

    /// <summary>The last tween group handed out; each effect takes the next number.</summary>
    public static int tweenGroup = 100;

    /// <summary>This effect's tween group.</summary>
    public int group;

    /// <summary>The play tween the effect created for itself; null before creation or without a target.</summary>
    public ZorvPlayTween? playTween;

    static BaseEffect() => EngineState.RegisterReset(() => tweenGroup = 100);

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        if (!EngineObject.IsAlive(target)) Log.Error(MissingTargetError, SceneObject);
        group = ++tweenGroup;
        playTween = SceneObject.AddComponent<ZorvPlayTween>();
        playTween.tweenTarget = target;
        playTween.tweenGroup = group;
        playTween.onActivation = ZorvPlayTween.ResetOnPlay.RestartIfNotPlaying;
        playTween.ifDisabledOnPlay = ZorvPlayTween.EnableCondition.EnableThenPlay;
        playTween.disableWhenFinished = ZorvPlayTween.DisableCondition.DisableAfterReverse;
        playTween.AddOnFinished(EffectFinish);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (EngineObject.IsAlive(playTween)) playTween!.RemoveOnFinished(EffectFinish);
    }

    /// <summary>Plays the effect's group forward or backward; nothing without a play tween.</summary>
    public void Play(bool forward)
    {
        if (EngineObject.IsAlive(playTween)) playTween!.Play(forward);
    }

    /// <summary>Adds a disabled tweener of type <typeparamref name="T"/> to the target, set up with this effect's curve, timing and group.</summary>
    public T? AddEffect<T>() where T : ZorvTweener, new()
    {
        if (!EngineObject.IsAlive(target)) return null;
        var tweener = target!.AddComponent<T>();
        tweener.animationCurve = animationCurve;
        tweener.delay = delay;
        tweener.duration = duration;
        tweener.Enabled = false;
        AddEffect(tweener);
        return tweener;
    }

    /// <summary>Adds a scale tween and then an alpha tween to the target, with the given ends.</summary>
    protected void AddScaleAndAlpha(Vector3 fromScale, Vector3 toScale, float alphaFrom, float alphaTo)
    {
        var scale = AddEffect<TweenScale>();
        if (scale is not null)
        {
            scale.from = fromScale;
            scale.to = toScale;
        }
        var alpha = AddEffect<TweenAlpha>();
        if (alpha is not null)
        {
            alpha.from = alphaFrom;
            alpha.to = alphaTo;
        }
    }

    /// <summary>Puts <paramref name="tweener"/> in this effect's group.</summary>
    public void AddEffect(ZorvTweener? tweener)
    {
        if (tweener is not null) tweener.tweenGroup = group;
    }

    /// <summary>Removes every handler of <see cref="On_FinishedHandle"/>.</summary>
    public void RemoveAllHandles() => On_FinishedHandle = null;

    private void EffectFinish() => On_FinishedHandle?.Invoke();
}
